using Biaoju.Heroes;
using Biaoju.Items;

namespace Biaoju.Economy;

/// <summary>Applies one building reward. Raises have no cap and no message; an item reward is silent.</summary>
public static class RewardManager
{
    public static void Reward(RewardType type, int value)
    {
        var gather = GatherManager.Instance;
        switch (type)
        {
            case RewardType.工人上限:
                gather.AddTotalPeople(value);
                break;
            case RewardType.侠客上限:
                GameManager.Instance.AddXiakeMaxCount(value);
                break;
            case RewardType.粮食增量:
                gather.AddLiangshiPre(value);
                break;
            case RewardType.木材增量:
                gather.AddMucaiPre(value);
                break;
            case RewardType.石料增量:
                gather.AddShiliaoPre(value);
                break;
            case RewardType.铁矿增量:
                gather.AddTiekuangPre(value);
                break;
            case RewardType.兽皮增量:
                gather.AddShoupiPre(value);
                break;
            case RewardType.肉增量:
                gather.AddRouPre(value);
                break;
            case RewardType.草药增量:
                gather.AddCaoyaoPre(value);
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
            case RewardType.镖车增量:
                gather.AddBiaochePre(value);
                break;
            case RewardType.干粮增量:
                gather.AddGanliangPre(value);
                break;
            case RewardType.稀有铁矿增量:
                gather.AddXiyouTiekuangPre(value);
                break;
            case RewardType.珍贵药材增量:
                gather.AddZhenguiYaocaiPre(value);
                break;
        }
    }
}
