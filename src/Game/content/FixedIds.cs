using Biaoju.Data;

namespace Biaoju.Content;

/// <summary>The content ids the game's rules name, and what each must be.</summary>
public static class FixedIds
{
    /// <summary>Wild beasts: the weak and the strong group; they belong to sect 51, which never learns an inner art.</summary>
    public static readonly int[] Beasts = [150, 151, 152, 160, 161, 162];

    public const int BeastSect = 51;

    /// <summary>Enemies of route events start here (300-336).</summary>
    public const int FirstRouteEnemy = 300;

    public static readonly int[] Bandits = [3, 4, 5, 154, 153, 159, 6, 155, 158, 163];

    public static readonly int[] Disciples = [13, 14, 15, 24, 27, 43, 44, 45, 46, 50, 86, 156, 157];

    /// <summary>The masters random challenges draw from, 164 to 236.</summary>
    public static readonly int[] Masters = [.. Enumerable.Range(164, 73)];

    public const int PoisonCharm = 65;
    public const int DryRations = 69;
    public const int Invitation = 270;

    /// <summary>The random-masters challenges: 77 against ten of them as a team, 82 one of them alone.</summary>
    public const int TenMasters = 77;

    public const int OneMaster = 82;

    /// <summary>Set pieces by the slot they count in: weapon, armour or accessory.</summary>
    public static readonly (EquipType Slot, int[] Ids)[] SetPieces =
    [
        (EquipType.武器, [221, 216, 209, 226, 231, 245, 250, 259]),
        (EquipType.防具, [212, 222, 217, 207, 227, 232, 241, 246, 251, 253, 260]),
        (EquipType.饰品, [213, 214, 215, 223, 224, 225, 218, 219, 220, 208, 210, 211, 228, 229, 230, 233, 234, 235,
            242, 243, 244, 247, 248, 249, 252, 254, 255, 256, 257, 258, 262, 263, 261]),
    ];

    /// <summary>Buildings whose index the game tests; the table must hold every index up to the last.</summary>
    public const int LastTestedBuilding = 85;

    /// <summary>Agency levels 1 to 6.</summary>
    public const int TopEscortLevel = 6;

    /// <summary>The routes the map levels and event chances are written for.</summary>
    public static readonly int[] Routes = [.. Enumerable.Range(1, 12)];

    public const int StoryFlags = 1000;

    /// <summary>At most this many fighters stand on one side of a battle.</summary>
    public const int SideLimit = 12;
}
