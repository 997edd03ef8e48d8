/*
 * Plays the training hall window: a hero is chosen, a manual is clicked, and a confirm dialog
 * teaches its skill or inner art. Open prepares the warehouse and the hall and opens the window,
 * and the manuals passed to it decide what can be offered. The tests then click rows by index,
 * with the player at row 0 and the hired hero at row 1, and compare the window, the hero, the
 * warehouse and the log. A skill manual is used up by learning, while an inner art manual stays.
 */
using Biaoju.Tests.Escort;

namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public sealed class LianwuCtrlTests
{
    private const string Window = EscortPlay.Windows + "/Lianwu";
    /// <summary>
    /// Both row paths are prefixes: the tests append the row's index, as in LianwuItem1.
    /// </summary>
    private const string HeroRows = Window + "/Panel/List/Viewport/Content/LianwuItem";
    private const string MijiRows = Window + "/Info/Panel/List/Viewport/Content/MijiItem";

    /// <summary>Manuals: 长拳 (skill 1, fist), 开山掌 (skill 2, fist), 流云剑 (skill 21, sword at least 15), 素手穿针剑 (skill 33, for women), 推宫活血 (skill 100, healing), 归元吐纳功 (inner art 1).</summary>
    private const int Changquan = 401, Kaishanzhang = 402, Liuyunjian = 421, Sushou = 433, Tuigong = 500, Guiyuan = 601;

    /// <summary>The agency with the training hall standing, the player and one hired hero (赵大勇, who knows skill 2), and one of each manual.</summary>
    private static EscortPlay Open(params int[] manuals)
    {
        var play = new EscortPlay(shipped: true);
        EscortPlay.Hire(1);
        ItemManager.Instance.SetTotalCount(30);
        ItemManager.Instance.AddItem(1, 1, true);
        foreach (var manual in manuals)
            ItemManager.Instance.AddItem(manual, 1, true);
        // The hall has to stand before its button is clicked, and a frame is stepped in between.
        BuildMananger.Instance.Built(17);
        play.Host.Step();
        play.Click(EscortPlay.Agency + "/Lianwu");
        return play;
    }

    private static LianwuCtrl Ctrl(EscortPlay play) => play.Host.Node(Window).GetComponent<LianwuCtrl>()!;

    private static List<int> Offered(EscortPlay play) => Ctrl(play).ShownMiji.Select(row => row.ItemId).ToList();

    /// <summary>
    /// This relies on Open hiring one hero after the player, which makes that hero the last in the
    /// roster.
    /// </summary>
    private static Role Hired => GameManager.Instance.Heros.Values.Last();

    /// <summary>Sets the hero's own sword skill to <paramref name="value"/>.</summary>
    private static void Sword(Role role, int value) =>
        role.AddSkillGains(new SkillData { LearnGains = [new(LearnGainType.增加剑法, value - role.Jianshu)] });

    [Fact]
    public void Heroes_are_listed_with_their_sect_and_each_tab_offers_the_manuals_of_its_kind_not_yet_known()
    {
        using var play = Open(Changquan, Kaishanzhang, Liuyunjian, Sushou, Tuigong, Guiyuan);
        var game = GameManager.Instance;
        Assert.Equal(game.Heros.Values.Select(hero => hero.RoleName + " <size=32>" + game.GetMenpai(hero.MenpaiId) + "</size>"),
            Ctrl(play).Shown.Select(row => row.NameText));

        play.Click(HeroRows + "1");
        Assert.True(Ctrl(play).InfoShown);
        Assert.True(Ctrl(play).IsChosen(MijiType.无));
        // 开山掌 is missing because the hired hero already knows its skill 2.
        Assert.Equal([Changquan, Liuyunjian, Sushou, Tuigong, Guiyuan], Offered(play));
        Assert.False(play.Shown(Window + "/Info/Panel/Empty"));

        // The rows keep the order of the offered list above, so index 2 is 素手穿针剑, 3 is 推宫活血 and 4
        // is 归元吐纳功.
        var rows = Ctrl(play).ShownMiji.ToList();
        Assert.Equal("素手穿针剑 <color=red><size=30>[伤害]</size></color> <size=26>学习要求：剑法 > 70 内力 > 700 性别:女 </size>",
            rows[2].NameText);
        Assert.Equal(game.Skills[33].LearnConditionText(), rows[2].DescText);
        Assert.StartsWith("推宫活血 <color=green><size=30>[治疗]</size></color> <size=26>学习要求：医术 > 15 </size>", rows[3].NameText);
        // An inner art shows its bare name, without the kind tag and learning conditions that
        // skill manuals carry.
        Assert.Equal("归元吐纳功", rows[4].NameText);
        Assert.Equal(SkillManager.Instance.GetXinfaData(1).ShowDesc(1, true), rows[4].DescText);

        play.Click(Window + "/" + LianwuCtrl.NavsPath + "2");
        Assert.Equal([Liuyunjian, Sushou], Offered(play));
        Assert.True(Ctrl(play).IsChosen(MijiType.剑法));
        Assert.False(Ctrl(play).IsChosen(MijiType.无));
        // Tab 8 holds the inner arts, as tab 2 holds the sword skills.
        play.Click(Window + "/" + LianwuCtrl.NavsPath + "8");
        Assert.Equal([Guiyuan], Offered(play));

        // The player's hero does not know 开山掌; a new choice opens on the "all" tab again.
        play.Click(Window + "/Info/Panel/Close");
        play.Click(HeroRows + "0");
        Assert.True(Ctrl(play).IsChosen(MijiType.无));
        Assert.Contains(Kaishanzhang, Offered(play));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 15 is enough and 14 is not.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void A_sword_manual_asking_15_teaches_a_hero_with_exactly_15_and_is_used_up(int sword, bool learned)
    {
        using var play = Open(Liuyunjian);
        // Sword hands over the difference to the present value as a gain, so a hero at 12 gets 3
        // to reach 15, and a higher value is brought down by a negative gain.
        Sword(Hired, sword);
        play.Click(HeroRows + "1");
        play.Click(MijiRows + "0");

        // An unfit hero is turned away at the click on the manual, before any question is asked.
        Assert.Equal(learned, ConfirmManager.Instance.IsShowing);
        Assert.Equal(learned ? [] : ["角色不适合学习此武功"], ShellPlayer.Errors());
        if (learned)
        {
            Assert.Equal("是否学习流云剑", ConfirmManager.Instance.Content);
            play.Click(EscortPlay.ConfirmYes);
        }

        var skill = Hired.Skills.Find(known => known.SkillId == 21);
        Assert.Equal(learned, skill is not null);
        // A skill that was not learnt is null here and counts as (0, 0), while a new one starts at
        // level 1 with no experience.
        Assert.Equal(learned ? (1, 0) : (0, 0), (skill?.SkillLv ?? 0, skill?.SkillExperience ?? 0));
        // Learning the skill raises the sword value by 2 itself, so 15 becomes 17, while the
        // refused hero stays at 14.
        Assert.Equal(learned ? sword + 2 : sword, Hired.Jianshu);
        Assert.Equal(learned ? 0 : 1, ItemManager.Instance.GetItemCount(Liuyunjian));
        Assert.Equal(learned ? [] : [Liuyunjian], Offered(play));
        Assert.Equal(learned, ShellPlayer.LogTexts().Contains(Hired.RoleName + "习得流云剑"));
        Assert.Equal(learned, ShellPlayer.LogTexts().Contains("减少物品 《流云剑》 x 1"));
    }

    /// <summary>
    /// What happens between the click on the manual and the answer Yes.
    /// </summary>
    public enum Meanwhile
    {
        Nothing,
        /// <summary>
        /// The sword skill falls from 20 to 10, below the 15 that the manual asks.
        /// </summary>
        Weakened,
        /// <summary>
        /// The only copy leaves the warehouse while the question is open.
        /// </summary>
        ManualGone,
    }

    [Theory]
    [InlineData(Meanwhile.Nothing)]
    [InlineData(Meanwhile.Weakened)]
    [InlineData(Meanwhile.ManualGone)]
    public void Yes_checks_again_that_the_hero_qualifies_and_the_manual_is_still_there(Meanwhile meanwhile)
    {
        using var play = Open(Liuyunjian);
        Sword(Hired, 20);
        play.Click(HeroRows + "1");
        play.Click(MijiRows + "0");
        if (meanwhile == Meanwhile.Weakened)
            Sword(Hired, 10);
        if (meanwhile == Meanwhile.ManualGone)
            ItemManager.Instance.AddItem(Liuyunjian, -1, true);
        play.Click(EscortPlay.ConfirmYes);

        var learned = meanwhile == Meanwhile.Nothing;
        Assert.Equal(learned, Hired.Skills.Exists(known => known.SkillId == 21));
        // Only the lost qualification is reported; a manual that has gone ends the matter without
        // an error.
        Assert.Equal(meanwhile == Meanwhile.Weakened ? ["角色不适合学习此武功"] : [], ShellPlayer.Errors());
        Assert.Equal(meanwhile == Meanwhile.Weakened ? 1 : 0, ItemManager.Instance.GetItemCount(Liuyunjian));
        // Learning gives 20 + 2 = 22, the weakened hero keeps 10, and the one whose manual
        // vanished keeps 20.
        Assert.Equal(learned ? 22 : meanwhile == Meanwhile.Weakened ? 10 : 20, Hired.Jianshu);
        // The list is empty in two cases for different reasons: the manual was used up by
        // learning, or it was taken away.
        Assert.Equal(meanwhile == Meanwhile.Weakened ? [Liuyunjian] : [], Offered(play));
    }

    [Fact]
    public void One_inner_art_manual_teaches_every_hero_in_turn_and_stays()
    {
        using var play = Open(Guiyuan);
        // The hired hero learns first and the player second, both from the same single copy.
        foreach (var row in new[] { 1, 0 })
        {
            var hero = Ctrl(play).Shown.ElementAt(row).Role!;
            // This is read before the lesson, because afterwards the hero has at least one inner
            // art.
            var first = hero.Xinfas.Count == 0;
            play.Click(HeroRows + row);
            play.Click(MijiRows + "0");
            Assert.Equal("是否学习归元吐纳功", ConfirmManager.Instance.Content);
            play.Click(EscortPlay.ConfirmYes);

            var art = Assert.Single(hero.Xinfas, known => known.XinfaId == 1);
            Assert.Equal((1, 0), (art.XinfaLv, art.Experience));
            // A hero's first inner art is put to use at once, while a later one leaves the art in
            // use as it is.
            Assert.Equal(first, ReferenceEquals(art, hero.UseXinfa));
            // The manual is still in the warehouse, but this hero now knows the art, so nothing is
            // left to offer.
            Assert.Empty(Offered(play));
            Assert.True(play.Shown(Window + "/Info/Panel/Empty"));
            Assert.Contains(hero.RoleName + "习得归元吐纳功", ShellPlayer.LogTexts());
            Assert.Equal(1, ItemManager.Instance.GetItemCount(Guiyuan));
            play.Click(Window + "/Info/Panel/Close");
        }
        Assert.All(GameManager.Instance.Heros.Values, hero => Assert.Contains(hero.Xinfas, known => known.XinfaId == 1 && known.XinfaLv == 1));
    }
}
