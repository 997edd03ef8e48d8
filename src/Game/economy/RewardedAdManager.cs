using Biaoju.Core;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Sdk;
using Biaoju.Messages;

namespace Biaoju.Economy;

/// <summary>
/// Keeps one rewarded video loaded and calls the one registered handler when the ad network reports the reward.
/// </summary>
public sealed class RewardedAdManager : Singleton<RewardedAdManager>
{
    private static readonly Dictionary<string, object> NoExtras = new();

    private Action? _onReward;
    private IAdSdk? _subscribed;

    /// <summary>Subscribes the network's callbacks and asks for the first video.</summary>
    public void LoadRewardAD()
    {
        var ads = Sdks.Ad;
        if (_subscribed != ads)
        {
            ads.OnAdLoad += onAdLoad;
            ads.OnAdLoadFail += onAdLoadFail;
            ads.OnAdVideoStartEvent += onAdVideoStartEvent;
            ads.OnAdVideoEndEvent += onAdVideoEndEvent;
            ads.OnAdVideoPlayFail += onAdVideoPlayFail;
            ads.OnAdClick += onAdClick;
            ads.OnReward += onReward;
            ads.OnAdVideoClosedEvent += onAdVideoClosedEvent;
            _subscribed = ads;
        }
        ads.LoadRewardedVideo(SdkSettings.RewardedPlacementId, NoExtras);
    }

    /// <summary>An advert holds the screen: from its start until the network reports it closed or failed to play.</summary>
    public bool Playing { get; private set; }

    /// <summary>Sets the one reward handler, replacing the previous one.</summary>
    public void AddVideoCallBack(Action reward) => _onReward = reward;

    public void ShowRewardAD()
    {
        var ads = Sdks.Ad;
        if (ads.HasRewardedVideoReady(SdkSettings.RewardedPlacementId))
        {
            ads.ShowRewardedVideo(SdkSettings.RewardedPlacementId);
            return;
        }
        ErrorManager.Instance.AddLog("广告加载失败,请稍后再试");
        ads.LoadRewardedVideo(SdkSettings.RewardedPlacementId, NoExtras);
        LogManager.Instance.AddLog("广告加载失败，重新加载广告....");
    }

    private void onAdLoad(string placement) => DevLog.Info($"Ad: video loaded for {placement}");

    private void onAdLoadFail(string placement, int code, string message) =>
        DevLog.Warning($"Ad: loading for {placement} failed ({code}: {message})");

    private void onAdVideoStartEvent(string placement)
    {
        Playing = true;
        DevLog.Info($"Ad: video started for {placement}");
    }

    private void onAdVideoEndEvent(string placement) => DevLog.Info($"Ad: video ended for {placement}");

    private void onAdVideoPlayFail(string placement, int code, string message)
    {
        Playing = false;
        DevLog.Warning($"Ad: playing for {placement} failed ({code}: {message})");
    }

    private void onAdClick(string placement) => DevLog.Info($"Ad: video clicked for {placement}");

    private void onReward(string placement)
    {
        DevLog.Info($"Ad: reward earned for {placement}");
        _onReward?.Invoke();
    }

    private void onAdVideoClosedEvent(string placement)
    {
        Playing = false;
        DevLog.Info($"Ad: video closed for {placement}");
        Sdks.Ad.LoadRewardedVideo(SdkSettings.RewardedPlacementId, NoExtras);
    }
}
