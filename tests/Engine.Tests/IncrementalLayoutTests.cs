/*
 * Tests the incremental layout by making one change at a time to a busy screen and looking for
 * nodes where it disagrees with a whole pass. Screen builds the nodes, turns the comparison on and
 * steps until the layout settles; ChangeBy names the changes, and the theory runs each on a fresh
 * Screen. UiFrame.Differences then holds a line for each disagreement. Two more tests cover the
 * ends: no change must move nothing, and a change that bypasses the setters must be reported.
 */
using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

/// <summary>The layout pass lays out again only what a change reaches; every frame here it is also run whole from the
/// same start, and the two must agree on every node.</summary>
[Collection("EngineWorld")]
public class IncrementalLayoutTests
{
    /// <summary>A list of text rows longer than its view in a scroll view with a bar, a grid of cells, a row of buttons sized by their labels
    /// and a scaled popup, all on one screen.</summary>
    private sealed class Screen
    {
        /// <summary>
        /// The comparison is switched on before the nodes are added, so the first layout is checked
        /// as well. The last step settles the screen, so that what moves later comes from the
        /// change under test.
        /// </summary>
        public Screen()
        {
            Scene = new UiTestScene();
            UiFrame.CompareWithFullPass = true;
            var window = Scene.Box("Window", Scene.Canvas, 540, 960, 900, 1600);
            List = Widgets.ScrollView(window, "List", spacing: 6, scrollbar: true);
            List.RectTransform.Stretch(20, 600, 20, 20);
            // Rows take their height from their text, so a longer text in one row pushes down the
            // rows after it.
            List.Content!.GetComponent<VerticalLayoutGroup>()!.ControlChildHeight = true;
            // Every fourth row wraps to two lines, so that rows taken out or moved show in the places of the others.
            for (var i = 0; i < 40; i++)
                Rows.Add(Widgets.Label(List.Content, $"Row{i}", i % 4 == 1 ? string.Concat(Enumerable.Repeat("出镖任务", 10)) : $"第{i}行 出镖"));
            Grid = Scene.Box("Grid", window, 450, 400, 860, 300);
            Grid.AddComponent<GridLayoutGroup>().CellSize = new Vector2(200, 80);
            for (var i = 0; i < 7; i++)
                new Node($"Cell{i}", Grid);
            Bar = Scene.Box("Bar", window, 450, 120, 860, 100);
            // The labels' widths set the children's widths and the fitter makes the bar as wide as
            // they need. A longer label thus changes its parent's size as well as its own.
            var bar = Bar.AddComponent<HorizontalLayoutGroup>();
            bar.ControlChildWidth = true;
            bar.Spacing = 10;
            Bar.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            for (var i = 0; i < 3; i++)
                Labels.Add(Widgets.Label(Bar, $"Label{i}", "确定"));
            // A child of the canvas and not of the window, so it stays in view when the window is
            // hidden or moved.
            Popup = Scene.Box("Popup", Scene.Canvas, 540, 1700, 400, 200);
            Widgets.Label(Popup, "Words", "获得 银两").RectTransform.Stretch(10, 10, 10, 10);
            Scene.Host.Step(2);
        }

        public UiTestScene Scene { get; }
        public ScrollRect List { get; }
        public List<Text> Rows { get; } = new();
        public Node Grid { get; }
        public Node Bar { get; }
        public List<Text> Labels { get; } = new();
        public Node Popup { get; }
    }

    /// <summary>
    /// Gives the theory one case for each key, so a new entry in ChangeBy is tested without further
    /// code.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeBy.Keys);

