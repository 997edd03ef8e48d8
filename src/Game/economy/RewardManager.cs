using Biaoju.Heroes;
using Biaoju.Items;

namespace Biaoju.Economy;

/// <summary>Applies one building reward. Raises have no cap and no message; an item reward is silent.</summary>
public static class RewardManager
{
    // A yield raise is named after the kind it raises, as the kind's yield reads: 粮食增量, 稀有铁矿增量.
    private static readonly Dictionary<RewardType, GatherType> YieldRaises = GatherKinds.All
        .Select(kind => (Reward: Enum.TryParse<RewardType>(kind.YieldName + "增量", out var reward) ? reward : RewardType.None, kind.Type))
        .Where(raise => raise.Reward != RewardType.None)
        .ToDictionary(raise => raise.Reward, raise => raise.Type);

    public static void Reward(RewardType type, int value)
    {
        if (YieldRaises.TryGetValue(type, out var kind))
        {
            GatherManager.Instance.AddGatherPer(kind, value);
            return;
        }
        switch (type)
        {
            case RewardType.工人上限:
                GatherManager.Instance.AddTotalPeople(value);
                break;
            case RewardType.侠客上限:
                GameManager.Instance.AddXiakeMaxCount(value);
                break;
            case RewardType.物品:
                ItemManager.Instance.AddItem(value, 1, true);
                break;
            case RewardType.配方:
                MakeManager.Instance.Add(value, false);
                break;
            case RewardType.物品上限:
                ItemManager.Instance.AddTotal(value);
                break;
        }
    }
}
