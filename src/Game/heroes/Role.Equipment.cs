using Biaoju.Data;
using Biaoju.Items;

namespace Biaoju.Heroes;

/// <summary>The worn equipment: its summed bonus with completed sets, and the weapon check of the default skill.</summary>
public sealed partial class Role
{
    /// <summary>The equipment bonus as one record, for the texts that show it whole.</summary>
    public EquipBuff GetEquipBuff() => FillEquipBuff(new EquipBuff());

    /// <summary>
    /// Both parts of the equipment bonus of one kind, summed from the five slots at every read: the pieces' own
    /// bonuses and the bonus of every set they complete, as <see cref="GetEquipBuff"/> adds them up.
    /// </summary>
    private int Equipment(EquipAttr attr)
    {
        var items = ItemManager.Instance;
        return ItemBonus(items, _wuqi, attr) + ItemBonus(items, _fangju, attr) + ItemBonus(items, _shipin1, attr)
            + ItemBonus(items, _shipin2, attr) + ItemBonus(items, _shipin3, attr)
            + TaoSets.Bonus(TaoSets.CompleteSets(_wuqi, _fangju, _shipin1, _shipin2, _shipin3), attr);
    }

    private static int ItemBonus(ItemManager items, int itemId, EquipAttr attr)
    {
        if (items.GetEquip(itemId) is not { } item)
            return 0;
        var bonus = 0;
        foreach (var effect in item.Effects)
            if (effect.EquipAttr == attr)
                bonus += effect.Value;
        return bonus;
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
        return ItemManager.Instance.GetEquip(_wuqi) is { } weapon && (int)weapon.WeaponType == family;
    }

    private static void AddItemBuffs(EquipBuff equipBuff, int itemId)
    {
        if (ItemManager.Instance.GetEquip(itemId) is not { } item)
            return;
        foreach (var effect in item.Effects)
            equipBuff.AddBuff(effect.EquipAttr, effect.Value);
    }

    private static void MarkPiece(int itemId, EquipType slot, EquipBuff equipBuff)
    {
        if (TaoSets.TryGetWornPiece(itemId, slot, out var piece))
            equipBuff.SetTao(piece.TaoType, piece.Index);
    }
}
