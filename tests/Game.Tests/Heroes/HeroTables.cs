using System.Globalization;
using System.Text;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Heroes;

/// <summary>A hero template row; every value small and round unless a test says otherwise.</summary>
public sealed record RoleRow(int Id, string Name = "侠客")
{
    public int MenpaiId { get; init; }
    public int Hp { get; init; } = 100;
    public int Mp { get; init; } = 50;
    public int Qinggong { get; init; } = 10;
    public int Zhizi { get; init; }
    public int Quanzhang { get; init; }
    public int Jianshu { get; init; }
    public int Daofa { get; init; }
    public int Dushu { get; init; }
    public int Yishu { get; init; }

    /// <summary>Skill id → level, in order; the first is the default skill.</summary>
    public (int Id, int Lv)[] Skills { get; init; } = [(1, 1)];

    public Gender Gender { get; init; } = Gender.男;
    public int Wuqi { get; init; }
    public int Fangju { get; init; }
    public int Shipin1 { get; init; }
    public int Atk { get; init; } = 20;
    public int Def { get; init; } = 10;
    public int Liliang { get; init; } = 10;
    public int Tipo { get; init; } = 10;
    public int Neigong { get; init; } = 10;
    public int Shenfa { get; init; }
    public int Jimin { get; init; } = 10;
    public int Experience { get; init; }

    public string Csv() => string.Join(',',
        N(Id), Name, "描述", N(MenpaiId), N(Hp), N(Mp), N(Qinggong), N(Zhizi), N(Quanzhang), N(Jianshu), N(Daofa), "0", "0", "0",
        N(Yishu), N(Dushu), string.Join('#', Skills.Select(s => N(s.Id) + "@" + N(s.Lv))), N((int)Gender), N(Wuqi), N(Fangju),
        N(Shipin1), "0", "0", "0", "0", string.Join('#', new[] { Atk, Def, Liliang, Tipo, Neigong, Shenfa, Jimin }.Select(N)), N(Experience));

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One level of a skill: power, cost, reach, experience to the next level and its effect lists.</summary>
public sealed record LevelRow(int Damage = 10, int Consume = 0, AttackType AttackType = AttackType.单体, int NextExperience = 100)
{
    public (SkillAdditionType Kind, int Coefficient)[] Additions { get; init; } = [];
    public (EnemyBuffType Kind, int Rounds)[] EnemyBuffs { get; init; } = [];
    public (ActorBuffType Kind, int Rounds)[] ActorBuffs { get; init; } = [];
}

/// <summary>A skill with its ten levels (the given ones first, the last repeated up to level 10).</summary>
public sealed record SkillRow(int Id, string Name = "长拳", SkillType Type = SkillType.伤害, int BelongWeapon = 1)
{
    public LevelRow[] Levels { get; init; } = [new LevelRow()];
    public (LearnConditionType Type, int Value)[] Conditions { get; init; } = [];
    public (LearnGainType Type, int Value)[] Gains { get; init; } = [];

    public LevelRow Level(int lv) => Levels[Math.Min(lv, Levels.Length) - 1];
}

/// <summary>An inner art: experience per level and its three tiers of passives (a tier may not be empty in the table).</summary>
public sealed record XinfaRow(int Id, string Name = "心法")
{
    public int[] Experience { get; init; } = [100, 100, 100, 100, 100, 100, 100, 100, 100, 100];
    public (PassiveBuffType Kind, int Value)[] Tier1 { get; init; } = [];
    public (PassiveBuffType Kind, int Value)[] Tier5 { get; init; } = [];
    public (PassiveBuffType Kind, int Value)[] Tier10 { get; init; } = [];
}

/// <summary>A piece of equipment: sub-type 1 to 6 a weapon of that family, 7 armour, 8 an accessory.</summary>
public sealed record ItemRow(int Id, int SubType = 8, string Name = "物品")
{
    public int ItemType { get; init; } = (int)Biaoju.Data.ItemType.装备;
    public (int Attr, int Value)[] Effects { get; init; } = [];
}

/// <summary>
/// Hand-made data tables for hero and battle tests, served through resource overrides and loaded by the
/// managers' own loaders.
/// </summary>
public sealed class HeroTables
{
    public List<RoleRow> Roles { get; } = [];
    public List<SkillRow> SkillRows { get; } = [];
    public List<XinfaRow> Xinfas { get; } = [];
    public List<ItemRow> Items { get; } = [];
    public List<(int Id, string Name, int DefaultXinfaId)> Menpais { get; } = [];

    /// <summary>Growth per level of every template: Liliang, Tipo, Neigong, Shenfa, Jimin.</summary>
    public (int Liliang, int Tipo, int Neigong, int Shenfa, int Jimin) Growth { get; set; } = (1, 1, 1, 1, 1);

    public HeroTables Role(RoleRow row)
    {
        Roles.Add(row);
        return this;
    }

    public HeroTables Skill(SkillRow row)
    {
        SkillRows.Add(row);
        return this;
    }

