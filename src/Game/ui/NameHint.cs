using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>
/// The line under a name field: how much room the name has left, or, once it is too long, what of it will be kept.
/// It counts as the cut does: a Chinese character takes the room of two letters.
/// </summary>
public sealed class NameHint : Behaviour
{
    private Text? _text;

    /// <summary>Follows <paramref name="field"/>; its name is cut to a display width of <paramref name="width"/>.</summary>
    public void Watch(InputField field, int width)
    {
        _text = GetComponent<Text>();
        // The kept part is the player's own text: never read as tags.
        _text!.RichText = false;
        field.OnValueChanged.AddListener(typed => _text.Content = Line(typed, width));
        _text.Content = Line(field.Content, width);
    }

    public static string Line(string typed, int width)
    {
        var name = Utils.VisibleName(typed);
        var kept = Utils.Truncation(name, width);
        if (kept.Length < name.Length)
            return "只保留“" + kept + "”";
        var left = width - Utils.DisplayWidth(name);
        if (left <= 0)
            return "字数已满";
        // A Chinese character still goes in whole when a single letter's room is left.
        var room = (left + 1) / 2 + "个汉字或" + left + "个字母";
        return name.Length == 0 ? "至多" + room : "还可输入" + room;
    }
}
