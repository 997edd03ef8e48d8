using Biaoju.Data;

namespace Biaoju.Items;

/// <summary>How a piece of equipment's bonuses read, in the same words as a hero's summed bonus.</summary>
public static class EquipItemText
{
    /// <summary>This piece's bonuses as the item description shows them, separated by spaces.</summary>
    public static string EquipEffectText(this EquipItem item)
    {
        var buff = new EquipBuff();
        foreach (var effect in item.EaponEffects)
            buff.AddBuff(effect.EquipAttr, effect.Value);
        return buff.EquipBuffText(EquipTextType.Space);
    }
}
