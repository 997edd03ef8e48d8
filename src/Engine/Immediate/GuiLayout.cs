/*
 * Turns a sequence of control calls into rectangles and passes them to Gui, which draws the
 * controls and reads the pointer. Open columns and rows form a stack of groups: Next places a
 * control at the innermost group's cursor and moves that cursor on, while a nested column or row
 * moves its parent's cursor only when it ends and its size is known. Gui.RunFrame calls BeginPass
 * before a drawer's OnGui, because the other calls need the root column it pushes. Heights of
 * scrolled content carry over between passes.
 */
using System.Numerics;

namespace Biaoju.Engine.Immediate;

/// <summary>
/// Laid-out immediate controls: each control takes the next place in the current column or row.
/// In a column a control is as wide as the column unless given a width; in a row it is as wide as its content (or
/// takes what is left with <see cref="GuiOption.ExpandWidth"/>). Outside any area the whole screen is one column.
/// </summary>
public static class GuiLayout
{
    internal sealed class State
    {
        /// <summary>
        /// Groups are reused from pass to pass; the first Depth entries are the open ones,
        /// innermost last.
        /// </summary>
        public readonly List<Group> Pool = new();
        public readonly Dictionary<int, float> ScrollContentHeights = new();
        public int Depth;
        public int ScrollIndex;
    }

    private static State S => EngineContext.Current.OverlayLayout;

    private static List<Group> Pool => S.Pool;

    private static Dictionary<int, float> ScrollContentHeights => S.ScrollContentHeights;

    public static void BeginArea(Rect screenRect)
    {
        var group = Push(horizontal: false);
        group.Area = screenRect;
    }

    /// <summary>
    /// Only pops: an area is placed by its own rectangle, so it takes no room in the group around
    /// it.
    /// </summary>
    public static void EndArea() => Pop();

    public static void BeginVertical(params GuiOption[] options) => BeginGroup(horizontal: false, options);

    public static void EndVertical() => EndGroup();

    public static void BeginHorizontal(params GuiOption[] options) => BeginGroup(horizontal: true, options);

    public static void EndHorizontal() => EndGroup();

    /// <summary>Empty room of <paramref name="pixels"/> along the current column or row.</summary>
    public static void Space(float pixels)
    {
        // Moves the cursor alone, so the room enters the group's used size only when a control
        // follows it.
        var group = Current;
        if (group.Horizontal)
            group.CursorX += pixels;
        else
            group.CursorY += pixels;
    }

    /// <summary>A label as tall as its lines (a stack trace takes several).</summary>
    public static void Label(string text, params GuiOption[] options)
    {
        var size = Gui.MeasureText(text);
        Gui.Label(Next(size.X, MathF.Max(Gui.Skin.LineHeight, size.Y + Gui.Skin.Padding * 2), options), text);
    }

    public static void Box(string text, params GuiOption[] options) =>
        Gui.Box(Next(TextWidth(text) + Gui.Skin.Padding * 2, Gui.Skin.LineHeight, options), text);

    public static bool Button(string text, params GuiOption[] options) =>
        Gui.Button(Next(TextWidth(text) + Gui.Skin.Padding * 2, Gui.Skin.LineHeight, options), text);

    public static bool RepeatButton(string text, params GuiOption[] options) =>
        Gui.RepeatButton(Next(TextWidth(text) + Gui.Skin.Padding * 2, Gui.Skin.LineHeight, options), text);

    public static bool Toggle(bool value, string text, params GuiOption[] options) =>
        Gui.Toggle(Next(Gui.Skin.FontSize + Gui.Skin.Padding + TextWidth(text), Gui.Skin.LineHeight, options), value, text);

    public static string TextField(string text, params GuiOption[] options) =>
        Gui.TextField(Next(MathF.Max(200, TextWidth(text) + Gui.Skin.Padding * 2), Gui.Skin.LineHeight, options), text);

    public static int Toolbar(int selected, IReadOnlyList<string> texts, params GuiOption[] options)
    {
        var width = 0f;
        foreach (var text in texts)
            width += TextWidth(text) + Gui.Skin.Padding * 2;
        return Gui.Toolbar(Next(width, Gui.Skin.LineHeight, options), selected, texts);
    }

    /// <summary>A scrolling column; without a height option it takes the room left below it in its column.</summary>
    public static Vector2 BeginScrollView(Vector2 scroll, params GuiOption[] options)
    {
        var parent = Current;
        // Inside another scroll view the column has no lower end, so there is no room left to
        // measure and 400 stands in.
        var room = float.IsPositiveInfinity(parent.Area.Height) ? 400 : MathF.Max(Gui.Skin.LineHeight, parent.Area.Height - parent.CursorY);
        var rect = Next(parent.Area.Width, room, options);
        var index = ++S.ScrollIndex;
        // The content is measured while it is laid out, so the height used here comes from an
        // earlier pass. With no entry yet it is 0, which clamps the scroll to the top; a height of
        // 1000 in a view of 400 allows 0 to 600.
        ScrollContentHeights.TryGetValue(index, out var contentHeight);
        scroll = Gui.BeginScrollView(rect, scroll, new Rect(0, 0, rect.Width, contentHeight));
        var group = Push(horizontal: false);
        // Starts at 0, 0 because Gui now offsets coordinates to the content's corner, and is
        // endless so that content can outgrow the view.
        group.Area = new Rect(0, 0, rect.Width, float.PositiveInfinity);
        group.ScrollIndex = index;
        return scroll;
    }

