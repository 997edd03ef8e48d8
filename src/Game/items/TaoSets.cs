using System.Numerics;
using Biaoju.Data;

namespace Biaoju.Items;

/// <summary>The twelve equipment sets: their pieces, sizes and the bonus a complete set grants.</summary>
public static class TaoSets
{
    public const int Count = 12;

    // Indexed by item id; the set pieces' ids are all small. An element of type 0 is no piece.
    private static readonly TaoPiece[] Pieces = BuildPieces();

    private static readonly int[] Sizes = [0, 4, 5, 5, 5, 5, 5, 4, 5, 3, 3, 3, 5];

    private static readonly (EquipAttr Attr, int Value)[][] Bonuses =
    [
        [],
        [(EquipAttr.攻击力, 1000), (EquipAttr.血量, 500), (EquipAttr.内力, 500), (EquipAttr.拳掌, 100), (EquipAttr.力量, 100)],
        [(EquipAttr.攻击力, 800), (EquipAttr.防御力, 100), (EquipAttr.血量, 800), (EquipAttr.内力, 800), (EquipAttr.剑术, 100), (EquipAttr.身法, 100)],
        [(EquipAttr.攻击力, 800), (EquipAttr.防御力, 100), (EquipAttr.血量, 500), (EquipAttr.内力, 500), (EquipAttr.刀法, 100), (EquipAttr.力量, 50), (EquipAttr.体魄, 50), (EquipAttr.暴击, 20)],
        [(EquipAttr.攻击力, 500), (EquipAttr.防御力, 100), (EquipAttr.血量, 1000), (EquipAttr.内力, 1000), (EquipAttr.生命恢复, 100), (EquipAttr.内力恢复, 100), (EquipAttr.棍法, 100), (EquipAttr.体魄, 100)],
        [(EquipAttr.攻击力, 800), (EquipAttr.防御力, 100), (EquipAttr.血量, 500), (EquipAttr.内力, 500), (EquipAttr.暗器, 100), (EquipAttr.机敏, 100), (EquipAttr.闪避, 10), (EquipAttr.暴击, 10)],
        [(EquipAttr.攻击力, 800), (EquipAttr.防御力, 100), (EquipAttr.血量, 500), (EquipAttr.内力, 500), (EquipAttr.奇门, 100), (EquipAttr.身法, 50), (EquipAttr.机敏, 50), (EquipAttr.闪避, 20)],
        [(EquipAttr.攻击力, 1200), (EquipAttr.防御力, 200), (EquipAttr.血量, 1000), (EquipAttr.内力, 1000), (EquipAttr.闪避, 20), (EquipAttr.轻功, 20)],
        [(EquipAttr.攻击力, 1500), (EquipAttr.防御力, 200), (EquipAttr.血量, 2000), (EquipAttr.内力, 2000), (EquipAttr.暴击, 30), (EquipAttr.力量, 100), (EquipAttr.体魄, 100)],
        [(EquipAttr.攻击力, 800), (EquipAttr.防御力, 100), (EquipAttr.血量, 500), (EquipAttr.内功, 500), (EquipAttr.暴击, 20)],
        [(EquipAttr.攻击力, 500), (EquipAttr.血量, 800), (EquipAttr.内功, 800), (EquipAttr.身法, 50), (EquipAttr.暴击, 50)],
        [(EquipAttr.攻击力, 500), (EquipAttr.内力, 50), (EquipAttr.力量, 50), (EquipAttr.体魄, 50), (EquipAttr.身法, 50), (EquipAttr.机敏, 50)],
        [(EquipAttr.攻击力, 1200), (EquipAttr.血量, 1500), (EquipAttr.内力, 1500), (EquipAttr.闪避, 15), (EquipAttr.暴击, 15), (EquipAttr.身法, 100)],
    ];

    // Indexed by set, then by EquipAttr: the bonus of each kind, summed as the whole set adds it.
    private static readonly int[][] BonusByAttr = BuildBonusByAttr();

    /// <summary>How many pieces make the set whole.</summary>
    public static int Size(TaoType taoType) => Sizes[(int)taoType];

    /// <summary>The set piece with this item id, if it is one.</summary>
    public static bool TryGetPiece(int itemId, out TaoPiece piece)
    {
        piece = (uint)itemId < (uint)Pieces.Length ? Pieces[itemId] : default;
        return piece.TaoType != 0;
    }

