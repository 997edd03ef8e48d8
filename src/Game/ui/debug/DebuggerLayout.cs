using Biaoju.Engine;
using Biaoju.Engine.Immediate;

namespace Biaoju.Ui.Debug;

/// <summary>
/// Where the overlay's controls go on a screen of a given size (screen coordinates, y down). Sizes follow
/// the screen so the overlay stays usable on a small window and on the full virtual screen.
/// </summary>
public sealed class DebuggerLayout
{
    public const float Gap = 10;
    public const float RowHeight = 44;

    public DebuggerLayout(float width, float height)
    {
        Width = width;
        Height = height;
        var bar = MathF.Max(height / 20, 48);
        // Wide enough for its caption at the overlay's type size; in the bottom left corner, over the message log,
        // where it covers none of the game's controls (the title bar's arrows are in the top corners).
        var side = MathF.Max(100, width / 8);
        ShowButton = new Rect(Gap, height - Gap - side, MathF.Max(side, Gui.Skin.FontSize * 7.5f), side);
        Toolbar = new Rect(0, 0, width, bar);
        Hide = new Rect(0, height - bar, width / 2 - Gap / 2, bar);
        Close = new Rect(width / 2 + Gap / 2, height - bar, width / 2 - Gap / 2, bar);
        Content = new Rect(0, Toolbar.YMax + Gap, width, Hide.Y - Gap - (Toolbar.YMax + Gap));

        // Log tab: header row, the list with its scroll buttons, the details box with its own.
        var column = width * 0.88f;
        var header = MathF.Max(RowHeight, bar * 0.8f);
        Header = new Rect(0, Content.Y, width, header);
        var x = Header.X + Gap;
        SearchLabel = Take(ref x, width * 0.1f, Header);
        SearchField = Take(ref x, width * 0.17f, Header);
        LogToggle = Take(ref x, width * 0.17f, Header);
        WarningToggle = Take(ref x, width * 0.22f, Header);
        ErrorToggle = Take(ref x, width * 0.19f, Header);
        Clear = Take(ref x, width * 0.1f, Header);

        var listTop = Header.YMax + Gap;
        var detailsHeight = MathF.Max(height * 0.18f, 240);
        var listHeight = MathF.Max(height * 0.2f, Content.YMax - listTop - detailsHeight - Gap);
        List = new Rect(0, listTop, column, listHeight);
        Details = new Rect(0, List.YMax + Gap, column, detailsHeight);
        ListButtons = ScrollButtons(List, height: 100);
        DetailsButtons = ScrollButtons(Details, height: 50);
    }

    public float Width { get; }
    public float Height { get; }

    public Rect ShowButton { get; }
    public Rect Toolbar { get; }
    public Rect Hide { get; }
    public Rect Close { get; }

    /// <summary>Between the toolbar and the two bottom buttons: where the open tab is drawn.</summary>
    public Rect Content { get; }

    public Rect Header { get; }
    public Rect SearchLabel { get; }
    public Rect SearchField { get; }
    public Rect LogToggle { get; }
    public Rect WarningToggle { get; }
    public Rect ErrorToggle { get; }
    public Rect Clear { get; }
    public Rect List { get; }
    public Rect Details { get; }
    public (Rect Up, Rect Down, Rect Left, Rect Right) ListButtons { get; }
    public (Rect Up, Rect Down, Rect Left, Rect Right) DetailsButtons { get; }

    /// <summary>The line of a text tab at <paramref name="index"/>.</summary>
    public Rect Line(int index) => new(Gap, Content.Y + index * RowHeight, Width - 2 * Gap, RowHeight);

    private static Rect Take(ref float x, float width, Rect row)
    {
        var rect = new Rect(x, row.Y, width - Gap, row.Height);
        x += width;
        return rect;
    }

    // Stacked beside their view: "Up" wide and flat, the other directions as tall as the view allows
    // (tall beside the list, flat beside the details).
    private static (Rect Up, Rect Down, Rect Left, Rect Right) ScrollButtons(Rect beside, float height)
    {
        var x = beside.XMax + Gap;
        var up = new Rect(x, beside.Y, 100, 50);
        var down = new Rect(x, up.YMax + Gap, 100, height);
        var left = new Rect(x, down.YMax + Gap, 100, height);
        var right = new Rect(x, left.YMax + Gap, 100, height);
        return (up, down, left, right);
    }
}
