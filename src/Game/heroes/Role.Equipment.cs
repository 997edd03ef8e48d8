using Biaoju.Data;
using Biaoju.Items;

namespace Biaoju.Heroes;

/// <summary>The worn equipment: its summed bonus with completed sets, and the weapon check of the default skill.</summary>
public sealed partial class Role
{
    // The derived attributes rebuild the bonus at every read; they fill this one record of the thread
    // instead of making a new one each time, and read it before anything else can fill it again.
    [ThreadStatic]
    private static EquipBuff? _readBuff;

    /// <summary>The equipment bonus, rebuilt from the five slots at every call.</summary>
    public EquipBuff GetEquipBuff() => FillEquipBuff(new EquipBuff());

    /// <summary>The equipment bonus rebuilt into the thread's reading record; valid until the next read of any hero's attributes.</summary>
    private EquipBuff ReadEquipBuff()
    {
        var equipBuff = _readBuff ??= new EquipBuff();
        equipBuff.Clear();
        return FillEquipBuff(equipBuff);
    }

    private EquipBuff FillEquipBuff(EquipBuff equipBuff)
    {
        AddItemBuffs(equipBuff, _wuqi);
        AddItemBuffs(equipBuff, _fangju);
        AddItemBuffs(equipBuff, _shipin1);
        AddItemBuffs(equipBuff, _shipin2);
        AddItemBuffs(equipBuff, _shipin3);
        WuqiInTao(equipBuff);
        FangjuInTao(equipBuff);
        ShiPinInTao(_shipin1, equipBuff);
        ShiPinInTao(_shipin2, equipBuff);
        ShiPinInTao(_shipin3, equipBuff);
        equipBuff.AddCompleteTaoBuffs();
        return equipBuff;
    }

    public void WuqiInTao(EquipBuff equipBuff) => MarkPiece(_wuqi, EquipType.武器, equipBuff);

    public void FangjuInTao(EquipBuff equipBuff) => MarkPiece(_fangju, EquipType.防具, equipBuff);

    public void ShiPinInTao(int shipin, EquipBuff equipBuff) => MarkPiece(shipin, EquipType.饰品, equipBuff);

    /// <summary>The weapon a template hero carries at this level band: element min(band, 11) of its default skill's family list.</summary>
    public int EquipWuqi(int equipLevel)
    {
        var list = ItemManager.GetWuqiList(DefaultSkillOrThrow().Data.BelongWeapon);
        return list[Math.Min(equipLevel, list.Count - 1)];
    }

    /// <summary>
    /// True when the default skill needs no weapon (family 无 or 拳掌, read unsigned so a negative family
    /// needs one) or the worn weapon is of the skill's family.
    /// </summary>
    public bool SkillAndEquipIsSame()
    {
        var family = DefaultSkillOrThrow().Data.BelongWeapon;
        if ((uint)family <= (uint)WeaponType.拳掌)
            return true;
        return _wuqi > 0 && ItemManager.Instance.GetItem(_wuqi) is EquipItem weapon && (int)weapon.WeaponType == family;
    }

    private static void AddItemBuffs(EquipBuff equipBuff, int itemId)
    {
        if (itemId <= 0 || ItemManager.Instance.GetItem(itemId) is not EquipItem item)
            return;
        // The span, not the list's interface: its enumerator would be boxed at every read.
        foreach (var effect in item.Effects)
            equipBuff.AddBuff(effect.EquipAttr, effect.Value);
    }

    private static void MarkPiece(int itemId, EquipType slot, EquipBuff equipBuff)
    {
        if (TaoSets.TryGetPiece(itemId, out var piece) && piece.Slot == slot)
            equipBuff.SetTao(piece.TaoType, piece.Index);
    }
}