    /// <summary>
    /// The bonus of one kind that complete sets add, for the sets of <paramref name="sets"/> (bit n for set n), as
    /// <see cref="CompleteSets"/> or a record's flags tell them.
    /// </summary>
    public static int Bonus(int sets, EquipAttr attr)
    {
        var bonus = 0;
        for (; sets != 0; sets &= sets - 1)
            bonus += BonusByAttr[BitOperations.TrailingZeroCount(sets)][(int)attr];
        return bonus;
    }

    /// <summary>
    /// The sets these five slots complete, bit n for set n: a piece counts in the slot of its kind, the same accessory
    /// twice counts once. Read at every read of a derived attribute, so nothing is built.
    /// </summary>
    public static int CompleteSets(int weapon, int armour, int accessory1, int accessory2, int accessory3)
    {
        // Most fighters wear no set piece at all.
        if (!IsPiece(weapon) && !IsPiece(armour) && !IsPiece(accessory1) && !IsPiece(accessory2) && !IsPiece(accessory3))
            return 0;
        ReadOnlySpan<int> slots = [weapon, armour, accessory1, accessory2, accessory3];
        var complete = 0;
        var counted = 0;
        for (var i = 0; i < slots.Length; i++)
        {
            if (!CountsIn(slots[i], i, out var piece) || (counted & (1 << (int)piece.TaoType)) != 0)
                continue;
            var set = (int)piece.TaoType;
            counted |= 1 << set;
            var worn = 0;
            for (var j = i; j < slots.Length; j++)
                if (CountsIn(slots[j], j, out var other) && (int)other.TaoType == set)
                    worn |= 1 << other.Index;
            if (worn == (1 << Sizes[set]) - 1)
                complete |= 1 << set;
        }
        return complete;
    }

    private static bool IsPiece(int itemId) => TryGetPiece(itemId, out _);

    /// <summary>The set piece with this item id, if it is one and <paramref name="slot"/> is the slot where it counts.</summary>
    public static bool TryGetWornPiece(int itemId, EquipType slot, out TaoPiece piece) =>
        TryGetPiece(itemId, out piece) && piece.Slot == slot;

    // Slot by position: weapon, armour, then the accessories.
    private static bool CountsIn(int itemId, int slot, out TaoPiece piece) =>
        TryGetWornPiece(itemId, slot switch
        {
            0 => EquipType.武器,
            1 => EquipType.防具,
            _ => EquipType.饰品,
        }, out piece);

    private static int[][] BuildBonusByAttr()
    {
        var table = new int[Count + 1][];
        for (var set = 0; set <= Count; set++)
        {
            table[set] = new int[EquipBuff.AttrCount + 1];
            foreach (var (attr, value) in Bonuses[set])
                table[set][(int)attr] += value;
        }
        return table;
    }

    private static TaoPiece[] BuildPieces()
    {
        var pieces = new Dictionary<int, TaoPiece>();
        // Weapon (or 0 when the set has none), armour (or 0), then the accessories in flag order.
        void Add(TaoType set, int weapon, int armour, params int[] accessories)
        {
            var index = 0;
            if (weapon > 0)
                pieces.Add(weapon, new TaoPiece(set, EquipType.武器, index++));
            if (armour > 0)
                pieces.Add(armour, new TaoPiece(set, EquipType.防具, index++));
            foreach (var accessory in accessories)
                pieces.Add(accessory, new TaoPiece(set, EquipType.饰品, index++));
        }

        Add(TaoType.三丰套装, 0, 212, 213, 214, 215);
        Add(TaoType.独孤套装, 221, 222, 223, 224, 225);
        Add(TaoType.黄金套装, 216, 217, 218, 219, 220);
        Add(TaoType.达摩套装, 209, 207, 208, 210, 211);
        Add(TaoType.蓬莱套装, 226, 227, 228, 229, 230);
        Add(TaoType.天师套装, 231, 232, 233, 234, 235);
        Add(TaoType.花蝶套装, 0, 241, 242, 243, 244);
        Add(TaoType.真武套装, 245, 246, 247, 248, 249);
        Add(TaoType.霹雳套装, 250, 251, 252);
        Add(TaoType.通天套装, 0, 253, 254, 255);
        Add(TaoType.星月套装, 0, 0, 256, 257, 258);
        Add(TaoType.白羽套装, 259, 260, 262, 263, 261);
        var byId = new TaoPiece[pieces.Keys.Max() + 1];
        foreach (var (id, piece) in pieces)
            byId[id] = piece;
        return byId;
    }
}
