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
