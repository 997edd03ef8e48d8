namespace Biaoju.Economy;

/// <summary>Resource kinds; the member names are the display names in pop-ups, messages and recipes.</summary>
public enum GatherType
{
    粮食 = 1,
    木材 = 2,
    石料 = 3,
    铁矿 = 4,
    兽皮 = 5,
    肉 = 6,
    草药 = 7,
    金钱 = 8,
    镖车 = 9,
    干粮 = 10,
    稀有矿石 = 11,
    珍贵药材 = 12,
}
