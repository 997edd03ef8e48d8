namespace Biaoju.Data;

/// <summary>What winning a route event's fight gives.</summary>
public enum EventRewardType
{
    None = 0,
    物品 = 1,
    侠客 = 2,
    配方 = 3,
    随机秘籍 = 4,
    随机装备 = 5,
    随机丹药 = 6,
}
