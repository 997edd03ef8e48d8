namespace Biaoju.Engine.Sdk;

/// <summary>
/// The ad network's rewarded video. Every event names the placement it concerns and is raised on the
/// main thread. After a successful show, <see cref="OnReward"/> comes once when the reward is earned
/// and <see cref="OnAdVideoClosedEvent"/> when the video is closed, earned or not.
/// </summary>
public interface IAdSdk
{
    void Init(string appId, string appKey);

    void SetDebugLog(bool enabled);

    event Action<string>? OnAdLoad;

    /// <summary>Placement, error code, message.</summary>
    event Action<string, int, string>? OnAdLoadFail;

    event Action<string>? OnAdVideoStartEvent;

    event Action<string>? OnAdVideoEndEvent;

    /// <summary>Placement, error code, message.</summary>
    event Action<string, int, string>? OnAdVideoPlayFail;

    event Action<string>? OnAdClick;

    event Action<string>? OnReward;

    event Action<string>? OnAdVideoClosedEvent;

    void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, object> extra);

    bool HasRewardedVideoReady(string placementId);

    void ShowRewardedVideo(string placementId);
}
