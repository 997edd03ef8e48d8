/*
 * Names the building rewards; RewardManager finds the yield raises by member name, so renaming a
 * 增量 member disconnects it.
 */
namespace Biaoju.Economy;

/// <summary>What a finished building grants, once.</summary>
public enum RewardType
{
    None = 0,
    工人上限 = 1,
    侠客上限 = 2,
    镖师 = 3,
    粮食增量 = 4,
    木材增量 = 5,
    石料增量 = 6,
    铁矿增量 = 7,
    兽皮增量 = 8,
    肉增量 = 9,
    草药增量 = 10,
    物品 = 11,
    配方 = 12,
    物品上限 = 13,
    镖车增量 = 14,
    干粮增量 = 15,
    稀有铁矿增量 = 16,
    珍贵药材增量 = 17,
}
