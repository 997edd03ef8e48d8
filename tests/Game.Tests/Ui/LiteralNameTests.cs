/*
 * Gives the player's hero and the agency names full of markup characters and walks through the
 * screens that show them, in the order a player could reach them. On each stop the local Expect
 * calls ShownTexts, which pairs what a text contains with what it draws, and notes any name that
 * is absent or drawn differently. The notes gather in one list that is asserted empty at the end,
 * so a single run reports every stop that fails. The stops depend on each other: windows are
 * closed before the next one is clicked, and the save slots come last because they lie outside the
 * running game.
 */
using Biaoju.Engine;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Escort;
using Biaoju.Tests.Ui.Heroes;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public sealed class LiteralNameTests
{
    private const string Windows = EscortPlay.Windows;
    private const string TitleBar = ShellPlayer.MainPath + "/Title/Text";

    /// <summary>
    /// The player's hero and the agency carry typed names; every screen that shows them must draw what was typed,
    /// not read it as tags (or as the story's red markers). Screens are visited as a player would reach them.
    /// </summary>
    [Theory]
    [InlineData("<b>剑")]
    [InlineData("<color=red>x</color>")]
    [InlineData("@甲$")]
    public void A_typed_name_is_drawn_as_typed_on_every_screen_that_shows_it(string name)
    {
        using var play = new EscortPlay(["1,险镖,12,900,1,说明,9"], ["12,险路,一#二,1,Roads/Road12"]);
        var agency = name + "镖局";
        var hero = GameManager.Instance.GetRole(0);
        hero.SetRoleName(name);
        GameManager.Instance.SetEscortName(agency);
        // Sent after the new name is set, so that listeners such as the title bar read the new
        // one.
        EventManager.Instance.Emit(EventText.EscortNameChange, null);
        EscortPlay.Hire(1);
        BuildMananger.Instance.Built(17);
        BuildMananger.Instance.Built(22);
        // The healing list shows hurt heroes, so the hero loses one life to get a row there.
        hero.AddHp(-1);
        play.Player.Main.SwitchScene(SceneType.Biaoju, SceneSwitchType.None);
        play.Host.Step();
        var missing = new List<string>();
        // A name can fail in two ways: no text holds it, or a text holds it but draws something
        // else. The title bar does not count as showing it, because it carries the agency name,
        // which begins with the hero's name, and would satisfy the first check on every screen. It
        // is still held to the second.
        void Expect(string screen, params string[] texts)
        {
            var shown = ShownTexts();
            foreach (var text in texts)
            {
                var holding = shown.Where(t => t.Raw.Contains(text)).ToList();
                if (!holding.Any(t => t.Path != TitleBar))
                    missing.Add($"{screen}: {text} not shown");
                missing.AddRange(holding.Where(t => !t.Drawn.Contains(text)).Select(t => $"{screen}: {t.Path} draws \"{t.Drawn}\""));
            }
        }

        Assert.Equal(agency, play.Host.Node(TitleBar).GetComponent<Text>()!.Content);

        play.Click(EscortPlay.Agency + "/Xiake");
        Expect("hero list", name, agency);
        play.Player.ClickInList(XiakePlay.Window + "/Panel/List", "XiakeItem0");
        for (var tab = 0; tab < 5; tab++)
        {
            play.Click(XiakePlay.Info + "/Nav" + tab);
            Expect("hero window tab " + tab, name);
        }
        Expect("recovery tab", agency);
        play.Click(XiakePlay.Info + "/Close");
        play.Click(XiakePlay.Window + "/Panel/Close");

        play.Click(EscortPlay.Agency + "/Lianwu");
        Expect("training list", name, agency);
        play.Click(Windows + "/Lianwu/Panel/List/Viewport/Content/LianwuItem0");
        Expect("training detail", name);
        play.Click(Windows + "/Lianwu/Info/Panel/Close");
        play.Click(Windows + "/Lianwu/Panel/Close");

        play.Click(EscortPlay.Agency + "/Yizhi");
        Expect("healing list", name);
        play.Click(Windows + "/Yizhi/Panel/Close");

        EscortPlay.Supplies(1, 1);
        play.ChooseTask();
        Expect("escort team", name);
        play.ClickHeroes(0);
        play.SetOut();
        Expect("road", name);

        play.Click(EscortPlay.Zhandou + "/Panel/Battle");
        play.Host.StepSeconds(4);
        Expect("battle", name);
        // The result window is closed only once the fight is over; reaching the step limit first
        // fails the test here.
        Assert.True(play.Host.StepUntil(() => !play.BattleInfoCtrl.IsBattling, 20_000));
        play.Click(EscortPlay.BattleInfo + "/Panel/BtnClose");

        // Escape brings up the system menu, whose way to the title screen leads on to the save
        // slots, where both names appear again.
        play.Host.PressKey(Key.Escape);
        play.Click("Canvas/Prompt/SystemMenu/Panel/ToTitle");
        play.Host.Step();
        play.Click(ShellPlayer.MenuPath + "/Start");
        Expect("save slots", name, agency);

        Assert.Empty(missing);
    }

    /// <summary>Every text a player could read now: its content with escaped brackets as brackets, and what is drawn.</summary>
    private static List<(string Path, string Raw, string Drawn)> ShownTexts()
    {
        // Layout is run first because the filter below reads screen rectangles, which must match
        // the present content.
        UiFrame.Layout();
        var texts = new List<Text>();
        foreach (var root in Engine.Nodes.World.Roots)
            root.GetComponentsInChildren(texts);
        var screen = new Rect(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        // Keeps active, non-empty texts that overlap the screen; text hidden behind another panel
        // still counts. Raw turns the escape character back into a bracket to match the typed
        // name, and Drawn strips tags where rich text is on. An unescaped <b>剑 would be drawn as 剑
        // and so be caught.
        return texts
            .Where(t => t.IsActiveAndEnabled && t.Content.Length > 0 && t.RectTransform.ScreenRect.Overlaps(screen))
            .Select(t => (t.Node.Path, t.Content.Replace(RichText.EscapedLessThan, '<'),
                t.RichText ? RichText.StripTags(t.Content) : t.Content))
            .ToList();
    }
}
