using Biaoju.Engine;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>
/// Tabs and lot buttons: the chosen one is filled with ink and lettered in white, the others are clear with ink
/// letters, so the choice reads at a glance.
/// </summary>
public static class ChoiceLook
{
    public static void Apply(Button button, bool chosen)
    {
        var theme = Theme.Current;
        var style = theme.Button;
        if (chosen)
        {
            var ink = style.Normal with { Fill = theme.Ink };
            button.Style = new ButtonStyle(ink, ink, ink with { Fill = Color.Lerp(theme.Ink, theme.Paper, 0.25f) }, ink);
        }
        else
        {
            button.Style = style with { Normal = style.Normal with { Fill = Color.Clear } };
        }
        if (button.Caption is Text caption)
            caption.Color = chosen ? Color.White : theme.Ink;
    }

    public static bool IsChosen(Button button) => button.Style?.Normal.Fill == Theme.Current.Ink;
}
