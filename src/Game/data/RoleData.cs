namespace Biaoju.Data;

/// <summary>One hero template of the table "Role": heroes for hire, enemies, masters.</summary>
public sealed partial class RoleData
{
    public int RoleId { get; init; }
    public string RoleName { get; init; } = "";
    public string RoleDesc { get; init; } = "";
    public int MenpaiId { get; init; }

    /// <summary>Starting life.</summary>
    public int Hp { get; init; }

    /// <summary>Starting inner force.</summary>
    public int Mp { get; init; }

    public int Qinggong { get; init; }
    public int Zhizi { get; init; }
    public int Quanzhang { get; init; }
    public int Jianshu { get; init; }
    public int Daofa { get; init; }
    public int Gunfa { get; init; }
    public int Anqi { get; init; }
    public int Qimen { get; init; }
    public int Yishu { get; init; }
    public int Dushu { get; init; }

    /// <summary>Skill id → level, in table order; the first entry is the hero's default skill.</summary>
    public IReadOnlyDictionary<int, int> Skills { get; init; } = new OrderedDictionary<int, int>();

    public Gender Gender { get; init; } = Gender.男;
    public int Wuqi { get; init; }
    public int Fangju { get; init; }
    public int Shipin1 { get; init; }
    public int Shipin2 { get; init; }
    public int Shipin3 { get; init; }

    /// <summary>0: never offered for hire; otherwise the lowest agency level that offers the hero.</summary>
    public int AbleHire { get; init; }

    public int HirePrice { get; init; }
    public int Atk { get; init; }
    public int Def { get; init; }
    public int Liliang { get; init; }
    public int Tipo { get; init; }
    public int Neigong { get; init; }
    public int Shenfa { get; init; }
    public int Jimin { get; init; }

    /// <summary>What defeating this hero as an enemy is worth.</summary>
    public int Experience { get; init; }
}
