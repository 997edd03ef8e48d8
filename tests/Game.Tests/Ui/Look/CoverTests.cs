/*
 * Checks by colour and by rectangle that panels with text hide what is under them, and by stepping
 * frames that popup news behaves in time. Colour tests use Fill, which combines an image's style
 * with its effective colour, and need an alpha of at least 1. Rectangle tests compare world
 * rectangles of nodes without opening their windows. The popup tests queue a line in PopupManager
 * and step the host until it appears, or until a battle that holds it back is closed.
 */
using Biaoju.Engine;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;
using Biaoju.Ui.Battle;

namespace Biaoju.Tests.Ui.Look;

/// <summary>Panels that carry text hide what lies under them, and news never covers a battle.</summary>
[Collection("GameWorld")]
public class CoverTests
{
    /// <summary>
    /// Multiplies the style's fill by the effective colour, so either one can make the result
    /// see-through. An image without a style counts as white, which leaves the effective colour as
    /// it is.
    /// </summary>
    private static Color Fill(Node node)
    {
        var image = node.GetComponent<Image>()!;
        return (image.Style?.Fill ?? Color.White) * image.EffectiveColor;
    }

    [Fact]
    public void The_village_and_agency_figures_and_a_refusal_are_drawn_on_opaque_panels()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        ErrorManager.Instance.AddLog("暂未开放");
        // The refusal is only queued above; these frames let its row be created before it is
        // looked up by path.
        world.Host.Step(3);
        var main = player.Main;
        main.SwitchScene(SceneType.Biaoju, SceneSwitchType.None);
        world.Host.Step();
        foreach (var path in new[]
        {
            ShellPlayer.MainPath + "/Content/Huanglingcun/Info", ShellPlayer.MainPath + "/Content/Biaoju/Info",
            "Canvas/Prompt/Error/Content/ErrorItem",
        })
            Assert.True(Fill(world.Host.Node(path)).A >= 1f, path + " lets the scene show through");
    }

    [Fact]
    public void A_popup_chip_is_opaque_and_fades_in_with_its_text()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var area = player.Main.ViewNode("PopupMessage")!;
        PopupManager.Instance.ShowPopup("粮食 + 5");
        var line = area.Children.Single();
        var item = line.GetComponent<MessageItem>()!;
        // Stops at the first frame in which the line is active, so the strength read below is that
        // of the start of its growth.
        while (!line.ActiveSelf)
            world.Host.Step();
        Assert.True(Fill(line).A >= 1f, "the chip lets the screen show through");
        // Text and icon carry no fade of their own: the line's group fades them with the chip.
        Assert.Equal(1f, line.Find("Text")!.GetComponent<Text>()!.EffectiveColor.A);
        Assert.True(item.Alpha < 0.3f, $"the line starts at {item.Alpha} strength, before it has grown");
        // Sixteen samples stay inside the 18 growing frames with two to spare, so none falls into
        // the fading out.
        var strengths = new List<float>();
        // It grows for 0.3 s (18 frames of 1/60 s) and only then starts to fade out.
        for (var frame = 0; frame < 16; frame++)
        {
            world.Host.Step();
            strengths.Add(item.Alpha);
        }
        // Equality with the sorted copy means the strength never drops from one frame to the next;
        // equal neighbours are allowed.
        Assert.Equal(strengths.OrderBy(a => a), strengths);
        Assert.True(strengths[^1] > 0.8f, $"the grown line is drawn at {strengths[^1]} strength");
    }

    [Theory]
    [InlineData("Zhaomu", "Info")]
    [InlineData("Lianwu", "Info")]
    [InlineData("Chubiao", "Info")]
    [InlineData("Tiaozhan", "Info")]
    [InlineData("Kufang", "ClearPanel")]
    [InlineData("Xiake", XiakeCtrl.InfoPath)]
    public void A_panel_over_a_window_hides_the_whole_card_under_it(string window, string layer)
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);
        var root = ShellPlayer.MainPath + "/Window/" + window;
        // The upper panel must reach at least as far as the card on all four sides; edges that
        // coincide pass. Both rectangles are read right after the new game, with the window not
        // opened.
        var card = world.Host.Node(root + "/Panel").RectTransform.GetWorldRect();
        var over = world.Host.Node(root + "/" + layer + "/Panel").RectTransform.GetWorldRect();
        Assert.True(over.X <= card.X && over.Y <= card.Y && over.XMax >= card.XMax && over.YMax >= card.YMax,
            $"{layer} {over} leaves part of the card {card} in sight");
    }

    [Fact]
    public void No_window_card_reaches_the_arrows_of_the_title_bar()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var arrows = world.Host.Node(ShellPlayer.MainPath + "/Title/Left").RectTransform.GetWorldRect();
        var cards = new List<Image>();
        // BattleInfo is left out of the check. Inactive nodes are included because the windows are
        // closed at this point, and without them no card would be found.
        foreach (var window in player.Main.ViewNode("Window")!.Children.Where(w => w.Name != "BattleInfo"))
            window.GetComponentsInChildren(cards, includeInactive: true);
        var panels = cards.Where(image => image.Node.Name == "Panel").Select(image => image.Node).ToList();
        // Assert.All passes on an empty list, so this keeps the test from succeeding without
        // having measured a card.
        Assert.NotEmpty(panels);
        Assert.All(panels, panel => Assert.True(panel.RectTransform.GetWorldRect().YMax < arrows.Y,
            $"{panel.Path} reaches {panel.RectTransform.GetWorldRect().YMax}, the arrows start at {arrows.Y}"));
    }

    [Fact]
    public void News_waits_while_a_battle_is_shown_and_plays_after_it_closes()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var main = player.Main;
        var area = main.ViewNode("PopupMessage")!;
        // The battle is shown before the news is queued. Sixty frames are a full second, ample
        // time for the line to appear if the battle did not hold it back.
        EventManager.Instance.Emit(EventText.BeginBattle, SampleBattle.Make());
        PopupManager.Instance.ShowPopup("粮食 + 5");
        world.Host.Step(60);
        Assert.False(area.ActiveInHierarchy);
        // The line must still be in the queue, not dropped or used up unseen, since it has to play
        // after the window is hidden.
        Assert.Equal(["粮食 + 5"], PopupManager.Instance.Waiting);

        main.Window("BattleInfo")!.Hide();
        world.Host.Step(3);
        Assert.True(area.ActiveInHierarchy);
        Assert.Contains(area.Children, line => line.ActiveSelf && line.GetComponent<MessageItem>()!.Content == "粮食 + 5");
    }
}