    public static void EndScrollView()
    {
        var group = Current;
        // Numbers start at 1, so 0 also catches an inner column or row that is still open.
        if (group.ScrollIndex == 0)
            throw new InvalidOperationException("EndScrollView without BeginScrollView");
        ScrollContentHeights[group.ScrollIndex] = group.UsedHeight;
        Pop();
        Gui.EndScrollView();
    }

    /// <summary>
    /// Resetting the depth drops groups that a drawer left open, for example after an exception.
    /// Restarting the scroll count gives a drawer's nth scroll view the number n in each pass, the
    /// key its content height is stored under.
    /// </summary>
    internal static void BeginPass()
    {
        S.Depth = 0;
        S.ScrollIndex = 0;
        var root = Push(horizontal: false);
        root.Area = new Rect(0, 0, Platform.VirtualScreen.Width, Platform.VirtualScreen.Height);
    }

    private static Group Current => Pool[S.Depth - 1];

    private static float TextWidth(string text) => GuiText.Width(text, Gui.Skin.FontSize, Gui.RichText);

    private static void BeginGroup(bool horizontal, GuiOption[] options)
    {
        var parent = Current;
        var (width, height, _, _, _) = Read(options);
        var x = parent.Area.X + parent.CursorX;
        var y = parent.Area.Y + parent.CursorY;
        var areaWidth = width ?? parent.Area.Width - parent.CursorX;
        var group = Push(horizontal);
        group.Area = new Rect(x, y, areaWidth, height ?? (parent.Area.Height - parent.CursorY));
        group.FixedWidth = width;
        group.FixedHeight = height;
    }

    private static void EndGroup()
    {
        var group = Current;
        // A fixed size wins. Otherwise a column takes its whole area width, even if its controls
        // are narrower, and a row only what its controls used.
        var width = group.FixedWidth ?? (group.Horizontal ? group.UsedWidth : group.Area.Width);
        var height = group.FixedHeight ?? group.UsedHeight;
        Pop();
        Advance(Current, width, height);
    }

    /// <summary>The rectangle of the next control, in the current coordinates.</summary>
    private static Rect Next(float preferredWidth, float preferredHeight, GuiOption[] options)
    {
        var group = Current;
        var (width, height, minWidth, minHeight, expand) = Read(options);
        // A fixed width wins. Without ExpandWidth a row uses the content's width and a column its
        // own; only an explicit false shrinks a control in a column. In a row 540 wide with the
        // cursor at 106, true gives 434, and the minimum width is not applied.
        var w = width ?? (group.Horizontal
            ? expand == true ? group.Area.Width - group.CursorX : MathF.Max(minWidth, preferredWidth)
            : expand == false ? MathF.Max(minWidth, preferredWidth) : MathF.Max(minWidth, group.Area.Width));
        var h = height ?? MathF.Max(minHeight, preferredHeight);
        var rect = new Rect(group.Area.X + group.CursorX, group.Area.Y + group.CursorY, w, h);
        Advance(group, w, h);
        return rect;
    }

    /// <summary>
    /// The used size stops at the control's edge while the cursor also skips the spacing, so no gap
    /// trails the last control. In a row with spacing 6, widths 100 and 50 leave UsedWidth at 156
    /// and CursorX at 162.
    /// </summary>
    private static void Advance(Group group, float width, float height)
    {
        var spacing = Gui.Skin.Spacing;
        if (group.Horizontal)
        {
            group.UsedWidth = group.CursorX + width;
            group.CursorX += width + spacing;
            group.UsedHeight = MathF.Max(group.UsedHeight, height);
        }
        else
        {
            group.UsedHeight = group.CursorY + height;
            group.CursorY += height + spacing;
            group.UsedWidth = MathF.Max(group.UsedWidth, width);
        }
    }

    /// <summary>
    /// Null means the option was not given, which for Expand differs from false. If a kind is
    /// repeated, the last one wins.
    /// </summary>
    private static (float? Width, float? Height, float MinWidth, float MinHeight, bool? Expand) Read(GuiOption[] options)
    {
        float? width = null, height = null;
        float minWidth = 0, minHeight = 0;
        bool? expand = null;
        foreach (var option in options)
        {
            switch (option.Kind)
            {
                case GuiOptionKind.Width: width = option.Value; break;
                case GuiOptionKind.Height: height = option.Value; break;
                case GuiOptionKind.MinWidth: minWidth = option.Value; break;
                case GuiOptionKind.MinHeight: minHeight = option.Value; break;
                case GuiOptionKind.ExpandWidth: expand = option.Value != 0; break;
            }
        }
        return (width, height, minWidth, minHeight, expand);
    }

    /// <summary>
    /// The pool grows only when nesting goes deeper than before. Reset clears Area and the fixed
    /// sizes, so callers set them after this call.
    /// </summary>
    private static Group Push(bool horizontal)
    {
        if (S.Depth == Pool.Count)
            Pool.Add(new Group());
        var group = Pool[S.Depth++];
        group.Reset(horizontal);
        return group;
    }

    /// <summary>
    /// The root column at depth 1 cannot be popped, so Current keeps a group to return during a
    /// pass.
    /// </summary>
    private static void Pop()
    {
        if (S.Depth <= 1)
            throw new InvalidOperationException("more layout groups ended than begun");
        S.Depth--;
    }

    internal sealed class Group
    {
        public Rect Area;
        public bool Horizontal;
        public float CursorX;
        public float CursorY;
        public float UsedWidth;
        public float UsedHeight;
        public float? FixedWidth;
        public float? FixedHeight;
        public int ScrollIndex;

        public void Reset(bool horizontal)
        {
            Horizontal = horizontal;
            CursorX = CursorY = UsedWidth = UsedHeight = 0;
            FixedWidth = FixedHeight = null;
            ScrollIndex = 0;
            Area = default;
        }
    }
}