    /// <summary>
    /// Each change must move or resize at least one node, or add, remove or reorder one so that the
    /// list of rectangles differs; the theory rejects a change with no visible effect.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> ChangeBy = new()
    {
        ["a row's text wraps to three lines"] = s => s.Rows[3].Content = string.Concat(Enumerable.Repeat("出镖任务成功", 12)),
        ["a row's text size"] = s => s.Rows[5].FontSize = 60,
        ["a row hidden"] = s => s.Rows[2].Node.SetActive(false),
        ["a row added"] = s => Widgets.Label(s.List.Content!, "Added", "新的一行"),
        ["a row destroyed"] = s => s.Rows[0].Node.Destroy(),
        ["a row moved to the end"] = s => s.Rows[1].Node.SetAsLastSibling(),
        ["a row ignored by the layout"] = s => s.Rows[4].Node.AddComponent<LayoutElement>().IgnoreLayout = true,
        ["a row's preferred height"] = s => s.Rows[6].Node.AddComponent<LayoutElement>().PreferredHeight = 150,
        ["the list's spacing"] = s => s.List.Content!.GetComponent<VerticalLayoutGroup>()!.Spacing = 30,
        ["the list scrolled to the bottom"] = s => s.List.ScrollToBottom(),
        ["the scrollbar switched off, then the list scrolled"] = s =>
        {
            // With the bar disabled, the scroll has to move the content without the bar's help.
            s.List.VerticalScrollbar!.Enabled = false;
            s.List.ScrollToBottom();
        },
        ["a cell hidden"] = s => s.Grid.GetChild(1).SetActive(false),
        ["the grid's cell size"] = s => s.Grid.GetComponent<GridLayoutGroup>()!.CellSize = new Vector2(120, 60),
        ["the grid's columns"] = s => s.Grid.GetComponent<GridLayoutGroup>()!.ColumnCount = 2,
        ["the grid's width"] = s => s.Grid.RectTransform.SizeDelta = new Vector2(500, 300),
        ["a label's text grows the bar"] = s => s.Labels[1].Content = "确定出镖",
        ["the bar's padding"] = s => s.Bar.GetComponent<HorizontalLayoutGroup>()!.Padding = new Insets(40, 0, 40, 0),
        ["the window moved"] = s => s.Scene.Canvas.GetChild(0).RectTransform.AnchoredPosition = new Vector2(500, 900),
        ["the window stretched"] = s => s.Scene.Canvas.GetChild(0).RectTransform.Stretch(10, 10, 10, 10),
        ["the popup scaled"] = s => s.Popup.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1),
        ["the popup reparented into the grid"] = s => s.Popup.SetParent(s.Grid),
        ["the window hidden and shown after a text changed"] = s =>
        {
            // A frame passes between hiding and changing, and another before showing. The row's
            // need for layout must therefore outlast frames in which its window is inactive.
            s.Scene.Canvas.GetChild(0).SetActive(false);
            s.Scene.Host.Step();
            s.Rows[7].Content = string.Concat(Enumerable.Repeat("镖", 80));
            s.Scene.Host.Step();
            s.Scene.Canvas.GetChild(0).SetActive(true);
        },
        ["the text size of every text"] = s => Text.Scale = 1.5f,
        ["the text size changed while the window was hidden"] = s =>
        {
            // Same order as above, but the scale is static: no single text is told of the change,
            // and the hidden ones must still pick it up when shown.
            s.Scene.Canvas.GetChild(0).SetActive(false);
            s.Scene.Host.Step();
            Text.Scale = 1.5f;
            s.Scene.Host.Step();
            s.Scene.Canvas.GetChild(0).SetActive(true);
        },
    };

    /// <summary>
    /// Takes the rectangles, makes the change and steps three frames so that effects which need
    /// more than one can settle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_out_what_the_whole_pass_lays_out(string change)
    {
        var screen = new Screen();
        var before = Rects(screen.Scene.Canvas);

        ChangeBy[change](screen);
        screen.Scene.Host.Step(3);

        Assert.Empty(UiFrame.Differences);
        // Without this, a change that did nothing would also give no differences, and the case
        // would prove nothing.
        Assert.NotEqual(before, Rects(screen.Scene.Canvas));
    }

    [Fact]
    public void Nothing_changed_lays_nothing_out_and_keeps_every_rectangle()
    {
        var screen = new Screen();
        var before = Rects(screen.Scene.Canvas);

        screen.Scene.Host.Step(3);

        Assert.Empty(UiFrame.Differences);
        Assert.Equal(before, Rects(screen.Scene.Canvas));
        // No mark is left on the canvas, so the next frame has no layout work waiting there.
        Assert.Equal(LayoutMarks.None, screen.Scene.Canvas.LayoutMarks);
    }

    /// <summary>
    /// Checks the checker: the theory's empty Differences mean something only if a missed mark does
    /// show up in them.
    /// </summary>
    [Fact]
    public void A_change_made_behind_the_marks_is_found_by_the_comparison()
    {
        var screen = new Screen();
        var row = screen.Rows[3].RectTransform;

        // As if a setter had forgotten its mark: the transform changes and nothing is told.
        row.Restore(row.Take() with { AnchoredPosition = row.AnchoredPosition + new Vector2(0, 500) });
        screen.Scene.Host.Step();

        // The row was shifted by 500, so the whole pass puts it elsewhere than the incremental
        // one, and the report must name it.
        Assert.Contains(UiFrame.Differences, line => line.Contains("Row3"));
    }

    /// <summary>
    /// Lists the rectangles parent first, then children in sibling order. Lists are compared by
    /// position, so an added, removed or reordered node can show up as well as a moved one. It
    /// reads WorldRect, so step a frame before calling it.
    /// </summary>
    private static List<Rect> Rects(Node root)
    {
        var rects = new List<Rect>();
        Collect(root, rects);
        return rects;

        static void Collect(Node node, List<Rect> into)
        {
            into.Add(node.RectTransform.WorldRect);
            foreach (var child in node.Children)
                Collect(child, into);
        }
    }
}
