/*
 * Drives the immediate-mode GUI through a headless host and checks clicks, held buttons, typing,
 * scrolling, text measuring and the list of draw commands. The constructor puts an Overlay on a
 * node and steps a frame; each test then queues input at the centre of one of the overlay's
 * rectangles, steps, and reads what OnGui stored in its properties. Two tests compare draw lists
 * to see that reading a frame late gives the same commands as drawing it in time.
 */
using System.Numerics;
using Biaoju.Engine.Immediate;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class GuiTests
{
    private readonly UiTestScene _scene = new();
    private readonly Overlay _overlay;

    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each, so the counters start at
    /// zero. The step gives the overlay one frame before any input arrives.
    /// </summary>
    public GuiTests()
    {
        _overlay = new Node("Debugger").AddComponent<Overlay>();
        _scene.Host.Step();
    }

    [Fact]
    public void A_button_fires_once_on_release_over_it()
    {
        _scene.Host.ClickAt(_overlay.ButtonRect.Center);

        Assert.Equal(1, _overlay.Clicks);
    }

    /// <summary>
    /// The press is held over four frames and fires in each. The two frames after the release add
    /// nothing, so the count stays at 4.
    /// </summary>
    [Fact]
    public void A_repeat_button_fires_every_frame_it_is_held()
    {
        _scene.Host.Input.QueuePress(_overlay.RepeatRect.Center);
        _scene.Host.Step(4);
        _scene.Host.Input.QueueRelease(_overlay.RepeatRect.Center);
        _scene.Host.Step(2);

        Assert.Equal(4, _overlay.Repeats);
    }

    /// <summary>
    /// Toggled starts as true, so one click makes it false. "skip" is typed before the field is
    /// clicked and must be lost; after the click "Err搜" goes in and Backspace takes off its last
    /// character.
    /// </summary>
    [Fact]
    public void Toggles_flip_and_text_fields_take_typing_once_focused()
    {
        _scene.Host.ClickAt(_overlay.ToggleRect.Center);
        _scene.Host.Type("skip");
        _scene.Host.ClickAt(_overlay.FieldRect.Center);
        _scene.Host.Type("Err搜");
        _scene.Host.PressKey(Platform.Key.Backspace);

        Assert.False(_overlay.Toggled);
        Assert.Equal("Err", _overlay.Search);
    }

    [Fact]
    public void The_overlay_keeps_clicks_from_the_tree_beneath_it()
    {
        var clicked = false;
        // Covers the whole 1080 by 1920 canvas, so it also lies beneath the overlay's button, and
        // only the overlay can keep the first click from it.
        var under = _scene.Box("Under", _scene.Canvas, 540, 960, 1080, 1920);
        under.AddComponent<Image>();
        under.AddComponent<Button>().OnClick.AddListener(() => clicked = true);
        _scene.Host.Step();

        _scene.Host.ClickAt(_overlay.ButtonRect.Center);
        Assert.False(clicked);

        // The overlay's rectangles end at y 600, so this point is over the tree alone. It proves
        // that the button beneath does work.
        _scene.Host.ClickAt(new Vector2(540, 1800));
        Assert.True(clicked);
    }

    [Fact]
    public void A_headless_frame_drawn_when_its_list_is_read_matches_a_frame_drawn_as_it_ends()
    {
        var under = _scene.Box("Under", _scene.Canvas, 540, 960, 1080, 1920);
        under.AddComponent<Image>().Color = Color.Black;
        _scene.Host.Step(3);

        // ToArray copies the commands, so the next frame cannot change what was read.
        var read = _scene.Host.DrawList.Commands.ToArray();
        _scene.Host.Step();
        var drawn = _scene.Host.DrawList.Commands.ToArray();

        // The black box is the first command because the tree is drawn before the overlay.
        Assert.Equal(Color.Black, read[0].Color);
        Assert.True(read.Length > 1, "the overlay's commands follow the tree's");
        Assert.Equal(drawn, read);
    }

    [Fact]
    public void A_scroll_view_clamps_to_its_content()
    {
        _scene.Host.Input.QueueWheel(_overlay.ScrollRect.Center, -100);
        _scene.Host.Step(2);

        // Thirty lines have only 29 gaps between them, hence one spacing is taken off. The
        // furthest scroll is this height less the view's height, and a wheel turn of -100 must
        // stop there.
        var lines = 30 * (Gui.Skin.LineHeight + Gui.Skin.Spacing) - Gui.Skin.Spacing;
        Assert.Equal(lines - _overlay.ScrollRect.Height, _overlay.Scroll.Y, 2);
    }

    [Fact]
    public void Measured_text_counts_every_line_and_the_widest()
    {
        // The colour tag must add no width: the widest line has to measure the same as its bare
        // words do below.
        var size = Gui.MeasureText("at Boot.Init()\nat X\n<color=red>at Program.Main</color>");

        Assert.Equal(3 * Gui.Skin.FontSize * 1.2f, size.Y, 3);
        Assert.Equal(Gui.MeasureText("at Program.Main").X, size.X, 3);
    }

    [Fact]
    public void A_frame_drawn_after_frames_left_undrawn_reads_back_as_it_was_drawn()
    {
        var host = _scene.Host.Host;
        var box = _scene.Box("Box", _scene.Canvas, 540, 960, 100, 100);
        box.AddComponent<Image>();
        _scene.Host.Step();
        var drawn = host.DrawList.Count;
        host.DrawsEveryFrame = false;
        _scene.Host.Step(2);
        host.DrawsEveryFrame = true;
        _scene.Host.Step();
        // Hidden after the last frame was drawn. If reading the list drew the tree again, the
        // box's command would be missing and the count would fall short.
        box.SetActive(false);

        // The list is the frame as drawn, not the tree drawn again with the undrawn frames' overlay.
        Assert.Equal(drawn, host.DrawList.Count);
    }

    /// <summary>
    /// The rectangles do not overlap, so a click at the centre of one reaches no other control.
    /// </summary>
    private sealed class Overlay : Behaviour, IImmediateGui
    {
        public int Clicks { get; private set; }
        public int Repeats { get; private set; }
        public bool Toggled { get; private set; } = true;
        public string Search { get; private set; } = "";
        public Vector2 Scroll { get; private set; }
        public Rect ButtonRect { get; } = new(20, 20, 300, 80);
        public Rect RepeatRect { get; } = new(340, 20, 300, 80);
        public Rect ToggleRect { get; } = new(20, 120, 300, 60);
        public Rect FieldRect { get; } = new(340, 120, 300, 60);
        public Rect ScrollRect { get; } = new(20, 200, 600, 400);

        public void OnGui()
        {
            if (Gui.Button(ButtonRect, "Show Debugger"))
                Clicks++;
            if (Gui.RepeatButton(RepeatRect, "Up"))
                Repeats++;
            // The current value goes in and the returned one is stored. Without the assignment a
            // click or a typed letter would be lost by the next frame.
            Toggled = Gui.Toggle(ToggleRect, Toggled, "log [0] ");
            Search = Gui.TextField(FieldRect, Search);
            GuiLayout.BeginArea(ScrollRect);
            // The view is as tall as the area around it, and the two are closed in reverse order
            // below.
            Scroll = GuiLayout.BeginScrollView(Scroll, GuiOption.Height(ScrollRect.Height));
            for (var i = 0; i < 30; i++)
                GuiLayout.Label($"[12:00:00] line {i}");
            GuiLayout.EndScrollView();
            GuiLayout.EndArea();
        }
    }
}
