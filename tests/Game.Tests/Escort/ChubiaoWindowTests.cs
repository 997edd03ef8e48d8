/*
 * Plays the escort window by clicks: listing tasks, choosing a team and setting out. EscortPlay
 * starts a game on the agency panel; ChooseTask opens the window and a task's team panel,
 * ClickHeroes toggles rows and SetOut presses the start button. Row 0 is the player's own hero,
 * with role id 0, and hired heroes follow. Checks read both the window's controller and the shared
 * managers, which hold supplies, the team and the state of the battle.
 */
namespace Biaoju.Tests.Escort;

[Collection("GameWorld")]
public sealed class ChubiaoWindowTests
{
    /// <summary>
    /// The second task has level 2 and stays hidden until 60 reputation has been added. The window
    /// is closed and opened again before the second reading, so the test covers the list as built
    /// on opening.
    /// </summary>
    [Fact]
    public void Only_the_tasks_the_agency_level_opens_are_listed()
    {
        using var play = new EscortPlay();
        play.Click(EscortPlay.Agency + "/Chubiao");
        var shown = play.ChubiaoCtrl.Shown.ToList();
        Assert.Equal(["送布匹"], shown.Select(row => row.NameText));
        Assert.Equal("酬金：300", shown[0].PriceText);

        GameManager.Instance.AddShengwang(60);
        play.Click(EscortPlay.Chubiao + "/Panel/Close");
        play.Click(EscortPlay.Agency + "/Chubiao");
        Assert.Equal(["送布匹", "押送官银"], play.ChubiaoCtrl.Shown.Select(row => row.NameText));
    }

    /// <summary>
    /// The cart is already checked when the task is chosen, so the team panel does not open at all.
    /// </summary>
    [Fact]
    public void A_task_cannot_be_taken_without_a_cart()
    {
        using var play = new EscortPlay();
        EscortPlay.Supplies(carts: 0, rations: 5);
        play.ChooseTask();
        Assert.Contains("镖车数量不足", EscortPlay.Errors());
        Assert.False(play.ChubiaoCtrl.InfoShown);
    }

    [Theory]
    [InlineData(0, 1, 5, "请选择侠客")]
    [InlineData(1, 0, 5, "镖车数量不足")]
    [InlineData(3, 1, 2, "干粮数量不足")]
    public void Setting_out_short_of_anything_is_refused_and_takes_nothing(int heroes, int carts, int rations, string error)
    {
        // Two hired heroes and the player's own make the three rows that the last case selects.
        using var play = new EscortPlay();
        EscortPlay.Hire(2);
        // A cart must be there for the team panel to open. The case's own count is set only after
        // the team is chosen, so that the refusal comes from setting out.
        EscortPlay.Supplies(carts: 1, rations: rations);
        play.ChooseTask();
        play.ClickHeroes(Enumerable.Range(0, heroes).ToArray());
        EscortPlay.Supplies(carts, rations);
        play.SetOut();

        Assert.Equal([error], EscortPlay.Errors());
        Assert.Equal(carts, GatherManager.Instance.Biaoche);
        Assert.Equal(rations, GatherManager.Instance.Ganliang);
        Assert.False(GameManager.Instance.IsBattle);
        // The team panel stays open after a refusal, so the player can correct the choice.
        Assert.True(play.ChubiaoCtrl.InfoShown);
    }

    /// <summary>
    /// Eight hired heroes and the player's own give nine rows, one more than a team may hold.
    /// </summary>
    [Fact]
    public void A_ninth_hero_is_refused_until_one_of_the_eight_leaves()
    {
        using var play = new EscortPlay();
        EscortPlay.Hire(8);
        EscortPlay.Supplies(1, 10);
        play.ChooseTask();
        play.ClickHeroes(0, 1, 2, 3, 4, 5, 6, 7);
        Assert.Equal("选择侠客  8/8", play.ChubiaoCtrl.TitleText);

        play.ClickHeroes(8);
        Assert.Equal(["侠客数量超过上限"], EscortPlay.Errors());
        Assert.Equal(8, play.ChubiaoCtrl.SelectRoles.Count);

        // Clicking a selected row takes it out, so row 3 frees the place that row 8 then takes.
        // The newcomer goes to the end of the selection.
        play.ClickHeroes(3, 8);
        var ninth = play.ChubiaoCtrl.ShownXiake.ElementAt(8);
        Assert.True(ninth.IsSelected);
        Assert.Equal(ninth.Role!.RoleId, play.ChubiaoCtrl.SelectRoles[^1]);
        Assert.Equal("消耗干粮：8", play.ChubiaoCtrl.GanliangText);
    }

