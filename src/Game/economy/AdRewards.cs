using Biaoju.Data;
using Biaoju.Engine.Randomness;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Economy;

/// <summary>The seven bonuses of a watched advert. A bonus whose building is missing grants nothing.</summary>
public static class AdRewards
{
    public const int YingxiongtieItemId = 270;

    public static void Grant(AdType type)
    {
        switch (type)
        {
            case AdType.Gather: Jiangli1(); break;
            case AdType.Miji: Jiangli2(); break;
            case AdType.Equip: Jiangli3(); break;
            case AdType.Xiake: Jiangli4(); break;
            case AdType.Pellet: Jiangli5(); break;
            case AdType.Yyt: Jiangli6(); break;
            case AdType.RefreshZhaomu: Jiangli7(); break;
        }
    }

    /// <summary>A load of every resource: 100 to 998 of the first eight kinds, 9 to 99 of the last four.</summary>
    public static void Jiangli1()
    {
        for (var kind = GatherType.粮食; kind <= GatherType.珍贵药材; kind++)
        {
            var amount = kind <= GatherType.金钱 ? GameRandom.Range(100, 998) : GameRandom.Range(9, 99);
            GatherManager.Instance.AddGather(kind, amount, false);
            LogManager.Instance.AddLog("获得" + kind + amount);
        }
    }

    public static void Jiangli2()
    {
        if (BuildMananger.Instance.IsBuilt(7))
            ItemManager.Instance.GetRandomItem((int)ItemType.秘籍, 12, 1, 1);
    }

    public static void Jiangli3()
    {
        if (BuildMananger.Instance.IsBuilt(7))
            ItemManager.Instance.GetRandomItem((int)ItemType.装备, 12, 1, 1);
    }

    /// <summary>A random hero joins, if the roster has room and anyone is left to join.</summary>
    public static void Jiangli4()
    {
        if (!BuildMananger.Instance.IsBuilt(15))
            return;
        var game = GameManager.Instance;
        var candidates = game.GetZhaomuList((int)EscortLevel.第一镖局);
        if (candidates.Count == 0)
            return;
        var hero = candidates[GameRandom.Range(0, candidates.Count - 1)];
        if (game.XiakeMaxCount - game.XiakeCount <= 0)
        {
            ErrorManager.Instance.AddLog("侠客数量已达上限，" + hero.RoleName + "加入失败");
            return;
        }
        PopupManager.Instance.ShowPopup(hero.RoleName + " 加入");
        game.AddHero(hero.RoleId, false);
    }

    public static void Jiangli5()
    {
        if (BuildMananger.Instance.IsBuilt(7))
            ItemManager.Instance.GetRandomItem((int)ItemType.丹药, 12, 1, 5);
    }

    public static void Jiangli6()
    {
        if (!BuildMananger.Instance.IsBuilt(7))
            return;
        ItemManager.Instance.AddItem(YingxiongtieItemId, 10, false);
        PopupManager.Instance.ShowPopup(ItemManager.Instance.GetItemName(YingxiongtieItemId) + " + " + 10);
    }

    /// <summary>Refreshes the hire and challenge offers. The reward window closes itself after this one.</summary>
    public static void Jiangli7()
    {
        GameManager.Instance.RefreshZhaomus();
        GameManager.Instance.RefreshTiaozhans();
        LogManager.Instance.AddLog("招募列表与挑战列表已刷新");
    }
}
