/*
 * Pins the layout arithmetic to worked numbers on a canvas of 1080 by 1920 with y growing upwards.
 * The first tests cover anchors, scale and reparenting and read GetWorldRect with no frame in
 * between; the others add vertical, horizontal and grid groups or a size fitter, step one frame so
 * that the groups place their children, and then read WorldRect. Boxes are given by their centre,
 * so the expected edges are the centre less half the size.
 */
using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class LayoutTests
{
    private readonly UiTestScene _scene = new();

    /// <summary>
    /// The size is the anchors' span of the parent plus SizeDelta, and the pivot sits on the
    /// anchor. For the top bar that gives a width of 1080 + 0 and a height of 0 + 100; with its
    /// pivot at the top edge, y is 1920 - 100 = 1820.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0.5f, 0f, 0f, 1080f, 1920f)] // full stretch
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 100f, 0.5f, 490f, 910f, 100f, 100f)] // centred point
    [InlineData(0f, 1f, 1f, 1f, 0f, 100f, 1f, 0f, 1820f, 1080f, 100f)] // a bar along the top
    [InlineData(1f, 0f, 1f, 0f, 200f, 50f, 0f, 880f, 0f, 200f, 50f)] // lower-right corner, pivot at its bottom
    public void Anchors_place_and_stretch_inside_the_parent(float minX, float minY, float maxX, float maxY,
        float sizeX, float sizeY, float pivotY, float x, float y, float width, float height)
    {
        var node = new Node("Node", _scene.Canvas);
        node.RectTransform.AnchorMin = new Vector2(minX, minY);
        node.RectTransform.AnchorMax = new Vector2(maxX, maxY);
        node.RectTransform.SizeDelta = new Vector2(sizeX, sizeY);
        // The horizontal pivot follows from the anchor: a node held at the right edge gets its
        // pivot there, so the corner case starts at 1080 - 200 = 880. The others use the middle.
        node.RectTransform.Pivot = new Vector2(minX == 1f ? 1f : 0.5f, pivotY);

        Assert.Equal(new Rect(x, y, width, height), node.RectTransform.GetWorldRect());
    }

    /// <summary>
    /// The popup shrinks from 200 by 100 to 100 by 50 around (540, 960), so its corner is at 540 -
    /// 50 = 490 and 960 - 25 = 935. The stretched child fills it and must shrink with it.
    /// </summary>
    [Fact]
    public void Scale_keeps_the_pivot_in_place_and_applies_to_children()
    {
        var popup = _scene.Box("Popup", _scene.Canvas, 540, 960, 200, 100);
        var child = new Node("Child", popup);
        child.RectTransform.Stretch();
        popup.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new Rect(490, 935, 100, 50), child.RectTransform.GetWorldRect());
    }

    [Fact]
    public void Reparenting_keeps_the_local_layout_or_the_place_on_screen()
    {
        var left = _scene.Box("Left", _scene.Canvas, 200, 960, 300, 300);
        var right = _scene.Box("Right", _scene.Canvas, 800, 960, 300, 300);
        var kept = _scene.Box("Kept", left, 150, 150, 50, 50);
        var moved = _scene.Box("Moved", left, 150, 150, 50, 50);
        // Both children start at the same place, so this one rectangle serves for both checks.
        var before = kept.RectTransform.GetWorldRect();

        kept.SetParent(right, keepWorldRect: true);
        moved.SetParent(right);

        Assert.Equal(before, kept.RectTransform.GetWorldRect());
        // The new parent's centre is 800 - 200 = 600 further right, and a node that keeps its
        // local layout moves by just that.
        Assert.Equal(before with { X = before.X + 600 }, moved.RectTransform.GetWorldRect());
    }

    [Fact]
    public void A_vertical_group_stacks_active_rows_and_hidden_rows_take_no_room()
    {
        var list = _scene.Box("List", _scene.Canvas, 540, 960, 400, 1000);
        var group = list.AddComponent<VerticalLayoutGroup>();
        // The order is left, bottom, right, top: the expected rows are 400 - 10 - 10 = 380 wide
        // and start 20 below the top edge.
        group.Padding = new Insets(10, 0, 10, 20);
        group.Spacing = 5;
        group.ControlChildWidth = true;
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var row = new Node($"Row{i}", list);
            // The width of 50 is overridden because the group controls widths; the height of 40 is
            // kept because it does not control heights.
            row.RectTransform.SizeDelta = new Vector2(50, 40);
            return row;
        }).ToArray();
        rows[1].SetActive(false);

        _scene.Host.Step();

        var top = list.RectTransform.WorldRect.YMax;
        Assert.Equal(new Rect(350, top - 20 - 40, 380, 40), rows[0].RectTransform.WorldRect);
        // The hidden row takes neither its height nor a gap, so the third row comes one spacing of
        // 5 below the first.
        Assert.Equal(new Rect(350, top - 20 - 40 - 5 - 40, 380, 40), rows[2].RectTransform.WorldRect);
        // Padding, two rows and one gap make 105. The bottom padding is zero and adds nothing.
        Assert.Equal(20 + 40 + 5 + 40, group.PreferredHeightFor(400));
    }

    [Fact]
    public void Rows_sized_by_their_text_grow_with_its_wrapped_lines()
    {
        // Ten characters wide at size 30, with one unit to spare so that the tenth still fits. The
        // texts below never set their size, so the 30 has to agree with the size they start with.
        var tenCharacters = 10 * BundledFonts.Set.Advance('出', 30) + 1;
        var list = _scene.Box("List", _scene.Canvas, 540, 960, tenCharacters, 1000);
        var group = list.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        var one = new Node("One", list).AddComponent<Text>();
        one.Content = "出镖";
        var three = new Node("Three", list).AddComponent<Text>();
        three.Content = string.Concat(Enumerable.Repeat("出镖任务成功", 4)); // 24 characters, ten a line

        _scene.Host.Step();

        // Whole pixels, so that a list scrolling on by rows moves by whole pixels.
        var line = one.FontSize * one.LineSpacing;
        Assert.Equal(MathF.Ceiling(line), one.RectTransform.WorldRect.Height, 3);
        // Rounded up once for the whole text, not line by line. The 24 characters break into lines
        // of 10, 10 and 4.
        Assert.Equal(MathF.Ceiling(3 * line), three.RectTransform.WorldRect.Height, 3);
        Assert.Equal(3, three.Layout.Lines.Count);
    }

    [Fact]
    public void A_size_fitter_grows_list_content_with_its_rows()
    {
        // Starts with no height, so the height measured at the end comes from the fitter: four
        // rows of 48 and three gaps of 10, 222 in all.
        var content = _scene.Box("Content", _scene.Canvas, 540, 960, 400, 0);
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        content.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 4; i++)
            new Node($"Row{i}", content).RectTransform.SizeDelta = new Vector2(400, 48);

        _scene.Host.Step();

        Assert.Equal(4 * 48 + 3 * 10, content.RectTransform.WorldRect.Height);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left()
    {
        var grid = _scene.Box("Grid", _scene.Canvas, 540, 960, 330, 400);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.CellSpacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => new Node($"Cell{i}", grid)).ToArray();

        _scene.Host.Step();

        var area = grid.RectTransform.WorldRect;
        // Three cells and two gaps need 320 of the 330 available, so the third cell starts at 2 *
        // (100 + 10) = 220. The fourth wraps to the next row, with its lower edge 50 + 10 + 50 =
        // 110 below the top.
        Assert.Equal(new Rect(area.X + 220, area.YMax - 50, 100, 50), cells[2].RectTransform.WorldRect);
        Assert.Equal(new Rect(area.X, area.YMax - 110, 100, 50), cells[3].RectTransform.WorldRect);
    }

    /// <summary>
    /// The column count is the largest n for which n cells and n - 1 gaps fit the width, but at
    /// least one. At 319 a third column would need 320, so two remain and five cells take three
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(320f, 3, 2)] // three cells of 100 with gaps of 10 fit exactly
    [InlineData(319f, 2, 3)]
    [InlineData(50f, 1, 5)] // narrower than a cell: still one column
    public void A_grid_without_a_column_count_fits_as_many_as_its_width_allows(float width, int columns, int rows)
    {
        var grid = _scene.Box("Grid", _scene.Canvas, 540, 960, width, 400);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100, 50);
        layout.CellSpacing = new Vector2(10, 10);
        for (var i = 0; i < 5; i++)
            new Node($"Cell{i}", grid);

        // Asked before any frame has run, so the group must work out its columns from the width
        // passed in. For two rows the answer is 2 * 50 + 10 = 110.
        Assert.Equal(rows * 50 + (rows - 1) * 10, layout.PreferredHeightFor(width));
        _scene.Host.Step();
        var first = grid.Find("Cell0")!.RectTransform.WorldRect;
        // Cells count from zero, so the cell numbered like the column count is the first of the
        // second row: under Cell0, and lower by a cell of 50 and a gap of 10.
        var wrapped = grid.Find($"Cell{columns}")!.RectTransform.WorldRect;
        Assert.Equal(first.X, wrapped.X);
        Assert.Equal(first.Y - 60, wrapped.Y);
    }

    /// <summary>
    /// Compares the two nodes with each other and not with the bar, so it checks their order and
    /// the gap but not where in the bar the row begins.
    /// </summary>
    [Fact]
    public void A_horizontal_group_lines_rows_up_with_spacing()
    {
        var bar = _scene.Box("Bar", _scene.Canvas, 540, 960, 1000, 80);
        bar.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
        var a = new Node("A", bar);
        a.RectTransform.SizeDelta = new Vector2(100, 80);
        var b = new Node("B", bar);
        b.RectTransform.SizeDelta = new Vector2(150, 80);

        _scene.Host.Step();

        Assert.Equal(a.RectTransform.WorldRect.XMax + 20, b.RectTransform.WorldRect.X);
    }
}
