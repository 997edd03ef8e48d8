/*
 * Exercises GameManager.Init, which fills the maps of hero templates, sects, skills, skill levels
 * and growth rows from five tables. ServeHeroTables puts all five in place, with working defaults
 * for those a test does not care about, and the test then calls Init and queries the shared
 * instance. Besides the parsed values, the tests fix what a lookup does for a missing id, how the
 * player's growth row under id 0 is set, and what remains loaded when a table in the middle is
 * broken.
 */
using Biaoju.Tests.Support;
using static Biaoju.Tests.Data.TableFixtures;

namespace Biaoju.Tests.Data;

[Collection("GameWorld")]
public class HeroTablesTests
{
    /// <summary>
    /// Pass only the table under test; a null argument falls back to a small valid table. Init has
    /// to be called afterwards, as this method only supplies text.
    /// </summary>
    private static void ServeHeroTables(GameWorld world, string? role = null, string? menpai = null, string? skill = null,
        string? skillUp = null, string? roleUp = null)
    {
        world.OverrideTable("Role", role ?? Table(RoleHeader, RoleRow));
        world.OverrideTable("Menpai", menpai ?? Table("MenpaiId,MenpaiName,DefaultXinfaId", "1,云台寺,2"));
        world.OverrideTable("Skill", skill ?? Table(SkillHeader, SkillRow));
        world.OverrideTable("SkillUp", skillUp ?? Table(SkillUpHeader, SkillUpRow(3)));
        world.OverrideTable("RoleUp", roleUp ?? Table("RoleId,Liliang,Tipo,Neigong,Shenfa,Jimin", "1,3,2,2,1,1"));
    }

    [Fact]
    public void Empty_tables_load_nothing_and_the_growth_map_stays_empty()
    {
        using var world = new GameWorld();
        // The growth table holds one empty line instead of no rows, and that line must not become
        // an entry either.
        ServeHeroTables(world, role: Table(RoleHeader), skill: Table(SkillHeader), skillUp: Table(SkillUpHeader),
            roleUp: Table("RoleId,Liliang,Tipo,Neigong,Shenfa,Jimin", ""));
        GameManager.Instance.Init();

        Assert.Empty(GameManager.Instance.AllHeros);
        Assert.Empty(GameManager.Instance.RoleUps);
        Assert.Empty(GameManager.Instance.AbleZhaomu);
    }

    [Fact]
    public void A_template_keeps_its_skills_in_order_and_an_empty_gender_is_male()
    {
        using var world = new GameWorld();
        ServeHeroTables(world);
        GameManager.Instance.Init();
        var role = GameManager.Instance.GetRoleData(1);

        Assert.Equal([new KeyValuePair<int, int>(3, 2), new(7, 1)], role.Skills);
        Assert.Equal(Gender.男, role.Gender);
        Assert.Equal((5, 0, 8), (role.Qinggong, role.Zhizi, role.Quanzhang));
        // The packed cell 10#5#3#4#2#6#1 is read by position, in the order listed here.
        Assert.Equal((10, 5, 3, 4, 2, 6, 1), (role.Atk, role.Def, role.Liliang, role.Tipo, role.Neigong, role.Shenfa, role.Jimin));
        Assert.Equal(20, role.Experience);
    }

    [Fact]
    public void Attribute_numbers_after_the_seventh_are_ignored()
    {
        using var world = new GameWorld();
        // The ninth piece is "x", which would fail as an integer, so the test also shows that the
        // surplus pieces are not parsed at all. The text being replaced has to match the fixture
        // row exactly, or the row stays as it was.
        ServeHeroTables(world, role: Table(RoleHeader, RoleRow.Replace("10#5#3#4#2#6#1", "10#5#3#4#2#6#1#99#x", StringComparison.Ordinal)));
        GameManager.Instance.Init();
        Assert.Equal(1, GameManager.Instance.GetRoleData(1).Jimin);
    }

    [Fact]
    public void Hireable_templates_are_listed_in_table_order()
    {
        using var world = new GameWorld();
        // Both replacements look for exact text in RoleRow: the first sets the id, the second the
        // cell that decides whether the hero can be hired. A change to the fixture row must keep
        // these fragments.
        string Hire(int id, int level) => RoleRow.Replace("1,石大勇", $"{id},石大勇", StringComparison.Ordinal).Replace(",,,,,0,0,", $",,,,,{level},0,", StringComparison.Ordinal);
        ServeHeroTables(world, role: Table(RoleHeader, Hire(9, 2), Hire(4, 0), Hire(6, 1)));
        GameManager.Instance.Init();

        // Hero 4 has 0 in that cell and is left out; 9 stays before 6 because ids are not sorted.
        Assert.Equal([9, 6], GameManager.Instance.AbleZhaomu);
    }

    [Fact]
    public void Learning_conditions_read_type_then_value_with_entries_split_at_the_at_sign()
    {
        using var world = new GameWorld();
        ServeHeroTables(world);
        GameManager.Instance.Init();
        var skill = GameManager.Instance.GetSKillData(3);

        Assert.Equal([new LearnCondition(LearnConditionType.拳法, 30), new LearnCondition(LearnConditionType.性别, 1)], skill.LearnConditions);
        Assert.Equal([new LearnGain(LearnGainType.增加拳法, 1), new LearnGain(LearnGainType.增加力量, 2)], skill.LearnGains);
    }

