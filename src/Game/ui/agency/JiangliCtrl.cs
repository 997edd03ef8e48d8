using Biaoju.Economy;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The reward window 奖励: seven bonuses, each paid for by watching a rewarded advert. A bonus is offered once the
/// building it draws on stands; the one picked last is granted when the ad network reports the reward.
/// </summary>
public sealed class JiangliCtrl : CardCtrl
{
    public const string EntriesPath = "Panel/Entries/";
    public const float DimAlpha = 0.47f;

    /// <summary>Always offered.</summary>
    public const int NoBuilding = -1;

    /// <summary>The entries, top to bottom: the bonus and the building it needs.</summary>
    public static readonly (AdType Type, int Build)[] Entries =
    [
        (AdType.Gather, NoBuilding), (AdType.Miji, 7), (AdType.Equip, 7), (AdType.Xiake, 15), (AdType.Pellet, 7),
        (AdType.Yyt, 7), (AdType.RefreshZhaomu, 18),
    ];

    private readonly List<CanvasGroup> _looks = [];
    private readonly List<Button> _buttons = [];
    private AdType _adType = AdType.None;

    /// <summary>The bonus picked last; what a reward grants.</summary>
    public AdType AdType => _adType;

    public static string EntryPath(int entry) => EntriesPath + "Jiangli" + entry;

    /// <summary>The nodes the builder made for this window: each entry's look and its watch button, top to bottom.</summary>
    public void Bind(IReadOnlyList<CanvasGroup> looks, IReadOnlyList<Button> watches)
    {
        _looks.AddRange(looks);
        _buttons.AddRange(watches);
    }

    public override void Init()
    {
        Action[] clicks = [Jiangli1Click, Jiangli2Click, Jiangli3Click, Jiangli4Click, Jiangli5Click, Jiangli6Click, Jiangli7Click];
        for (var i = 0; i < Entries.Length; i++)
            _buttons[i].OnClick.AddListener(clicks[i]);
        // In place before any advert can be shown, so no reward finds nobody to grant it.
        RewardedAdManager.Instance.AddVideoCallBack(GetReward);
        base.Init();
    }

    public override void Show()
    {
        for (var i = 0; i < Entries.Length; i++)
        {
            var able = Available(i);
            _looks[i].Alpha = able ? 1 : DimAlpha;
            // A dimmed button neither lights up under the pointer nor gives way when pressed.
            _buttons[i].Interactable = able;
        }
        base.Show();
    }

    public void Jiangli1Click() => Pick(0);
    public void Jiangli2Click() => Pick(1);
    public void Jiangli3Click() => Pick(2);
    public void Jiangli4Click() => Pick(3);
    public void Jiangli5Click() => Pick(4);
    public void Jiangli6Click() => Pick(5);
    public void Jiangli7Click() => Pick(6);

    /// <summary>Whether the entry's building stands, so the bonus can be picked.</summary>
    public static bool Available(int index) =>
        Entries[index].Build == NoBuilding || BuildMananger.Instance.IsBuilt(Entries[index].Build);

    /// <summary>The choice is kept before the advert starts, so the reward grants what was picked last.</summary>
    private void Pick(int index)
    {
        if (!Available(index))
            return;
        _adType = Entries[index].Type;
        RewardedAdManager.Instance.ShowRewardAD();
    }

    /// <summary>The reward handler: grants the bonus picked; after refreshing the lists the window closes.</summary>
    public void GetReward()
    {
        AdRewards.Grant(_adType);
        if (_adType == AdType.RefreshZhaomu)
            Close();
    }
}
