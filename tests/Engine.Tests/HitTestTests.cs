/*
 * Checks which node the pointer hits and when a press counts as a click. ButtonAt builds buttons
 * that write their names into a shared list, so a test reads both who was clicked and in what
 * order. Most tests click or queue pointer events through the headless host and step frames; the
 * last one calls UiFrame.Layout and UiFrame.Raycast directly, because it is about a pointer that
 * does not move. Later siblings lie on top, so the order in which a test adds its nodes matters.
 */
using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class HitTestTests
{
    private readonly UiTestScene _scene = new();
    private readonly List<string> _clicks = new();

    /// <summary>
    /// Makes a 200 by 100 button centred on the point, measured from the parent's lower-left
    /// corner. The image gives the pointer something to hit. Buttons left at the default place on
    /// the canvas cover each other exactly.
    /// </summary>
    private Button ButtonAt(string name, Node parent, float x = 540, float y = 960)
    {
        var node = _scene.Box(name, parent, x, y, 200, 100);
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    [Fact]
    public void The_last_sibling_is_hit_first()
    {
        ButtonAt("Under", _scene.Canvas);
        ButtonAt("Over", _scene.Canvas);

        // Clicking by path aims at that node's place on screen, but whatever lies on top there
        // takes the click.
        _scene.Host.Click("Canvas/Under");

        Assert.Equal(["Over"], _clicks);
    }

    [Fact]
    public void A_raycast_blocker_swallows_clicks_and_an_inactive_one_does_not()
    {
        ButtonAt("Button", _scene.Canvas);
        // Added after the button, so it lies above it.
        var mask = Widgets.Backdrop(_scene.Canvas).Node;

        _scene.Host.Click("Canvas/Button");
        Assert.Empty(_clicks);

        mask.SetActive(false);
        _scene.Host.Click("Canvas/Button");
        Assert.Equal(["Button"], _clicks);
    }

    [Fact]
    public void Inactive_buttons_are_not_hit_and_texts_let_the_pointer_through()
    {
        // All three nodes share one centre and the button that should be hit is the lowest, so the
        // click must pass both the label and the hidden button.
        ButtonAt("Below", _scene.Canvas);
        var hidden = ButtonAt("Hidden", _scene.Canvas).Node;
        hidden.SetActive(false);
        var label = _scene.Box("Label", _scene.Canvas, 540, 960, 200, 100).AddComponent<Text>();
        label.Content = "标签";

        _scene.Host.ClickAt(new Vector2(540, 960));

        Assert.Equal(["Below"], _clicks);
    }

    /// <summary>Press at the first x, move through the middle ones, release at the last (y 960; A spans x 100–300).</summary>
    [Theory]
    [InlineData(new[] { 200f, 800f }, new string[0])] // released over another button
    [InlineData(new[] { 195f, 200f, 205f }, new[] { "A" })] // travelled 10: the threshold itself still clicks
    [InlineData(new[] { 180f, 200f, 220f }, new string[0])] // travelled 40 and stayed over A: a drag
    [InlineData(new[] { 200f, 260f, 200f }, new string[0])] // out past the threshold and back: still a drag
    public void A_press_clicks_only_when_released_over_its_button_without_travelling_past_the_threshold(
        float[] xs, string[] clicks)
    {
        ButtonAt("A", _scene.Canvas, 200, 960);
        ButtonAt("B", _scene.Canvas, 800, 960);
        // Lays the buttons out before any pointer event is queued.
        _scene.Host.Step();
        var input = _scene.Host.Input;

        input.QueuePress(new Vector2(xs[0], 960));
        // Empty when there are only two values: the press is then followed straight by the
        // release.
        foreach (var x in xs[1..^1])
            input.QueueMove(new Vector2(x, 960));
        input.QueueRelease(new Vector2(xs[^1], 960));
        // One frame for each queued event: a press, the middle moves and a release make as many
        // events as there are values.
        _scene.Host.Step(xs.Length);

        Assert.Equal(clicks, _clicks);
    }

    /// <summary>
    /// A tap puts press and release into one frame and still clicks. In the second part the repress
    /// ends the first press and starts another, so the three events give two clicks, three in all
    /// with the tap.
    /// </summary>
    [Fact]
    public void Presses_and_releases_between_two_frames_are_each_a_click()
    {
        ButtonAt("A", _scene.Canvas, 200, 960);
        _scene.Host.Step();
        var input = _scene.Host.Input;
        var point = new Vector2(200, 960);

        input.QueueTap(point);
        _scene.Host.Step();
        Assert.Equal(["A"], _clicks);

        input.QueuePress(point);
        input.QueueRepress(point);
        input.QueueRelease(point);
        _scene.Host.Step(3);
        Assert.Equal(["A", "A", "A"], _clicks);
    }

    [Fact]
    public void A_button_shows_hover_press_and_rest_as_the_pointer_comes_goes_and_presses()
    {
        var button = ButtonAt("Button", _scene.Canvas);
        button.Style = Theme.Current.Button;
        var image = button.GetComponent<Image>()!;
        var states = new List<(ButtonState, PanelStyle?)>();
        // Records the logical state together with the picture's style, so the final comparison
        // shows that the two change in step.
        void Note() => states.Add((button.State, image.Style));
        _scene.Host.Step();
        Note();

        _scene.Host.Input.QueueMove(new Vector2(540, 960));
        _scene.Host.Step();
        Note();
        _scene.Host.Input.QueuePress(new Vector2(540, 960));
        _scene.Host.Step();
        Note();
        // The button spans x 440 to 640, so this release is away from it: the button goes back to
        // rest and no click is recorded.
        _scene.Host.Input.QueueRelease(new Vector2(100, 100));
        _scene.Host.Step();
        Note();

        var style = Theme.Current.Button;
        Assert.Equal([
            (ButtonState.Normal, style.Normal),
            (ButtonState.Highlighted, style.Highlighted),
            (ButtonState.Pressed, style.Pressed),
            (ButtonState.Normal, style.Normal)], states);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_clicks_through_to_what_lies_below()
    {
        ButtonAt("Below", _scene.Canvas);
        var ghost = _scene.Box("Ghost", _scene.Canvas, 540, 960, 400, 400);
        // At (200, 200) inside the 400 by 400 group, which is the same screen point as the button
        // below. Without the group's setting this one would take the click.
        ButtonAt("Faded", ghost, 200, 200);
        ghost.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        _scene.Host.ClickAt(new Vector2(540, 960));

        Assert.Equal(["Below"], _clicks);
    }

    /// <summary>
    /// The first case has no width, so there is nothing to hit. The second spans x 1250 to 1350,
    /// beyond the 1080 wide canvas. Click throws for both, so a test cannot pass by clicking
    /// something out of reach.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 100)]
    [InlineData(1300, 960, 100, 100)]
    public void Clicking_what_a_player_could_not_click_fails_the_test_clearly(float x, float y, float width, float height)
    {
        var node = _scene.Box("Odd", _scene.Canvas, x, y, width, height);
        node.AddComponent<Image>();

        Assert.Throws<InvalidOperationException>(() => _scene.Host.Click("Canvas/Odd"));
    }

    [Fact]
    public void A_disabled_button_ignores_clicks()
    {
        var button = ButtonAt("Button", _scene.Canvas);
        button.Interactable = false;

        // Unlike a node out of reach, a disabled button can be clicked without an exception; the
        // click just does nothing.
        _scene.Host.Click("Canvas/Button");

        Assert.Empty(_clicks);
        Assert.Equal(ButtonState.Disabled, button.State);
    }

    [Fact]
    public void Children_outside_a_clipping_viewport_are_not_hit()
    {
        var viewport = _scene.Box("Viewport", _scene.Canvas, 540, 960, 400, 200);
        viewport.AddComponent<RectMask>();
        // The viewport spans y 860 to 1060 and the row's centre is at 860 + 300 = 1160, so the
        // whole row is clipped away, though it is still on the screen.
        var inside = ButtonAt("Row", viewport, 200, 300); // centre above the viewport's top edge

        var hit = _scene.Host.Click(inside.Node);

        Assert.Null(hit);
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// Must stay a property, or move below the dictionary: static initialisers run in textual
    /// order, so a field here would read CoverChangeBy while it is still null.
    /// </summary>
    public static TheoryData<string> CoverChanges => new(CoverChangeBy.Keys);

    /// <summary>
    /// Each entry is one test case and must leave the cover unable to take the pointer at the
    /// tested point. The group's entry changes the cover's parent, so the cover has to sit directly
    /// in a node with a CanvasGroup.
    /// </summary>
    private static readonly Dictionary<string, Action<Node>> CoverChangeBy = new()
    {
        ["its picture stops taking the pointer"] = cover => cover.GetComponent<Image>()!.RaycastTarget = false,
        ["its picture is switched off"] = cover => cover.GetComponent<Image>()!.Enabled = false,
        ["its picture is removed"] = cover => cover.GetComponent<Image>()!.Destroy(),
        ["its group lets the pointer through"] = cover => cover.Parent!.GetComponent<CanvasGroup>()!.BlocksRaycasts = false,
        ["it is hidden"] = cover => cover.SetActive(false),
        ["it is laid out elsewhere"] = cover => cover.RectTransform.AnchoredPosition = new Vector2(100, 100),
    };

    /// <summary>The pointer resting on one point hits what lies there now, not what lay there when it came.</summary>
    [Theory]
    [MemberData(nameof(CoverChanges))]
    public void A_resting_pointer_hits_what_is_under_it_after_the_cover_changes(string change)
    {
        var under = ButtonAt("Under", _scene.Canvas).Node;
        // Added after the button, so its child covers the button at the shared centre.
        var group = _scene.Box("Group", _scene.Canvas, 0, 0, 1080, 1920);
        group.RectTransform.Stretch();
        group.AddComponent<CanvasGroup>();
        var cover = _scene.Box("Cover", group, 540, 960, 300, 300);
        cover.AddComponent<Image>();
        var point = new Vector2(540, 960);
        UiFrame.Layout();
        // Shows that the cover was on top to begin with, and makes one raycast before the change,
        // so a result kept from it would show up below.
        Assert.Equal(cover, UiFrame.Raycast(point));

        CoverChangeBy[change](cover);
        UiFrame.Layout();

        Assert.Equal(under, UiFrame.Raycast(point));
    }
}
