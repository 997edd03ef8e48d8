/*
 * Checks the skill and inner-art tabs of the hero window against the hero's own data. The tag and
 * description texts are built by direct calls, while the list tests go through XiakePlay, which
 * starts a game with two hired heroes and turns paths into clicks. A list test changes the hero's
 * Skills or Xinfas first, then opens the window, compares its rows with those lists, clicks a
 * row's button and compares again. The state lives in manager singletons, so the shared xunit
 * collection matters: tests in one collection do not run side by side.
 */
namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public class XiakeSkillTests
{
    private const string SkillList = XiakePlay.Info + "/Skill/List";
    private const string XinfaList = XiakePlay.Info + "/Xinfa/List";

    /// <summary>
    /// The weapon counts for damage skills alone: healing gives the same tag with weapon 2 as with
    /// 0. Weapons 0 to 6 have a tag, and a number on either side of that range, here -1 and 7,
    /// gives an empty one.
    /// </summary>
    [Theory]
    [InlineData(SkillType.治疗, 2, "[疗]")]
    [InlineData(SkillType.治疗, 0, "[疗]")]
    [InlineData(SkillType.伤害, 0, "[无]")]
    [InlineData(SkillType.伤害, 1, "[掌]")]
    [InlineData(SkillType.伤害, 2, "[剑]")]
    [InlineData(SkillType.伤害, 3, "[刀]")]
    [InlineData(SkillType.伤害, 4, "[棍]")]
    [InlineData(SkillType.伤害, 5, "[暗]")]
    [InlineData(SkillType.伤害, 6, "[奇]")]
    [InlineData(SkillType.伤害, 7, "")]
    [InlineData(SkillType.伤害, -1, "")]
    public void A_skill_is_tagged_healing_or_by_its_weapon(SkillType type, int weapon, string tag) =>
        Assert.Equal(tag, WgItem.KindTag(new SkillData { SkillType = type, BelongWeapon = weapon }));

    [Fact]
    public void The_skills_are_listed_in_order_with_the_default_marked_and_another_made_default_by_its_button()
    {
        using var play = new XiakePlay();
        var hero = XiakePlay.Hero(play.Hired[0]);
        // Takes a skill the hero does not know and appends it, so its row is the last one and
        // making it the default later is a real change.
        var extra = GameManager.Instance.Skills.Keys.First(id => hero.Skills.TrueForAll(s => s.SkillId != id));
        hero.Skills.Add(new Skill { SkillId = extra, SkillLv = 1, SkillExperience = 7 });
        play.Open(hero.RoleId);
        play.Tab(2);

        var rows = play.Ctrl.ShownSkills.ToList();
        Assert.Equal(hero.Skills, rows.Select(row => row.Skill));
        // The default is matched by instance, not by skill id, so an equal copy of the skill would
        // not count as the one in use.
        Assert.Equal(hero.Skills.Select(s => ReferenceEquals(s, hero.DefaultSkill)), rows.Select(row => row.InUse));
        var added = rows[^1];
        var data = GameManager.Instance.GetSKillData(extra);
        var level = GameManager.Instance.GetSkillLv(extra, 1);
        var reach = level.AttackType == AttackType.单体 ? "[单]" : "[全]";
        Assert.Equal(data.SkillName + " 1级 <size=32>" + WgItem.KindTag(data) + " " + reach + "</size>", added.NameText);
        Assert.Equal("7 / " + level.NextExperience, added.ExperienceText);
        // A level with no next experience expects an empty bar, because 7f / 0 would be infinity.
        // Otherwise the fill is the plain share, so 7 of 100 would be 0.07.
        Assert.Equal(level.NextExperience == 0 ? 0 : 7f / level.NextExperience, added.ExperienceFill);

        play.Click(SkillList + "/Viewport/Content/WGItem" + (rows.Count - 1) + "/Btn");
        Assert.Same(hero.Skills[^1], hero.DefaultSkill);
        // Reads ShownSkills again instead of reusing rows, so the check also holds if the click
        // replaced the row objects.
        Assert.Equal(hero.Skills.Select(s => ReferenceEquals(s, hero.Skills[^1])), play.Ctrl.ShownSkills.Select(row => row.InUse));

        play.ClickInList(SkillList, "WGItem0");
        Assert.Equal(hero.Skills[0].GetSkillDesc(), DialogManager.Instance.Content);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(10, 10)]
    public void An_inner_art_describes_its_three_tiers_and_marks_the_one_in_force(int level, int marked)
    {
        // Nothing below uses play by name; it is held so that the game world exists until the test
        // ends.
        using var play = new XiakePlay();
        var data = SkillManager.Instance.XinfaDatas.Values.First();
        var text = XiakeCtrl.XinfaDesc(new Xinfa { XinfaId = data.XinfaId, XinfaName = data.XinfaName, XinfaLv = level });
        // The tier in force is the highest of 1, 5 and 10 that the level has reached: level 4
        // still marks 1 and level 9 still marks 5.
        var expected = string.Concat(new[] { 1, 5, 10 }.Select(tier =>
            "<b><size=32>" + tier + "级</size></b>" + (tier == marked ? " [当前]" : "") + "\n" + data.ShowDesc(tier, false) + "\n"));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void The_inner_arts_show_the_one_in_use_and_another_is_put_in_use_by_its_button()
    {
        using var play = new XiakePlay();
        var hero = XiakePlay.Hero(play.Hired[0]);
        var arts = SkillManager.Instance.XinfaDatas.Values.Take(2).ToList();
        foreach (var art in arts)
            hero.LearnXinfa(art);
        hero.Xinfas[1].Experience = 3;
        // The player's own hero comes first because it has no inner arts, which brings up the
        // empty line. The hired hero is then opened from the same window, so the line must also go
        // away again.
        play.Open(0);
        play.Tab(4);
        Assert.Equal("尚未习得心法", play.EmptyLine(XiakePlay.Info + "/Xinfa"));
        play.Click(XiakePlay.Info + "/Close");
        play.ClickInList(XiakePlay.Window + "/Panel/List", "XiakeItem1");
        play.Tab(4);
        Assert.Null(play.EmptyLine(XiakePlay.Info + "/Xinfa"));

        var rows = play.Ctrl.ShownXinfas.ToList();
        // The first art learned is in use without a click, and learning a second does not displace
        // it.
        Assert.Equal([true, false], rows.Select(row => row.InUse));
        var needed = SkillManager.Instance.GetXinfaExperience(arts[1].XinfaId, 1);
        Assert.Equal(arts[1].XinfaName + " 1级", rows[1].NameText);
        Assert.Equal("3 / " + needed, rows[1].ExperienceText);

        play.Click(XinfaList + "/Viewport/Content/XfItem1/Btn");
        Assert.Same(hero.Xinfas[1], hero.UseXinfa);
        Assert.Equal([false, true], play.Ctrl.ShownXinfas.Select(row => row.InUse));
        play.ClickInList(XinfaList, "XfItem1");
        Assert.Equal(XiakeCtrl.XinfaDesc(hero.Xinfas[1]), DialogManager.Instance.Content);
    }
}
