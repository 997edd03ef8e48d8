using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Sdk;

/// <summary>
/// The ad network on a desktop without one: a video is always ready once loaded, and showing it puts a
/// full-screen panel over the game that counts down <see cref="VideoSeconds"/> before the reward is earned.
/// Closing it earlier grants nothing.
/// </summary>
public sealed class LocalAdSdk : IAdSdk
{
    public const float VideoSeconds = 5f;
    public const int ErrorNotInitialised = 1;
    public const int ErrorNoVideo = 2;

    private readonly Func<Node?> _overlayParent;
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private bool _initialised;
    private bool _debugLog;

    /// <param name="overlayParent">Where the advert panel goes (the prompt layer); a world root when it gives null.</param>
    public LocalAdSdk(Func<Node?>? overlayParent = null) => _overlayParent = overlayParent ?? (() => null);

    public event Action<string>? OnAdLoad;
    public event Action<string, int, string>? OnAdLoadFail;
    public event Action<string>? OnAdVideoStartEvent;
    public event Action<string>? OnAdVideoEndEvent;
    public event Action<string, int, string>? OnAdVideoPlayFail;
    public event Action<string>? OnAdClick;
    public event Action<string>? OnReward;
    public event Action<string>? OnAdVideoClosedEvent;

    /// <summary>The advert on screen now, if any.</summary>
    public LocalAdPanel? Showing { get; private set; }

    public void Init(string appId, string appKey)
    {
        if (string.IsNullOrWhiteSpace(appId) || string.IsNullOrWhiteSpace(appKey))
            throw new ArgumentException("the ad network needs an application id and key");
        _initialised = true;
    }

    public void SetDebugLog(bool enabled) => _debugLog = enabled;

    public void LoadRewardedVideo(string placementId, IReadOnlyDictionary<string, object> extra)
    {
        if (!_initialised)
        {
            OnAdLoadFail?.Invoke(placementId, ErrorNotInitialised, "the ad network was not started");
            return;
        }
        _ready.Add(placementId);
        Trace($"video loaded for {placementId}");
        OnAdLoad?.Invoke(placementId);
    }

    public bool HasRewardedVideoReady(string placementId) => _ready.Contains(placementId);

    public void ShowRewardedVideo(string placementId)
    {
        if (Showing is not null || !_ready.Remove(placementId))
        {
            OnAdVideoPlayFail?.Invoke(placementId, ErrorNoVideo, "no video is ready");
            return;
        }
        Showing = LocalAdPanel.Create(_overlayParent(), placementId, this);
        Trace($"video shown for {placementId}");
        OnAdVideoStartEvent?.Invoke(placementId);
    }

    internal void Clicked(string placementId) => OnAdClick?.Invoke(placementId);

    internal void Finished(string placementId)
    {
        Trace($"video ended for {placementId}, reward earned");
        OnAdVideoEndEvent?.Invoke(placementId);
        OnReward?.Invoke(placementId);
    }

    internal void Closed(LocalAdPanel panel, string placementId)
    {
        if (Showing == panel)
            Showing = null;
        Trace($"video closed for {placementId}");
        OnAdVideoClosedEvent?.Invoke(placementId);
    }

    private void Trace(string message)
    {
        if (_debugLog)
            DevLog.Info("Ads: " + message);
    }
}