    [Fact]
    public void Skill_levels_index_directly_and_empty_columns_give_empty_lists_for_those_levels_only()
    {
        using var world = new GameWorld();
        // Only level 2 gets damage additions and only levels 9 and 10 get enemy buffs, so a list
        // that leaks into another level would show. In these cells "#" parts the entries and "@"
        // parts type from value.
        var skillUp = SkillUpRow(3, additions: level => level == 2 ? "13@50#40@10" : "", enemyBuffs: level => level >= 9 ? "1@20" : "");
        // Turning the third number from 0 to 1 makes level 10 strike everyone, while level 2 keeps
        // 0 and hits a single target.
        ServeHeroTables(world, skillUp: Table(SkillUpHeader, skillUp.Replace("100#5#0#40", "100#5#1#40", StringComparison.Ordinal)));
        GameManager.Instance.Init();
        var info = GameManager.Instance.SkillInfos[3];

        // Ten levels take eleven slots: slot 0 is null, so that a level is its own index. Code
        // that walks the list has to skip that slot.
        Assert.Equal(11, info.SkillInfos.Count);
        Assert.Null(info.SkillInfos[0]);
        Assert.Equal(20, GameManager.Instance.GetSkillLv(3, 2).Damage);
        Assert.Equal([new DamageAddition(SkillAdditionType.剑术, 50), new DamageAddition(SkillAdditionType.掌法, 10)],
            GameManager.Instance.GetSkillLv(3, 2).DamageAdditions);
        Assert.Empty(GameManager.Instance.GetSkillLv(3, 1).DamageAdditions);
        Assert.Empty(GameManager.Instance.GetSkillLv(3, 8).EnemyBuffs);
        Assert.Equal([new EnemyBuff(EnemyBuffType.中毒, 20)], GameManager.Instance.GetSkillLv(3, 10).EnemyBuffs);
        Assert.Equal(AttackType.单体, GameManager.Instance.GetSkillAttackType(new Skill { SkillId = 3, SkillLv = 2 }));
        Assert.Equal(AttackType.全体, GameManager.Instance.GetSkillAttackType(new Skill { SkillId = 3, SkillLv = 10 }));
    }

    [Fact]
    public void Sect_zero_is_the_agency_under_its_current_name()
    {
        using var world = new GameWorld();
        ServeHeroTables(world);
        GameManager.Instance.Init();

        // The served table has no row 0, so this entry is added by the loading itself.
        Assert.Equal("万安镖局", GameManager.Instance.GetMenpai(0));
        Assert.Equal("云台寺", GameManager.Instance.GetMenpai(1));
        Assert.Equal([0, 1], GameManager.Instance.Menpais.Keys);
    }

    [Fact]
    public void Lookups_of_missing_ids_name_the_table_and_id_except_role_names()
    {
        using var world = new GameWorld();
        ServeHeroTables(world);
        GameManager.Instance.Init();
        var game = GameManager.Instance;

        // A missing role name gives an empty string, while GetRoleData throws for the same id.
        Assert.Equal("", game.GetRoleName(404));
        Assert.Equal("石大勇", game.GetRoleName(1));
        // The skill level lookup fails in three ways: unknown skill 5, level 0 with its null slot,
        // and level 11 past the end. The error carries the skill id in each case, not the level.
        // Growth row 0 is missing because this test never calls SetPlayerRoleUp.
        var cases = new (Action Lookup, string Table, int Id)[]
        {
            (() => game.GetRoleData(404), "Role", 404),
            (() => game.GetMenpai(8), "Menpai", 8),
            (() => game.GetSKillData(5), "Skill", 5),
            (() => game.GetSkillLv(5, 1), "SkillUp", 5),
            (() => game.GetSkillLv(3, 0), "SkillUp", 3),
            (() => game.GetSkillLv(3, 11), "SkillUp", 3),
            (() => game.GetRoleUp(2), "RoleUp", 2),
            (() => game.GetRoleUp(0), "RoleUp", 0),
        };
        foreach (var (lookup, table, id) in cases)
        {
            var error = Assert.Throws<TableKeyNotFoundException>(lookup);
            Assert.Equal((table, id), (error.Table, error.Id));
        }
    }

    [Fact]
    public void The_player_growth_row_is_rolled_from_5_to_8_when_none_is_given()
    {
        using var world = new GameWorld();
        ServeHeroTables(world);
        GameManager.Instance.Init();
        GameManager.Instance.SetPlayerRoleUp(null);
        var row = GameManager.Instance.GetRoleUp(0);

        // The values are random, so only the range can be checked; InRange accepts both 5 and 8.
        Assert.All(new[] { row.Liliang, row.Tipo, row.Neigong, row.Shenfa, row.Jimin }, v => Assert.InRange(v, 5, 8));
        var given = new RoleUp { Liliang = 9 };
        GameManager.Instance.SetPlayerRoleUp(given);
        // The very object passed in is stored, not a copy, so later changes to it show up in the
        // lookup.
        Assert.Same(given, GameManager.Instance.GetRoleUp(0));
    }

    [Fact]
    public void A_broken_table_leaves_its_own_map_empty_and_the_tables_after_it_unread()
    {
        using var world = new GameWorld();
        // The first sect row is valid and only the second one breaks, at its last cell.
        ServeHeroTables(world, menpai: Table("MenpaiId,MenpaiName,DefaultXinfaId", "1,云台寺,2", "2,玄真观,x"));

        Assert.Throws<TableFormatException>(() => GameManager.Instance.Init());
        // Roles load before sects and stay in place when the sects fail.
        Assert.Single(GameManager.Instance.AllHeros);
        // Neither the valid row 1 nor the agency's entry 0 is left, so a failed table never shows
        // up half loaded.
        Assert.Empty(GameManager.Instance.Menpais);
        Assert.Empty(GameManager.Instance.Skills);
    }
}
