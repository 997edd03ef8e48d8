/*
 * Drives scroll views and text fields the way a player would, through wheel, swipe, click, typing
 * and key presses sent to a headless host. Each constructor builds a fresh canvas with one widget
 * and steps a frame, so that layout is settled before a test reads sizes or aims a pointer.
 * Changes a test makes to the tree likewise need a frame before their effect is measured. Two y
 * directions meet here: WorldRect grows upwards, while ScreenRect and pointer positions grow
 * downwards.
 */
using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class ScrollRectTests
{
    private readonly UiTestScene _scene = new();
    private readonly ScrollRect _scroll;

    public ScrollRectTests()
    {
        _scroll = Widgets.ScrollView(_scene.Canvas, "ScrollView");
        var t = _scroll.RectTransform;
        t.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        // Ten rows of 100 make content 1000 high in a view of 400, which leaves the scroll range
        // of 600 that the tests count on.
        for (var i = 0; i < 10; i++)
        {
            var row = new Node($"Row{i}", _scroll.Content!);
            row.RectTransform.SizeDelta = new Vector2(600, 100);
            row.AddComponent<Image>();
        }
        _scene.Host.Step();
    }

    [Fact]
    public void Content_starts_at_the_top_and_clamps_at_both_ends()
    {
        Assert.Equal(new Vector2(0, 600), _scroll.ScrollRange);
        // The normalised position runs against the offset: 1 is the top with offset 0, and 0 is
        // the bottom with offset 600.
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);

        _scene.Host.Wheel("Canvas/ScrollView", 3); // upwards past the top
        Assert.Equal(0f, _scroll.Offset.Y);

        _scene.Host.Wheel("Canvas/ScrollView", -100); // far past the bottom
        Assert.Equal(600f, _scroll.Offset.Y);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
        var viewport = _scroll.Viewport!.RectTransform.WorldRect;
        // At the lower limit the last row's bottom edge rests exactly on the viewport's bottom
        // edge.
        Assert.Equal(viewport.Y, _scroll.Content!.Find("Row9")!.RectTransform.WorldRect.Y, 3);
    }

    [Fact]
    public void Dragging_up_reveals_the_rows_below_and_swallows_the_row_click()
    {
        var clicked = false;
        var row = _scroll.Content!.Find("Row2")!;
        row.AddComponent<Button>().OnClick.AddListener(() => clicked = true);
        var centre = HeadlessHostCentre(row);

        // Screen y runs downwards, so subtracting 150 drags up and the offset grows by as much.
        // The row under the pointer has a button, and the drag must keep it from firing.
        _scene.Host.Swipe(centre, centre - new Vector2(0, 150), frames: 5);

        Assert.Equal(150f, _scroll.Offset.Y, 3);
        Assert.False(clicked);
    }

    [Fact]
    public void Content_sits_on_whole_pixels_at_a_position_between_them()
    {
        var viewport = _scroll.Viewport!.RectTransform.WorldRect;
        // Sets an offset of 100.4. The offset keeps the fraction while the content is placed at
        // 100, so scrolling loses no precision to the rounding.
        _scroll.VerticalNormalizedPosition = 1 - 100.4f / 600;

        _scene.Host.Step();

        Assert.Equal(100.4f, _scroll.Offset.Y, 3);
        var moved = _scroll.Content!.RectTransform.WorldRect.YMax - viewport.YMax;
        Assert.Equal(100f, moved, 3);
    }

    [Fact]
    public void Scrolling_to_the_bottom_counts_rows_added_in_the_same_frame()
    {
        for (var i = 10; i < 15; i++)
            new Node($"Row{i}", _scroll.Content!).RectTransform.SizeDelta = new Vector2(600, 100);
        // Called before the new rows have been laid out, so the target has to be worked out in the
        // coming frame: 15 rows give 1500 - 400 = 1100, not the 600 of the old content.
        _scroll.ScrollToBottom();

        _scene.Host.Step();

        Assert.Equal(1100f, _scroll.Offset.Y);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_scrollbar_follows_the_view_and_dragging_it_scrolls()
    {
        var scroll = ScrollViewWithBar();
        var bar = scroll.VerticalScrollbar!;
        Assert.True(bar.Node.ActiveSelf);
        // The handle's share of the track is the visible share of the content: 400 / 800.
        Assert.Equal(0.5f, bar.Size, 3);
        Assert.Equal(1f, bar.Value);

        var track = bar.RectTransform.ScreenRect;
        var handle = Hosting.HeadlessHost.CentreOf(bar.Handle!);
        // YMax is the lower end of the track on screen. The handle's centre cannot get that far
        // without leaving the track, so the drag also checks that the value stops at 0.
        _scene.Host.Swipe(handle, new Vector2(handle.X, track.YMax), frames: 4);

        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(400f, scroll.Offset.Y, 2);
    }

    [Fact]
    public void The_scrollbar_handle_moves_in_the_frame_the_view_scrolls()
    {
        var scroll = ScrollViewWithBar();
        var bar = scroll.VerticalScrollbar!;

        _scene.Host.Wheel("Canvas/Bar", -100);

        // No extra Step is made after the wheel, so a handle lagging one frame behind the view
        // would fail here.
        Assert.Equal(0f, bar.Value);
        Assert.Equal(bar.RectTransform.ScreenRect.YMax, bar.Handle!.RectTransform.ScreenRect.YMax, 2);
    }

    [Fact]
    public void The_scrollbar_shows_only_while_there_is_something_to_scroll()
    {
        var scroll = Widgets.ScrollView(_scene.Canvas, "Short", scrollbar: true);
        // The centres lie 600 apart and both views are 400 high, so this one does not overlap the
        // view built in the constructor.
        scroll.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(600, 400), new Vector2(0, -600));
        new Node("Row0", scroll.Content!).RectTransform.SizeDelta = new Vector2(0, 100);
        _scene.Host.Step();
        Assert.False(scroll.VerticalScrollbar!.Node.ActiveSelf);

        // Six rows make 600, more than the view's 400. The handle must already have a height in
        // the frame that shows the bar.
        for (var i = 1; i < 6; i++)
            new Node($"Row{i}", scroll.Content!).RectTransform.SizeDelta = new Vector2(0, 100);
        _scene.Host.Step();

        Assert.True(scroll.VerticalScrollbar.Node.ActiveSelf);
        Assert.True(scroll.VerticalScrollbar.Handle!.RectTransform.WorldRect.Height > 0);
    }

    [Fact]
    public void Content_shorter_than_the_view_does_not_scroll()
    {
        // Inactive rows take up no room: the three left make 300, less than the view, so the range
        // drops to zero.
        for (var i = 3; i < 10; i++)
            _scroll.Content!.Find($"Row{i}")!.SetActive(false);
        _scene.Host.Step();

        _scene.Host.Wheel("Canvas/ScrollView", -5);

        Assert.Equal(Vector2.Zero, _scroll.ScrollRange);
        Assert.Equal(0f, _scroll.Offset.Y);
    }

    // A view of 400 over eight rows of 100, its scrollbar shown.
    private ScrollRect ScrollViewWithBar()
    {
        var scroll = Widgets.ScrollView(_scene.Canvas, "Bar", scrollbar: true);
        // Placed below the constructor's view so that wheel and swipe reach this one without
        // overlap.
        scroll.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(600, 400), new Vector2(0, -600));
        for (var i = 0; i < 8; i++)
            new Node($"Row{i}", scroll.Content!).RectTransform.SizeDelta = new Vector2(0, 100);
        _scene.Host.Step();
        return scroll;
    }

    private static Vector2 HeadlessHostCentre(Node node) => Hosting.HeadlessHost.CentreOf(node);
}

