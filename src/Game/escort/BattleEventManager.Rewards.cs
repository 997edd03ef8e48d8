using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Escort;

public partial class BattleEventManager
{
    /// <summary>A one-time event (positive story flag) that has been won already.</summary>
    public bool EventIsHappened(int eventId)
    {
        var paramId = GetEvent(eventId).ParamId;
        return paramId > 0 && VariableManager.Instance.GetValue(paramId);
    }

    /// <summary>Pays the reward of a won route fight on map <paramref name="mapId"/>.</summary>
    public void GetReward(int eventId, int mapId)
    {
        var battleEvent = GetEvent(eventId);
        switch (battleEvent.EventRewardType)
        {
            case EventRewardType.物品:
                ItemManager.Instance.AddItem(battleEvent.RewardId, 1, false);
                break;
            case EventRewardType.侠客:
                // The hero's answer decides the rest: the flag is set only when the hero joins.
                var name = GameManager.Instance.GetRoleData(battleEvent.RewardId).RoleName;
                ConfirmManager.Instance.Show(name + "想加入我们，是否同意?", AddXiake, eventId);
                return;
            case EventRewardType.配方:
                MakeManager.Instance.Add(battleEvent.RewardId, false);
                break;
            case EventRewardType.随机秘籍:
                ItemManager.Instance.GetRandomItem((int)ItemType.秘籍, mapId, 1, 1);
                break;
            case EventRewardType.随机装备:
                ItemManager.Instance.GetRandomItem((int)ItemType.装备, mapId, 1, 1);
                break;
            case EventRewardType.随机丹药:
                ItemManager.Instance.GetRandomItem((int)ItemType.丹药, mapId, 1, 1);
                break;
        }
        if (battleEvent.ParamId > 0)
            VariableManager.Instance.SetValue(battleEvent.ParamId, true);
        if (battleEvent.Story.Count > 0)
            StoryManager.Instance.Show(battleEvent.Story);
    }

    /// <summary>The hero of a won event joins the roster and the team on the road, when the roster has room.</summary>
    public void AddXiake(int eventId)
    {
        var game = GameManager.Instance;
        if (game.XiakeMaxCount - game.XiakeCount <= 0)
        {
            ErrorManager.Instance.AddLog("超过可招募侠客上限");
            return;
        }
        var battleEvent = GetEvent(eventId);
        if (battleEvent.ParamId > 0)
            VariableManager.Instance.SetValue(battleEvent.ParamId, true);
        game.AddHero(battleEvent.RewardId, false);
        BattleManager.Instance.AddActor(battleEvent.RewardId);
    }
}
