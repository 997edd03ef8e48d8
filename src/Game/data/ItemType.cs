namespace Biaoju.Data;

/// <summary>The kind of an item; also the warehouse filter, where None means every kind.</summary>
public enum ItemType
{
    None = 0,
    装备 = 1,
    丹药 = 2,
    物品 = 3,
    秘籍 = 4,
    特殊 = 5,
}