[Collection("EngineWorld")]
public class InputFieldTests
{
    private readonly UiTestScene _scene = new();
    private readonly InputField _field;
    private readonly List<string> _changes = new();

    public InputFieldTests()
    {
        _field = Widgets.InputField(_scene.Canvas, "Name", "请输入镖局名称", new Vector2(600, 80));
        // Records every value the field announces, so that a test can count the changes as well as
        // compare the final text.
        _field.OnValueChanged.AddListener(_changes.Add);
        _scene.Host.Step();
    }

    [Fact]
    public void A_click_focuses_and_typed_unicode_goes_in_at_the_caret()
    {
        // Nothing has focus yet, so this text must be lost rather than kept for the later click.
        _scene.Host.Type("忽略");
        Assert.Equal("", _field.Content);

        _scene.Host.Click("Canvas/Name");
        _scene.Host.Type("万安");
        // Moves the caret between the two characters, which is where the emoji then goes in.
        _scene.Host.PressKey(Key.Left);
        _scene.Host.Type("😀");

        Assert.True(_field.IsFocused);
        Assert.Equal("万😀安", _field.Content);
        Assert.Equal("万😀安", _field.TextComponent!.Content);
        Assert.False(_field.Placeholder!.Node.ActiveSelf);
    }

    [Fact]
    public void Backspace_delete_home_and_end_edit_by_whole_characters()
    {
        _scene.Host.Click("Canvas/Name");
        _scene.Host.Type("a😀b");
        _scene.Host.PressKey(Key.Left);
        // The caret stands before b, so this leaves "ab". Home and Delete then remove the a, and
        // End puts c after the b.
        _scene.Host.PressKey(Key.Backspace); // the emoji, both halves
        _scene.Host.PressKey(Key.Home);
        _scene.Host.PressKey(Key.Delete);
        _scene.Host.PressKey(Key.End);
        _scene.Host.Type("c");

        Assert.Equal("bc", _field.Content);
    }