    public HeroTables Xinfa(XinfaRow row)
    {
        Xinfas.Add(row);
        return this;
    }

    public HeroTables Item(ItemRow row)
    {
        Items.Add(row);
        return this;
    }

    public HeroTables Menpai(int id, string name, int defaultXinfaId)
    {
        Menpais.Add((id, name, defaultXinfaId));
        return this;
    }

    /// <summary>Serves every table and runs the loaders of the hero, skill and item managers.</summary>
    public void Load(GameWorld world)
    {
        if (SkillRows.Count == 0)
            SkillRows.Add(new SkillRow(1));
        if (Xinfas.Count == 0)
            Xinfas.Add(new XinfaRow(1));
        AddLevelWeapons();
        world.OverrideTable("Role", Table(Header(27), Roles.Select(r => r.Csv())));
        world.OverrideTable("Menpai", Table("MenpaiId,MenpaiName,DefaultXinfaId", Menpais.Select(m => $"{m.Id},{m.Name},{m.DefaultXinfaId}")));
        world.OverrideTable("Skill", Table(Header(7), SkillRows.Select(SkillCsv)));
        world.OverrideTable("SkillUp", Table(Header(41), SkillRows.Select(SkillUpCsv)));
        var g = Growth;
        world.OverrideTable("RoleUp", Table(Header(6), Roles.Select(r => $"{r.Id},{g.Liliang},{g.Tipo},{g.Neigong},{g.Shenfa},{g.Jimin}")));
        world.OverrideTable("Xinfa", Table(Header(6), Xinfas.Select(XinfaCsv)));
        world.OverrideTable("Item", Table(Header(8), Items.Select(ItemCsv)));
        GameManager.Instance.Init();
        GameManager.Instance.SetPlayerRoleUp(new RoleUp { RoleId = 0, Liliang = g.Liliang, Tipo = g.Tipo, Neigong = g.Neigong, Shenfa = g.Shenfa, Jimin = g.Jimin });
        SkillManager.Instance.Init();
        ItemManager.Instance.Init();
    }

    /// <summary>The weapons template heroes carry by level, without bonuses, unless a test gave its own.</summary>
    private void AddLevelWeapons()
    {
        for (var family = 1; family <= 6; family++)
        {
            foreach (var id in ItemManager.GetWuqiList(family))
            {
                if (id > 0 && !Items.Exists(item => item.Id == id))
                    Items.Add(new ItemRow(id, SubType: family, Name: "兵器"));
            }
        }
    }

    private static string Header(int columns) => string.Join(',', Enumerable.Range(0, columns).Select(i => "c" + i));

    private static string Table(string header, IEnumerable<string> rows)
    {
        var text = new StringBuilder(header);
        foreach (var row in rows)
            text.Append("\r\n").Append(row);
        return text.Append("\r\n").ToString();
    }

    private static string SkillCsv(SkillRow s) => string.Join(',',
        s.Id, s.Name, "招式", (int)s.Type, s.BelongWeapon,
        string.Join('@', s.Conditions.Select(c => $"{(int)c.Type}#{c.Value}")),
        string.Join('@', s.Gains.Select(c => $"{(int)c.Type}#{c.Value}")));

    private static string SkillUpCsv(SkillRow s)
    {
        var levels = Enumerable.Range(1, 10).Select(s.Level).ToList();
        var cells = new List<string> { s.Id.ToString(CultureInfo.InvariantCulture) };
        cells.AddRange(levels.Select(l => $"{l.Damage}#{l.Consume}#{(int)l.AttackType}#{l.NextExperience}"));
        cells.AddRange(levels.Select(l => string.Join('#', l.Additions.Select(a => $"{(int)a.Kind}@{a.Coefficient}"))));
        cells.AddRange(levels.Select(l => string.Join('#', l.EnemyBuffs.Select(a => $"{(int)a.Kind}@{a.Rounds}"))));
        cells.AddRange(levels.Select(l => string.Join('#', l.ActorBuffs.Select(a => $"{(int)a.Kind}@{a.Rounds}"))));
        return string.Join(',', cells);
    }

    private static string XinfaCsv(XinfaRow x)
    {
        // A tier may not be empty; a kill bonus of 0 does nothing in battle or on the attributes.
        static string Tier((PassiveBuffType Kind, int Value)[] tier) =>
            tier.Length == 0 ? $"{(int)PassiveBuffType.击杀永久增加生命}@0" : string.Join('#', tier.Select(t => $"{(int)t.Kind}@{t.Value}"));
        return string.Join(',', x.Id, x.Name, string.Join('#', x.Experience), Tier(x.Tier1), Tier(x.Tier5), Tier(x.Tier10));
    }

    private static string ItemCsv(ItemRow i) => string.Join(',',
        i.Id, i.Name, i.ItemType, 10, "说明", string.Join('@', i.Effects.Select(e => $"{e.Attr}#{e.Value}")), i.SubType, 0);
}