    [Fact]
    public void Setting_out_takes_a_cart_and_a_ration_per_hero_and_starts_the_road()
    {
        using var play = new EscortPlay();
        var hired = EscortPlay.Hire(1);
        EscortPlay.Supplies(2, 5);
        play.ChooseTask();
        // Row 1 is clicked before row 0 to show that the team keeps the order of the clicks, both
        // in the battle and in the remembered team.
        play.ClickHeroes(1, 0);
        play.SetOut();

        Assert.Equal(1, GatherManager.Instance.Biaoche);
        // Two heroes eat one ration each, so 5 becomes 3.
        Assert.Equal(3, GatherManager.Instance.Ganliang);
        Assert.Equal([hired[0], 0], BattleManager.Instance.RoleIds);
        Assert.Equal([hired[0], 0], GameManager.Instance.CbDefaults);
        Assert.Equal(1, BattleManager.Instance.TaskId);
        Assert.False(play.Shown(EscortPlay.Chubiao));
        Assert.Equal(SceneType.Battle, play.Player.Main.CurrentScene!.GetSceneType);
        Assert.True(GameManager.Instance.IsBattle);
        Assert.Equal(1, BattleManager.Instance.TotalCount);
        Assert.Equal(1, play.BattleCtrl.Index);
        Assert.Contains("队伍到达甲", EscortPlay.Logs());
        // The title is read only after one more frame has run.
        play.Host.Step();
        Assert.Equal("甲", play.Player.Main.Title.Text);
        Assert.False(play.Player.Main.Title.LeftArrowShown || play.Player.Main.Title.RightArrowShown);
        Assert.Equal("Textures/Roads/Road01", play.BattleCtrl.bgImage);
    }

    [Fact]
    public void The_last_team_is_chosen_again_without_those_now_downed()
    {
        using var play = new EscortPlay();
        var hired = EscortPlay.Hire(2);
        // The remembered team is in the reverse of roster order. The panel still lists its rows in
        // roster order, drops the downed hero and preselects the other two.
        GameManager.Instance.SetCbDefaultList([hired[1], hired[0], 0]);
        GameManager.Instance.GetRole(hired[0]).AddHp(-100_000);
        EscortPlay.Supplies(1, 5);
        play.ChooseTask();

        var rows = play.ChubiaoCtrl.ShownXiake.ToList();
        Assert.Equal([0, hired[1]], rows.Select(row => row.Role!.RoleId));
        Assert.All(rows, row => Assert.True(row.IsSelected));
        Assert.Equal("选择侠客  2/8", play.ChubiaoCtrl.TitleText);
    }

    /// <summary>
    /// The hint has two lines: who is left out, then what can heal them. The second line depends on
    /// whether building 22 stands, so it is checked before and after that building is added.
    /// </summary>
    [Fact]
    public void The_team_panel_names_the_downed_heroes_it_leaves_out_and_what_stands_them_up()
    {
        using var play = new EscortPlay();
        var hired = EscortPlay.Hire(2);
        var downed = GameManager.Instance.GetRole(hired[0]);
        downed.AddHp(-downed.MaxHp);
        EscortPlay.Supplies(1, 5);
        play.ChooseTask();

        Assert.Equal([0, hired[1]], play.ChubiaoCtrl.ShownXiake.Select(row => row.Role!.RoleId));
        var lines = play.ChubiaoCtrl.HurtText.Split('\n');
        Assert.Equal("受伤不能出镖：" + downed.RoleName, lines[0]);
        Assert.Contains("建成医馆后可医治", lines[1]);
        Assert.Contains("金创药", lines[1]);
        Assert.Contains("歇息", lines[1]);

        play.Click(EscortPlay.Chubiao + "/Info/Panel/Close");
        play.Click(EscortPlay.Chubiao + "/Panel/Close");
        // Healing empties the hint, but only the newly opened panel is checked.
        downed.Mend(1f);
        play.ChooseTask();
        Assert.Equal("", play.ChubiaoCtrl.HurtText);

        BuildMananger.Instance.Built(22);
        downed.AddHp(-downed.MaxHp);
        // HurtLines is static and builds the text from the current state, so the panel need not be
        // opened again.
        Assert.StartsWith("医馆可医治", ChubiaoCtrl.HurtLines().Split('\n')[1]);
    }
}