    [Fact]
    public void Paste_takes_one_line_within_the_character_limit()
    {
        _field.CharacterLimit = 5;
        // The line break turns into a space and counts towards the limit: two characters, the
        // space and two more make 5, so the tag text is cut off.
        _scene.Host.Input.SetClipboardText("万安\n镖局<b>x</b>");
        _scene.Host.Click("Canvas/Name");
        _scene.Host.PressKey(Key.V, Key.LeftControl);

        Assert.Equal("万安 镖局", _field.Content);

        // A full field ignores further typing instead of replacing its last character.
        _scene.Host.Type("多");
        Assert.Equal("万安 镖局", _field.Content);
    }

    [Fact]
    public void Half_a_surrogate_pair_pasted_on_its_own_is_dropped_and_the_field_keeps_drawing()
    {
        var errors = new List<string>();
        // Collects messages of every level, so even a warning raised while drawing fails the test.
        // The event is static, hence the removal in the finally block.
        Diagnostics.DevLog.MessageReceived += Note;
        try
        {
            // One lone high half and one lone low half sit among whole characters. Only those two
            // may go; the complete pair at the end has to survive.
            _scene.Host.Input.SetClipboardText("剑\uD83D客\uDE00😀");
            _scene.Host.Click("Canvas/Name");
            _scene.Host.PressKey(Key.V, Key.LeftControl);
            _scene.Host.Step(3);
            Assert.Equal("剑客😀", _field.Content);
            // Text assigned from code goes through the same filter as pasted text.
            _field.Content = "\uDFFF万";
            _scene.Host.Step();
        }
        finally
        {
            Diagnostics.DevLog.MessageReceived -= Note;
        }

        Assert.Equal("万", _field.Content);
        Assert.Empty(errors);
        void Note(string message, string stack, Diagnostics.LogType type) => errors.Add(message);
    }

    [Fact]
    public void Angle_brackets_typed_by_the_player_stay_literal()
    {
        _scene.Host.Click("Canvas/Name");
        _scene.Host.Type("<color=red>x");
        _scene.Host.Step();

        Assert.False(_field.TextComponent!.RichText);
        // The tag is 11 characters and the x is one more, so 12 glyphs mean that nothing was taken
        // as markup.
        Assert.Equal(12, _field.TextComponent.Layout.Glyphs.Count);
    }

    [Fact]
    public void A_text_longer_than_the_field_slides_to_keep_the_caret_in_view_and_returns_when_left()
    {
        var field = _field.RectTransform;
        _scene.Host.Click("Canvas/Name");
        _scene.Host.Type(new string('镖', 40));
        _scene.Host.Step();

        var caret = _field.Caret!.RectTransform.WorldRect;
        Assert.True(_field.Caret.ActiveSelf);
        Assert.InRange(caret.Center.X, field.WorldRect.X, field.WorldRect.XMax);
        // Forty characters are wider than the field, so the text's left edge has to move out past
        // the field's own for the caret at the end to stay inside.
        Assert.True(_field.TextComponent!.RectTransform.WorldRect.X < field.WorldRect.X);

        _scene.Host.PressKey(Key.Home);
        _scene.Host.Step();
        // With the caret at the start the text goes back to its resting place, 16 in from the
        // field's left edge.
        Assert.Equal(field.WorldRect.X + 16, _field.TextComponent.RectTransform.WorldRect.X, 3);
    }

    [Fact]
    public void Enter_submits_and_a_click_elsewhere_ends_editing()
    {
        var submitted = new List<string>();
        var ended = new List<string>();
        _field.OnSubmit.AddListener(submitted.Add);
        _field.OnEndEdit.AddListener(ended.Add);

        _scene.Host.Click("Canvas/Name");
        _scene.Host.Type("甲");
        // Enter raises both OnSubmit and OnEndEdit and ends editing, so the field is clicked again
        // before more is typed.
        _scene.Host.PressKey(Key.Enter);
        _scene.Host.Click("Canvas/Name");
        _scene.Host.Type("乙");
        // Clicking off the field raises OnEndEdit only, which is why the submitted list stays at
        // one entry while the ended list has two.
        _scene.Host.ClickAt(new Vector2(540, 100));

        Assert.Equal(["甲"], submitted);
        Assert.Equal(["甲", "甲乙"], ended);
        Assert.False(_field.IsFocused);
        // Ending an edit announces no change: there is one entry for each typed character and none
        // for Enter or the click.
        Assert.Equal(["甲", "甲乙"], _changes);
    }
}
