/*
 * Plays the recruitment window with a fixed offer of two hero templates. Open prepares roster
 * room, offer, money and building before it clicks the window open, and the tests then select a
 * row, read the detail panel or press its hire button. They check that hiring depends on both room
 * and money, that a refusal changes nothing, and that the list keeps the offer it was opened with.
 * Row numbers follow the order of Offered, so row 0 is template 17 and row 1 is template 1.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Escort;

namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public sealed class ZhaomuCtrlTests
{
    private const string Window = EscortPlay.Windows + "/Zhaomu";
    private const string Rows = Window + "/Panel/List/Viewport/Content/ZhaomuItem";
    private const string SkillRows = Window + "/Info/Panel/List/Viewport/Content/ZhaomuWgItem";

    /// <summary>Templates 17 (a woman knowing skill 71 at level 2, for 3400) and 1 (a man, for 800).</summary>
    private static readonly int[] Offered = [17, 1];

    /// <summary>The agency with the recruitment hall standing, room for <paramref name="room"/> more heroes and the two templates on offer.</summary>
    private static EscortPlay Open(int room = 1, int money = 5000)
    {
        // The window is clicked open last, because its list does not follow later changes of the
        // offer in GameManager.
        var play = new EscortPlay(shipped: true);
        var game = GameManager.Instance;
        // The limit is set relative to the present head count, so a room of 0 means a full roster
        // however many heroes the game starts with.
        game.SetXiakeMaxCount(game.XiakeCount + room);
        // The keys are copied to a list first, since removing entries while enumerating the live
        // keys could break the loop. Emptying the offer leaves just the two known templates in it.
        foreach (var id in game.Zhaomus.Keys.ToList())
            game.RemoveZhaomu(id);
        game.SetZhaomuList(Offered);
        GatherManager.Instance.SetGather(GatherType.金钱, money);
        BuildMananger.Instance.Built(18);
        play.Host.Step();
        play.Click(EscortPlay.Agency + "/Zhaomu");
        return play;
    }

    private static ZhaomuCtrl Ctrl(EscortPlay play) => play.Host.Node(Window).GetComponent<ZhaomuCtrl>()!;

    [Fact]
    public void The_offer_lists_each_hero_with_sect_and_price_and_the_panel_shows_the_template()
    {
        using var play = Open();
        var game = GameManager.Instance;
        var sect = game.GetMenpai(game.AllHeros[17].MenpaiId);
        // Order is part of the check: the other tests click rows 0 and 1 and rely on them being
        // templates 17 and 1.
        Assert.Equal(Offered, Ctrl(play).Shown.Select(row => row.RoleData!.RoleId));
        var first = Ctrl(play).Shown.First();
        Assert.Equal("卫小蝶 <size=32>" + sect + "</size>", first.NameText);
        Assert.Equal("金钱：3400", first.PriceText);

        play.Click(Rows + "0");
        var template = game.AllHeros[17];
        Assert.True(Ctrl(play).InfoShown);
        // The panel's texts are compared in one fixed order: name with sect, life, inner force,
        // fourteen attributes and the price as a loss. A template holds one number each for life
        // and force, so it appears on both sides of the slash.
        Assert.Equal(
            [
                "卫小蝶【" + sect + "】", template.Hp + " / " + template.Hp, template.Mp + " / " + template.Mp,
                .. new[]
                {
                    template.Liliang, template.Tipo, template.Neigong, template.Shenfa, template.Jimin, template.Qinggong,
                    template.Quanzhang, template.Jianshu, template.Daofa, template.Gunfa, template.Anqi, template.Qimen,
                    template.Yishu, template.Dushu,
                }.Select(value => value.ToString()),
                " -3400",
            ],
            Ctrl(play).InfoTexts);
        Assert.Equal((false, true, ZhaomuCtrl.WomanSprite), (Ctrl(play).ManShown, Ctrl(play).WomanShown, Ctrl(play).RoleBg));
        Assert.Equal([game.Skills[71].SkillName, game.Skills[75].SkillName], Ctrl(play).ShownSkills.Select(row => row.NameText));

        play.Click(Window + "/Info/Panel/Close");
        play.Click(Rows + "1");
        // Opening the second hero after the first shows that the panel swaps figure and background
        // and does not keep the earlier skill rows.
        Assert.Equal((true, false, ZhaomuCtrl.ManSprite), (Ctrl(play).ManShown, Ctrl(play).WomanShown, Ctrl(play).RoleBg));
        Assert.Single(Ctrl(play).ShownSkills);
    }

    [Fact]
    public void A_skill_of_the_offer_is_described_at_its_first_level_whatever_level_the_template_knows()
    {
        using var play = Open();
        play.Click(Rows + "0");
        play.Click(SkillRows + "0");
        var desc = DialogManager.Instance.Content;
        // Template 17 knows skill 71 at level 2, but the dialog must show level 1. The second
        // assertion makes sure the two levels read differently, without which the first would
        // prove nothing.
        Assert.Equal(GameManager.Instance.GetSkillLv(71, 1).ShowDesc(71), desc);
        Assert.NotEqual(GameManager.Instance.GetSkillLv(71, 2).ShowDesc(71), desc);
    }

    /// <summary>
    /// 800 is the exact price and must be enough, while 799 is one short. In the last case money is
    /// plentiful, so the refusal can come from the full roster alone.
    /// </summary>
    [Theory]
    [InlineData(1, 800, true, null)]
    [InlineData(1, 799, false, "金钱不足")]
    [InlineData(0, 5000, false, "超过可招募侠客上限")]
    public void Hiring_takes_the_price_while_the_roster_has_room(int room, int money, bool hired, string? error)
    {
        using var play = Open(room, money);
        var count = GameManager.Instance.XiakeCount;
        play.Click(Rows + "1");
        play.Click(Window + "/Info/Panel/Hire");

        Assert.Equal(hired, GameManager.Instance.Heros.ContainsKey(1));
        Assert.Equal(hired ? count + 1 : count, GameManager.Instance.XiakeCount);
        Assert.Equal(hired ? money - 800 : money, GatherManager.Instance.Jinqian);
        Assert.Equal(error is null ? [] : [error], ShellPlayer.Errors());
        Assert.Equal(hired, ShellPlayer.LogTexts().Contains("侠客 赵大勇 加入"));
        // A hire takes the hero off the offer and closes the panel. After a refusal both offers
        // remain and the panel stays open.
        Assert.Equal(hired ? [17] : Offered, Ctrl(play).Shown.Select(row => row.RoleData!.RoleId));
        Assert.Equal(!hired, Ctrl(play).InfoShown);
    }

    [Fact]
    public void A_hero_who_joined_while_the_panel_was_open_is_not_paid_for()
    {
        // Room for two keeps the roster limit out of play: the direct AddHero below uses one
        // place, and the click on hire still finds another free.
        using var play = Open(room: 2);
        play.Click(Rows + "1");
        GameManager.Instance.AddHero(1, true);
        play.Click(Window + "/Info/Panel/Hire");

        // The click costs nothing and writes no joining message, but the row of the hero who is
        // already in the roster must disappear.
        Assert.Equal(5000, GatherManager.Instance.Jinqian);
        Assert.Equal([17], Ctrl(play).Shown.Select(row => row.RoleData!.RoleId));
        Assert.DoesNotContain("侠客 赵大勇 加入", ShellPlayer.LogTexts());
    }

    [Fact]
    public void The_count_down_runs_while_the_list_keeps_the_offer_it_opened_with()
    {
        using var play = Open();
        // Runs one more frame so the title has been written from the current time before it is
        // read.
        play.Host.Step();
        var before = Ctrl(play).TitleText;
        Assert.Equal(CountDown(), before);
        play.Host.StepSeconds(3);
        Assert.Equal(CountDown(), Ctrl(play).TitleText);
        // Rules out a clock that stands still, with which both comparisons against CountDown would
        // pass as well.
        Assert.NotEqual(before, Ctrl(play).TitleText);

        GameManager.Instance.RefreshZhaomus();
        play.Host.Step();
        // Makes sure the refresh really produced another offer; otherwise the unchanged list below
        // would show nothing.
        Assert.NotEqual(Offered, GameManager.Instance.Zhaomus.Keys);
        Assert.Equal(Offered, Ctrl(play).Shown.Select(row => row.RoleData!.RoleId));
    }

    // The offers' count-down as its title should read it now.
    private static string CountDown()
    {
        // The expected text comes from the same CountDownText.Show, written to a separate text
        // node. The comparison therefore covers the time and the prefix, not the format of the
        // time.
        var expected = new Node("Expected").AddComponent<Text>();
        CountDownText.Show(expected, "刷新时间 ", GameManager.Instance.CoundDownTime);
        return expected.Content;
    }
}
