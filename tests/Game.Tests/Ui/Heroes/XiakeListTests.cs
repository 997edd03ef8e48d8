/*
 * Tests the hero window's list and the detail it opens: who is listed, dismissal, closing, the
 * arrows and the tabs. The window is opened with the agency button, with play.Open, or with a
 * XiakeClick event that carries the mode, and its state is then read from play.Ctrl. Rows are
 * clicked by position, so an index must come from the listed order. A dismissal only happens after
 * Yes in the confirm dialog.
 */
namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public class XiakeListTests
{
    [Fact]
    public void The_agency_lists_every_hero_with_sect_and_life_and_opens_the_attributes_with_the_detail_closed()
    {
        using var play = new XiakePlay();
        var roster = GameManager.Instance.Heros.Values.ToList();
        play.Click(XiakePlay.Agency + "/Xiake");

        var window = play.Ctrl;
        Assert.Equal(XiakeInfoType.All, window.XiakeInfoType);
        Assert.False(window.InfoShown);
        Assert.Equal(InfoType.None, window.InfoType);
        Assert.Equal(roster.Select(r => r.RoleId), window.Shown.Select(row => row.RoleId));
        var hero = roster[1];
        var row = window.Shown.ElementAt(1);
        Assert.Equal(hero.RoleName + " <size=32>" + GameManager.Instance.GetMenpai(hero.MenpaiId) + "</size>", row.NameText);
        Assert.Equal($"<color=green>{hero.Hp} / {hero.MaxHp}</color>\n<color=blue>{hero.Mp} / {hero.MaxMp}</color>", row.HpText);

        // The click on a row is what opens the detail, on the 属性 tab; until then InfoType is None.
        play.ClickInList(XiakePlay.Window + "/Panel/List", "XiakeItem1");
        Assert.Equal(InfoType.属性, window.InfoType);
        Assert.Same(hero, window.Role);
        Assert.Equal(hero.RoleName + " 【" + GameManager.Instance.GetMenpai(hero.MenpaiId) + "】", window.InfoTitle);
    }

    /// <summary>
    /// Dismissal needs both conditions, the whole roster and a hired hero; the player, or a battle
    /// team's list, is enough to hide the button.
    /// </summary>
    [Theory]
    [InlineData(XiakeInfoType.All, false, true)]
    [InlineData(XiakeInfoType.All, true, false)]
    [InlineData(XiakeInfoType.Battle, false, false)]
    [InlineData(XiakeInfoType.Battle, true, false)]
    public void Only_a_hired_hero_of_the_whole_roster_can_be_dismissed(XiakeInfoType mode, bool player, bool dismissable)
    {
        using var play = new XiakePlay();
        // The list keeps the team's own order, so in battle mode the hired hero is row 0 and the
        // player row 1.
        var team = new List<int> { play.Hired[1], 0 };
        BattleManager.Instance.BattleDataSave(1, team);
        EventManager.Instance.Emit(EventText.XiakeClick, mode);

        var window = play.Ctrl;
        Assert.True(window.IsShown);
        var listed = mode == XiakeInfoType.Battle ? team : GameManager.Instance.Heros.Keys.ToList();
        Assert.Equal(listed, window.Shown.Select(row => row.RoleId));
        var hero = player ? 0 : play.Hired[1];
        // The row comes from the listed order: for the player in the team above, IndexOf(0) is 1
        // and XiakeItem1 is clicked.
        play.ClickInList(XiakePlay.Window + "/Panel/List", "XiakeItem" + listed.IndexOf(hero));
        Assert.Equal(dismissable, window.JieguShown);
    }

    [Fact]
    public void Dismissing_asks_by_the_template_name_and_yes_drops_the_hero_and_closes_the_detail()
    {
        using var play = new XiakePlay();
        var id = play.Hired[0];
        // Renaming makes the hero's own name differ from the template's, so the question below
        // shows which of the two is used.
        XiakePlay.Hero(id).SetRoleName("改名");
        play.Open(id);

        play.Click(XiakePlay.Info + "/Attr/Jiegu");
        Assert.Equal("是否解雇" + GameManager.Instance.GetRoleData(id).RoleName + "?", ConfirmManager.Instance.Content);
        play.Click(XiakePlay.No);
        // After No the hero is still there, and the button has to be clicked again to get a new
        // question.
        Assert.True(GameManager.Instance.Heros.ContainsKey(id));

        play.Click(XiakePlay.Info + "/Attr/Jiegu");
        play.Click(XiakePlay.Yes);
        Assert.False(GameManager.Instance.Heros.ContainsKey(id));
        Assert.False(play.Ctrl.InfoShown);
        Assert.Equal(GameManager.Instance.Heros.Keys, play.Ctrl.Shown.Select(row => row.RoleId));
    }

    [Fact]
    public void Closing_the_detail_shows_changed_life_in_the_list_and_the_window_always_opens_on_the_list()
    {
        using var play = new XiakePlay();
        var hero = XiakePlay.Hero(play.Hired[0]);
        play.Open(hero.RoleId);
        // Life changes while the detail is open, and the list row must show the new value once the
        // detail is closed.
        hero.AddHp(-1);

        play.Click(XiakePlay.Info + "/Close");
        Assert.False(play.Ctrl.InfoShown);
        Assert.Equal(InfoType.None, play.Ctrl.InfoType);
        Assert.StartsWith($"<color=green>{hero.Hp} / {hero.MaxHp}</color>", play.Ctrl.Shown.Single(row => row.RoleId == hero.RoleId).HpText);

        play.ClickInList(XiakePlay.Window + "/Panel/List", "XiakeItem1");
        Assert.True(play.Ctrl.InfoShown);
        // The whole window is closed with the detail still open, so the next opening shows whether
        // that state was cleared.
        play.Ctrl.Close();
        play.Click(XiakePlay.Agency + "/Xiake");
        Assert.True(play.Ctrl.IsShown);
        Assert.False(play.Ctrl.InfoShown);
        Assert.Equal(InfoType.None, play.Ctrl.InfoType);
    }

    [Fact]
    public void The_arrows_walk_the_listed_heroes_round_and_keep_the_open_tab()
    {
        using var play = new XiakePlay();
        var ids = GameManager.Instance.Heros.Keys.ToList();
        play.Open(ids[0]);
        play.Tab(2);

        // From the first hero, Left wraps round to the last.
        play.Click(XiakePlay.Info + "/Left");
        Assert.Same(XiakePlay.Hero(ids[^1]), play.Ctrl.Role);
        Assert.Equal(InfoType.武功, play.Ctrl.InfoType);
        // Here, on the 武功 tab, the title is the name alone, while a row opened on 属性 also shows
        // the sect in brackets.
        Assert.Equal(XiakePlay.Hero(ids[^1]).RoleName, play.Ctrl.InfoTitle);
        play.Click(XiakePlay.Info + "/Right");
        // The first Right wraps from the last hero back to ids[0], and this second one reaches
        // ids[1].
        play.Click(XiakePlay.Info + "/Right");
        Assert.Same(XiakePlay.Hero(ids[1]), play.Ctrl.Role);
    }

    [Theory]
    [InlineData(0, InfoType.属性)]
    [InlineData(1, InfoType.装备)]
    [InlineData(2, InfoType.武功)]
    [InlineData(3, InfoType.恢复)]
    [InlineData(4, InfoType.心法)]
    public void Each_tab_button_opens_its_own_tab_and_is_the_one_marked(int nav, InfoType infoType)
    {
        using var play = new XiakePlay();
        play.Open(0);
        play.Tab(nav);
        Assert.Equal(infoType, play.Ctrl.InfoType);
        // Every tab is checked, not just the clicked one, so a second page left open or a second
        // button left marked would fail.
        for (var i = 0; i < HeroWindowPrefabs.TabNames.Length; i++)
        {
            Assert.Equal(i == nav, play.Host.Node(XiakePlay.Info + "/" + HeroWindowPrefabs.TabNames[i]).ActiveSelf);
            Assert.Equal(i == nav, ChoiceLook.IsChosen(play.Host.Node(XiakePlay.Info + "/Nav" + i).GetComponent<Engine.Ui.Button>()!));
        }
    }
}
