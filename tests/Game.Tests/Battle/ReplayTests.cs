using System.Globalization;
using System.Reflection;
using Biaoju.Tests.Heroes;

namespace Biaoju.Tests.Battle;

/// <summary>
/// Whole seeded battles whose every event is pinned in Replays.txt, as the engine played them before its
/// steps and the derived values were made cheaper: any change to what a battle does shows here.
/// </summary>
[Collection("GameWorld")]
public sealed class ReplayTests
{
    // Set pieces of the first set: armour 212, accessories 213 to 215.
    private const int SetArmour = 212;
    private const int Sword = 300;
    private const int Charm = 301;

    // Eight a side: the rules of a full battle show, in a fixture a fraction of the size of twelve a side.
    private const int SideCount = 8;

    /// <summary>The skirmish content, worn equipment with a complete set, and an art of many passives.</summary>
    private static void Armoury(HeroTables tables)
    {
        Skirmish.Tables(tables);
        tables
            .Item(new ItemRow(Sword, SubType: 2, Name: "铁剑") { Effects = [(1, 40), (8, 5), (11, 20), (19, 15)] })
            .Item(new ItemRow(Charm, Name: "玉佩") { Effects = [(3, 60), (4, 30), (5, 3), (7, 4), (9, 6)] })
            .Item(new ItemRow(SetArmour, SubType: 7, Name: "道袍") { Effects = [(2, 15), (3, 40)] })
            .Item(new ItemRow(213, Name: "道冠") { Effects = [(16, 10)] })
            .Item(new ItemRow(214, Name: "道符") { Effects = [(18, 10)] })
            .Item(new ItemRow(215, Name: "道珠") { Effects = [(20, 10)] })
            .Xinfa(new XinfaRow(10, "百炼功")
            {
                Tier1 = [(PassiveBuffType.增加血量, 80), (PassiveBuffType.攻击力增加, 15), (PassiveBuffType.防御力增加, 5), (PassiveBuffType.轻功增加, 4),
                    (PassiveBuffType.恢复固定内力, 3), (PassiveBuffType.闪避增加, 5), (PassiveBuffType.生命吸取, 10), (PassiveBuffType.伤害减免, 10)],
                Tier5 = [(PassiveBuffType.增加内力, 40), (PassiveBuffType.内力抵御伤害百分比, 20), (PassiveBuffType.伤害转嫁百分比, 10), (PassiveBuffType.固定反伤, 3),
                    (PassiveBuffType.真实伤害, 4), (PassiveBuffType.反噬, 5), (PassiveBuffType.内力吸取, 10), (PassiveBuffType.生命越少伤害越高, 50), (PassiveBuffType.暴击, 15)],
                Tier10 = [(PassiveBuffType.二倍暴击, 10)],
            })
            .Skill(new SkillRow(6, "破山拳")
            {
                Levels = [new LevelRow(15, 3) { Additions = [(SkillAdditionType.最大生命值, 5), (SkillAdditionType.攻击力, 20), (SkillAdditionType.身法差距, 30)], EnemyBuffs = [(EnemyBuffType.内伤, 2), (EnemyBuffType.缠身, 2)] }],
            })
            .Role(new RoleRow(6, "己") { MenpaiId = 1, Skills = [(6, 1)], Shenfa = 15 });
    }

    /// <summary>A side of the armoury: set pieces, the charm and the sword spread over them, every third with the art of passives.</summary>
    private static List<Role> Armed(int first, int level)
    {
        var side = Enumerable.Range(0, SideCount).Select(i => new Role(i % 5 == 0 ? first : 2 + i % 5, level + i % 4)).ToList();
        for (var i = 0; i < side.Count; i++)
        {
            var role = side[i];
            if (i % 3 == 0)
                role.SetUseXinfa(new Xinfa { XinfaId = 10, XinfaName = "百炼功", XinfaLv = 1 + i % 10 });
            if (i % 4 == 1)
            {
                role.SetFangju(SetArmour);
                role.SetShipin1(213);
                role.SetShipin2(214);
                role.SetShipin3(215);
            }
            else if (i % 4 == 2)
            {
                role.SetFangju(SetArmour);
                role.SetShipin1(Charm);
                role.SetShipin2(Charm);
            }
            if (i % 2 == 0)
                role.SetWupi(Sword);
            role.AddHp(role.MaxHp);
            role.AddMp(role.MaxMp);
        }
        return side;
    }

    public static TheoryData<string> Battles => ["level 20", "level 30", "stronger heroes"];

    private static List<string> Play(string name)
    {
        var (seed, heroLevel, enemyLevel) = name switch
        {
            "level 20" => (77, 20, 20),
            "level 30" => (4242, 30, 30),
            _ => (5, 48, 40),
        };
        using var arena = new Arena(Armoury, seed);
        var heroes = Armed(Arena.HeroId, heroLevel);
        var enemies = Armed(Arena.EnemyId, enemyLevel);
        arena.Fight(heroes, enemies);
        string Who(Role? role) =>
            role is null ? "-" : heroes.IndexOf(role) is var h and >= 0 ? "H" + h : "E" + enemies.IndexOf(role);
        return arena.Events.ConvertAll(e => string.Join(' ',
            e.Kind, Who(e.Role), Who(e.Target), N(e.Amount), N(e.Second), N(e.Third), e.Name ?? "-", e.Effect, e.Helpful, e.Hero, e.Outcome));
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pinned events of the named battle, one a line.</summary>
    private static List<string> Pinned(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Biaoju.Tests.Battle.Replays.txt")!;
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        var inside = false;
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith("# ", StringComparison.Ordinal))
                inside = line[2..] == name;
            else if (inside)
                lines.Add(line);
        }
        return lines;
    }

    [Theory]
    [MemberData(nameof(Battles))]
    public void A_seeded_battle_plays_event_for_event_as_pinned(string name)
    {
        var pinned = Pinned(name);

        Assert.NotEmpty(pinned);
        Assert.Equal(pinned, Play(name));
    }
}
