using System.Globalization;
using System.Text;
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Items;

/// <summary>
/// The summed equipment bonus of a hero: the pieces' own bonuses (Nor…) and the bonuses of completed
/// sets (Tao…), with one flag per set piece worn. Filled from a single item it gives that item's bonus text.
/// </summary>
public sealed class EquipBuff
{
    internal const int AttrCount = 20;

    // Indexed by EquipAttr; element 0 is unused.
    private readonly int[] _nor = new int[AttrCount + 1];
    private readonly int[] _tao = new int[AttrCount + 1];

    // Indexed by TaoType; element 0 is unused. A set's flags are made when first asked for: most heroes wear
    // no set piece at all.
    private readonly bool[]?[] _taos = new bool[TaoSets.Count + 1][];
    public int NorAtk => _nor[1];
    public int NorDef => _nor[2];
    public int NorHp => _nor[3];
    public int NorMp => _nor[4];
    public int NorHpPer => _nor[5];
    public int NorMpPer => _nor[6];
    public int NorDodge => _nor[7];
    public int NorCritical => _nor[8];
    public int NorQinggong => _nor[9];
    public int NorQuanzhang => _nor[10];
    public int NorJianfa => _nor[11];
    public int NorDaofa => _nor[12];
    public int NorGunfa => _nor[13];
    public int NorAnqi => _nor[14];
    public int NorQimen => _nor[15];
    public int NorLiliang => _nor[16];
    public int NorTipo => _nor[17];
    public int NorNeigong => _nor[18];
    public int NorShenfa => _nor[19];
    public int NorJimin => _nor[20];

    public int TaoAtk => _tao[1];
    public int TaoDef => _tao[2];
    public int TaoHp => _tao[3];
    public int TaoMp => _tao[4];
    public int TaoHpPer => _tao[5];
    public int TaoMpPer => _tao[6];
    public int TaoDodge => _tao[7];
    public int TaoCritical => _tao[8];
    public int TaoQinggong => _tao[9];
    public int TaoQuanzhang => _tao[10];
    public int TaoJianfa => _tao[11];
    public int TaoDaofa => _tao[12];
    public int TaoGunfa => _tao[13];
    public int TaoAnqi => _tao[14];
    public int TaoQimen => _tao[15];
    public int TaoLiliang => _tao[16];
    public int TaoTipo => _tao[17];
    public int TaoNeigong => _tao[18];
    public int TaoShenfa => _tao[19];
    public int TaoJimin => _tao[20];

    public int Atk => _nor[1] + _tao[1];
    public int Def => _nor[2] + _tao[2];
    public int Hp => _nor[3] + _tao[3];
    public int Mp => _nor[4] + _tao[4];
    public int HpPer => _nor[5] + _tao[5];
    public int MpPer => _nor[6] + _tao[6];
    public int Dodge => _nor[7] + _tao[7];
    public int Critical => _nor[8] + _tao[8];
    public int Qinggong => _nor[9] + _tao[9];
    public int Quanzhang => _nor[10] + _tao[10];
    public int Jianfa => _nor[11] + _tao[11];
    public int Daofa => _nor[12] + _tao[12];
    public int Gunfa => _nor[13] + _tao[13];
    public int Anqi => _nor[14] + _tao[14];
    public int Qimen => _nor[15] + _tao[15];
    public int Liliang => _nor[16] + _tao[16];
    public int Tipo => _nor[17] + _tao[17];
    public int Neigong => _nor[18] + _tao[18];
    public int Shenfa => _nor[19] + _tao[19];
    public int Jimin => _nor[20] + _tao[20];

    public bool[] SanfengTao => Flags((TaoType)1);
    public bool[] DuguTao => Flags((TaoType)2);
    public bool[] HuangjinTao => Flags((TaoType)3);
    public bool[] DamoTao => Flags((TaoType)4);
    public bool[] PenglaiTao => Flags((TaoType)5);
    public bool[] TianshiTao => Flags((TaoType)6);
    public bool[] HuadieTao => Flags((TaoType)7);
    public bool[] ZhenwuTao => Flags((TaoType)8);
    public bool[] PiliTao => Flags((TaoType)9);
    public bool[] TongtianTao => Flags((TaoType)10);
    public bool[] XingyueTao => Flags((TaoType)11);
    public bool[] BaiyuTao => Flags((TaoType)12);

    public bool HasSanfeng() => IsComplete((TaoType)1);
    public bool HasDugu() => IsComplete((TaoType)2);
    public bool HasHuangjin() => IsComplete((TaoType)3);
    public bool HasDamo() => IsComplete((TaoType)4);
    public bool HasPenglai() => IsComplete((TaoType)5);
    public bool HasTianshi() => IsComplete((TaoType)6);
    public bool HasHuaDie() => IsComplete((TaoType)7);
    public bool HasZhenwu() => IsComplete((TaoType)8);
    public bool HasPili() => IsComplete((TaoType)9);
    public bool HasTongtian() => IsComplete((TaoType)10);
    public bool HasXingyue() => IsComplete((TaoType)11);
    public bool HasBaiyu() => IsComplete((TaoType)12);

