using Biaoju.Heroes;
using Biaoju.Data;

namespace Biaoju.Ui.Heroes;

/// <summary>The equipment slot chosen in the hero window.</summary>
public enum EquipSlot
{
    武器 = 0,
    防具 = 1,
    饰品1 = 2,
    饰品2 = 3,
    饰品3 = 4,
}

public static class EquipSlots
{
    /// <summary>The kind of piece the slot takes.</summary>
    public static EquipType Kind(this EquipSlot slot) => slot switch
    {
        EquipSlot.武器 => EquipType.武器,
        EquipSlot.防具 => EquipType.防具,
        _ => EquipType.饰品,
    };

    /// <summary>The piece the hero wears in the slot; 0 when it is empty.</summary>
    public static int WornBy(this EquipSlot slot, Role role) => slot switch
    {
        EquipSlot.武器 => role.Wuqi,
        EquipSlot.防具 => role.Fangju,
        EquipSlot.饰品1 => role.Shipin1,
        EquipSlot.饰品2 => role.Shipin2,
        _ => role.Shipin3,
    };
}
