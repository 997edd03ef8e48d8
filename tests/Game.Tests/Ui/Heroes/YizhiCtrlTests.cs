/*
 * Plays the healing hall window: heroes are wounded to known values, a heal button is clicked, the
 * question is answered, and money, health, messages and the list are checked. The expected prices
 * fit one rule: missing life and inner force together, as a percentage of both maxima together,
 * rounded down. With maxima of 100 and 50, a hero lacking 10 life pays 10 * 100 / 150 = 6. Agency
 * sets up the hall and the roster, and Wound must run before the window is opened, since the tests
 * read the list as it stands on opening.
 */
using Biaoju.Tests.Escort;

namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public sealed class YizhiCtrlTests
{
    private const string Window = EscortPlay.Windows + "/Yizhi";
    private const string Rows = Window + "/Panel/List/Viewport/Content/YzItem";

    /// <summary>The agency with the healing hall standing, the player and <paramref name="hired"/> hired heroes, all hale.</summary>
    private static EscortPlay Agency(int hired)
    {
        // The hall is built and one frame is run here, so that a test can click the hall's button
        // on the agency panel straight away.
        var play = new EscortPlay(shipped: true);
        EscortPlay.Hire(hired);
        BuildMananger.Instance.Built(22);
        play.Host.Step();
        return play;
    }

    private static YizhiCtrl Ctrl(EscortPlay play) => play.Host.Node(Window).GetComponent<YizhiCtrl>()!;

    /// <summary>Gives a hero maxima of 100 life and 50 inner force, then leaves it with <paramref name="hp"/> and <paramref name="mp"/>.</summary>
    private static Role Wound(Role role, int hp, int mp)
    {
        // The gains are differences, so the maxima land on 100 and 50 whatever the template had: a
        // hero with 80 life gains 20, and one with 120 gains -20.
        role.AddSkillGains(new SkillData
        {
            LearnGains = [new(LearnGainType.增加生命上限, 100 - role.MaxHp), new(LearnGainType.增加内力上限, 50 - role.MaxMp)],
        });
        // Refilling must come after the maxima are set and before the losses. The two calls below
        // subtract from full values, so an hp of 90 becomes a change of -10.
        role.Huifu();
        role.AddHp(hp - 100);
        role.AddMp(mp - 50);
        return role;
    }

    /// <summary>
    /// Lines are read without looking at ActiveSelf, so a popup that has been created but is not
    /// yet visible counts too.
    /// </summary>
    private static List<string> Popups() =>
        Engine.Nodes.World.Find("/" + ShellPlayer.MainPath + "/PopupMessage")!.Children
            .Select(child => child.GetComponent<MessageItem>()!.Content).ToList();

    /// <summary>
    /// Out of 150 points in total, the cases lack 10, 75, 150 and 1, which gives 6, 50, 100 and 0
    /// percent. The last hero is hurt but heals for nothing.
    /// </summary>
    [Theory]
    [InlineData(90, 50, 6)]
    [InlineData(50, 25, 50)]
    [InlineData(0, 0, 100)]
    [InlineData(100, 49, 0)]
    public void Healing_one_hero_costs_the_share_it_lacks_and_takes_it_off_the_list(int hp, int mp, int price)
    {
        using var play = Agency(hired: 1);
        // The hired hero is the last in the roster. The player's own hero stays hale, which is why
        // exactly one row is expected.
        var hero = Wound(GameManager.Instance.Heros.Values.Last(), hp, mp);
        GatherManager.Instance.SetGather(GatherType.金钱, 200);
        play.Click(EscortPlay.Agency + "/Yizhi");
        var row = Assert.Single(Ctrl(play).Shown);
        Assert.Equal(hero.RoleName, row.NameText);
        Assert.Equal($"<color=green>{hp} / 100</color>\n<color=blue>{mp} / 50</color>", row.DescText);

        play.Click(Rows + "0/Heal");
        Assert.Equal("医治" + hero.RoleName + "需要花费金钱" + price + ",是否进行医治?", ConfirmManager.Instance.Content);
        play.Click(EscortPlay.ConfirmYes);

        Assert.Equal(200 - price, GatherManager.Instance.Jinqian);
        Assert.Equal((hero.MaxHp, hero.MaxMp), (hero.Hp, hero.Mp));
        Assert.Contains(hero.RoleName + "状态恢复", ShellPlayer.LogTexts());
        // A price of 0 still goes through the question and the healing, but no popup announces a
        // loss of money.
        Assert.Equal(price == 0 ? [] : ["金钱 - " + price], Popups());
        Assert.Empty(Ctrl(play).Shown);
    }

    [Fact]
    public void Short_of_money_nobody_is_healed_and_the_price_is_taken_again_after_yes()
    {
        using var play = Agency(hired: 1);
        // The price at the time of asking is 6, exactly the money given below, so without the
        // second wound the payment would succeed.
        var hero = Wound(GameManager.Instance.Heros.Values.Last(), 90, 50);
        GatherManager.Instance.SetGather(GatherType.金钱, 6);
        play.Click(EscortPlay.Agency + "/Yizhi");
        play.Click(Rows + "0/Heal");
        Assert.Equal("医治" + hero.RoleName + "需要花费金钱6,是否进行医治?", ConfirmManager.Instance.Content);
        // Hurt again while the question is open: the answer pays today's price, 26, which is more than the agency has.
        hero.AddHp(-30);
        play.Click(EscortPlay.ConfirmYes);

        // A refusal must leave everything as it was: the money, the 60 life after the second
        // wound, and the hero's row.
        Assert.Equal(["金钱不足，无法进行医治"], ShellPlayer.Errors());
        Assert.Equal(6, GatherManager.Instance.Jinqian);
        Assert.Equal(60, hero.Hp);
        Assert.Single(Ctrl(play).Shown);
    }

    /// <summary>
    /// The two heroes cost 6 and 50, so 56 is the exact limit. With 55 either hero could be paid
    /// for alone, yet neither is healed.
    /// </summary>
    [Theory]
    [InlineData(55, false)]
    [InlineData(56, true)]
    public void Healing_all_is_all_or_nothing(int money, bool healed)
    {
        using var play = Agency(hired: 2);
        // Skips the player's own hero, who is first in the roster and unhurt.
        var heroes = GameManager.Instance.Heros.Values.Skip(1).ToList();
        Wound(heroes[0], 90, 50);
        Wound(heroes[1], 50, 25);
        GatherManager.Instance.SetGather(GatherType.金钱, money);
        play.Click(EscortPlay.Agency + "/Yizhi");
        Assert.Equal(2, Ctrl(play).Shown.Count());

        play.Click(Window + "/Panel/HealAll");
        Assert.Equal("医治所有受伤角色需要花费金钱56,是否进行医治?", ConfirmManager.Instance.Content);
        play.Click(EscortPlay.ConfirmYes);

        Assert.Equal(healed ? 0 : money, GatherManager.Instance.Jinqian);
        Assert.Equal(healed ? [] : ["金钱不足，无法进行医治"], ShellPlayer.Errors());
        Assert.Equal(healed, ShellPlayer.LogTexts().Contains("全部角色状态恢复"));
        Assert.Equal(healed ? [100, 100] : [90, 50], heroes.Select(hero => hero.Hp));
        Assert.Equal(healed ? 0 : 2, Ctrl(play).Shown.Count());
    }

    [Fact]
    public void With_nobody_hurt_healing_all_asks_for_nothing_and_still_says_so()
    {
        using var play = Agency(hired: 1);
        // No money against a price of 0 must be accepted, so the check for enough money has to let
        // equal amounts through.
        GatherManager.Instance.SetGather(GatherType.金钱, 0);
        play.Click(EscortPlay.Agency + "/Yizhi");
        Assert.Empty(Ctrl(play).Shown);
        Assert.True(play.Shown(Window + "/Panel/Empty"));

        play.Click(Window + "/Panel/HealAll");
        Assert.Equal("医治所有受伤角色需要花费金钱0,是否进行医治?", ConfirmManager.Instance.Content);
        play.Click(EscortPlay.ConfirmYes);
        Assert.Contains("全部角色状态恢复", ShellPlayer.LogTexts());
        Assert.Empty(ShellPlayer.Errors());
    }
}
