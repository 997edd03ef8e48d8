/*
 * AgencyWorld wraps an EconomyWorld and adds the smallest set of hero, skill, sect and challenge
 * tables that the agency tests need. The constructor builds the inner world, overrides the tables
 * and only then runs the managers' Init calls, which read them. Disposing it disposes the inner
 * world.
 */
using System.Globalization;

namespace Biaoju.Tests.Economy;

/// <summary>The economy's world plus a few hero templates, for the roster, the offers and the enemy groups.</summary>
internal sealed class AgencyWorld : IDisposable
{
    private readonly EconomyWorld _economy;

    /// <param name="hireable">Template ids offered for hire at agency level 1.</param>
    public AgencyWorld(params int[] hireable)
    {
        _economy = new EconomyWorld();
        var world = _economy.World;
        // The fixed ids are added to the hireable ones for the enemy groups. The set drops
        // duplicates, so passing one of them as hireable still yields a single row.
        var ids = new SortedSet<int>(hireable) { 3, 4, 5, 6, 150, 151, 152, 153, 154, 155, 158, 159, 160, 161, 162, 163 };
        // Each hero refers to sect 1 and to skill 1 at level 1, so the Menpai, Skill and SkillUp
        // rows below must keep id 1. AbleHire is 1 only for the ids passed in.
        world.OverrideTable("Role", Table(
            "RoleId,RoleName,RoleDesc,MenpaiId,Hp,Mp,Qinggong,Zhizi,Quanzhang,Jianshu,Daofa,Gunfa,Anqi,Qimen,Yishu,Dushu,Skills,Gender,Wuqi,Fangju,Shipin1,Shipin2,Shipin3,AbleHire,HirePrice,Attributes,Experience",
            ids.Select(id => $"{id},侠客{id},说明,1,100,50,5,10,10,,,,,,,,1@1,1,0,,,,,{(hireable.Contains(id) ? 1 : 0)},100,10#5#3#4#2#6#1,20")));
        world.OverrideTable("RoleUp", Table("RoleId,Liliang,Tipo,Neigong,Shenfa,Jimin", ids.Select(id => $"{id},1,1,1,1,1")));
        world.OverrideTable("Menpai", Table("MenpaiId,MenpaiName,DefaultXinfaId", ["1,青石门,1"]));
        world.OverrideTable("Skill", Table("SkillId,SkillName,SkillDesc,SkillType,BelongWeapon,LearnConditions,LearnGains", ["1,长拳,入门拳法,0,1,,"]));
        // The row must fill 41 columns: the id, ten level cells from 10#5#0#40 to 100#5#0#40, and
        // thirty empty cells made by the thirty commas.
        world.OverrideTable("SkillUp", Table(
            "SkillId," + string.Join(',', Enumerable.Range(1, 40).Select(i => "C" + i.ToString(CultureInfo.InvariantCulture))),
            ["1," + string.Join(',', Enumerable.Range(1, 10).Select(l => $"{10 * l}#5#0#40")) + new string(',', 30)]));
        world.OverrideTable("Xinfa", Table("XinfaId,XinfaName,Experience,P1,P5,P10", ["1,吐纳功,30#60#100#160#240#340#460#600#800#1000,4@40,4@160,4@400"]));
        // Twelve rows leave a choice when ten challenges are offered.
        world.OverrideTable("Tiaozhan", Table("TiaozhanId,IsSolo,TiaozhanName,Enemies,Rewards",
            Enumerable.Range(1, 12).Select(id => $"{id},0,挑战{id},164@10,270")));
        GameManager.Instance.Init();
        SkillManager.Instance.Init();
        TiaozhanManager.Instance.Init();
        BattleManager.Instance.Init();
    }

    public EconomyWorld Economy => _economy;

    /// <summary>
    /// Every row, the last included, ends in CR LF; with no rows the result is the header line
    /// alone.
    /// </summary>
    public static string Table(string header, IEnumerable<string> rows) =>
        header + "\r\n" + string.Concat(rows.Select(row => row + "\r\n"));

    public void Dispose() => _economy.Dispose();
}
