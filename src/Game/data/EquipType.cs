namespace Biaoju.Data;

/// <summary>The slot a piece of equipment is worn in.</summary>
public enum EquipType
{
    武器 = 1,
    防具 = 2,
    饰品 = 3,
}
