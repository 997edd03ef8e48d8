using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>A text panel the player closes with its button or by clicking beside it.</summary>
public sealed class DialogManager : SceneSingleton<DialogManager>
{
    private string _text = "";
    private Node _dialog = null!;
    private Text _label = null!;
    private Text _title = null!;
    private Image _icon = null!;

    public void Init()
    {
        var panel = MessagePrefabs.NewDialog(CorePrefabs.FindPromptLayer());
        _dialog = panel.Root;
        panel.Backdrop.AddComponent<Button>().OnClick.AddListener(Hide);
        panel.Close.OnClick.AddListener(Hide);
        _label = panel.Text;
        _title = panel.Title;
        _icon = panel.Icon;
        _dialog.SetActive(false);
    }

    public bool IsShowing => _dialog.ActiveSelf;

    public string Content => _text;

    /// <summary>The title over the text, empty when there is none.</summary>
    public string Title => _title.Node.ActiveSelf ? _title.Content : "";

    public void Show(string text) => Show(text, null, null);

    /// <summary>Shows a text under a title (an item's or building's name) with its picture, when given.</summary>
    public void Show(string text, string? title, string? picture)
    {
        _text = text;
        _label.Content = text;
        _title.Content = title ?? "";
        _title.Node.SetActive(title is not null);
        _icon.TexturePath = picture;
        _icon.Node.SetActive(picture is not null);
        // Under a title the text starts below it; alone it uses the whole card.
        _label.RectTransform.Stretch(56, 150, 56, title is null ? 56 : 156);
        _dialog.SetActive(true);
        _dialog.SetAsLastSibling();
    }

    public void Hide() => _dialog.SetActive(false);
}