    /// <summary>The normal part of a bonus kind.</summary>
    public int Nor(EquipAttr equipAttr) => IsAttr(equipAttr) ? _nor[(int)equipAttr] : 0;

    /// <summary>The set part of a bonus kind.</summary>
    public int Tao(EquipAttr equipAttr) => IsAttr(equipAttr) ? _tao[(int)equipAttr] : 0;

    /// <summary>Adds to the normal part; kinds outside the table are ignored.</summary>
    public void AddBuff(EquipAttr equipAttr, int value)
    {
        if (IsAttr(equipAttr))
            _nor[(int)equipAttr] += value;
    }

    /// <summary>Adds to the set part; kinds outside the table are ignored.</summary>
    public void AddTaoBuff(EquipAttr equipAttr, int value)
    {
        if (IsAttr(equipAttr))
            _tao[(int)equipAttr] += value;
    }

    /// <summary>Marks piece <paramref name="index"/> of a set as worn; other types are ignored.</summary>
    public void SetTao(TaoType taoType, int index)
    {
        if (IsTao(taoType) && index >= 0 && index < TaoSets.Size(taoType))
            Flags(taoType)[index] = true;
    }

    public bool IsComplete(TaoType taoType) =>
        IsTao(taoType) && _taos[(int)taoType] is { } flags && Array.TrueForAll(flags, static worn => worn);

    /// <summary>The number of pieces of a set marked as worn.</summary>
    public int WornCount(TaoType taoType)
    {
        if (!IsTao(taoType) || _taos[(int)taoType] is not { } flags)
            return 0;
        var count = 0;
        foreach (var worn in flags)
            if (worn)
                count++;
        return count;
    }

    /// <summary>Adds the bonus of every complete set, as the derived attributes add it.</summary>
    public void AddCompleteTaoBuffs()
    {
        var sets = 0;
        for (var set = 1; set <= TaoSets.Count; set++)
            if (IsComplete((TaoType)set))
                sets |= 1 << set;
        for (var attr = 1; attr <= AttrCount; attr++)
            _tao[attr] += TaoSets.Bonus(sets, (EquipAttr)attr);
    }

    /// <summary>
    /// Each non-zero bonus as its label and signed amount, then the sets with pieces worn as name(worn/size),
    /// then the set bonus as a whole, or a small note when no set is complete.
    /// </summary>
    public string EquipBuffText(EquipTextType type)
    {
        var separator = type == EquipTextType.Enter ? "\n" : " ";
        var text = new StringBuilder();
        AppendEntries(text, _nor, separator);

        var anyWorn = false;
        var anyComplete = false;
        for (var set = 1; set <= TaoSets.Count; set++)
        {
            anyWorn |= WornCount((TaoType)set) > 0;
            anyComplete |= IsComplete((TaoType)set);
        }
        if (!anyWorn)
            return text.ToString();

        text.Append("<b>套装效果</b>").Append(separator);
        for (var set = 1; set <= TaoSets.Count; set++)
        {
            var worn = WornCount((TaoType)set);
            if (worn == 0)
                continue;
            text.Append(EnumName<TaoType>.Of((TaoType)set)).Append('(')
                .Append(worn.ToString(CultureInfo.InvariantCulture)).Append('/')
                .Append(TaoSets.Size((TaoType)set).ToString(CultureInfo.InvariantCulture)).Append(')')
                .Append(separator);
        }
        if (!anyComplete)
            return text.Append("<size=18>(未有集齐套装)</size>").ToString();
        AppendEntries(text, _tao, separator);
        return text.ToString();
    }

    private static void AppendEntries(StringBuilder text, int[] fields, string separator)
    {
        for (var attr = 1; attr <= AttrCount; attr++)
        {
            var value = fields[attr];
            if (value == 0)
                continue;
            text.Append(EnumName<EquipAttr>.Of((EquipAttr)attr)).Append(' ')
                .Append(value > 0 ? '+' : '-')
                .Append(Math.Abs((long)value).ToString(CultureInfo.InvariantCulture))
                .Append(separator);
        }
    }

    private bool[] Flags(TaoType taoType) => _taos[(int)taoType] ??= new bool[TaoSets.Size(taoType)];

    private static bool IsAttr(EquipAttr equipAttr) => equipAttr >= EquipAttr.攻击力 && (int)equipAttr <= AttrCount;

    private static bool IsTao(TaoType taoType) => taoType >= TaoType.三丰套装 && (int)taoType <= TaoSets.Count;
}
