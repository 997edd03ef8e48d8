/*
 * Follows a rewarded video of the local advert network from loading through showing to closing, by
 * recording its events in order. Time is advanced through the headless host and the panel is
 * clicked by its node path, as a player would. The rule at the centre is that the reward comes
 * only when the countdown runs out, whereas closing is a separate act of the player. The failure
 * tests leave out a load or the initialisation and expect an error code instead.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Sdk;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class LocalAdSdkTests
{
    private const string Placement = SdkSettings.RewardedPlacementId;

    private readonly List<string> _events = new();

    /// <summary>
    /// Boots first and subscribes afterwards, so the load made during the start-up is not recorded.
    /// Handlers the game added while booting also run before these, so a load it asks for while
    /// handling a close is listed ahead of "closed".
    /// </summary>
    private LocalAdSdk Started(GameWorld world)
    {
        world.BootToMenu();
        var ads = world.Ads;
        ads.OnAdLoad += p => _events.Add("load " + p);
        ads.OnAdLoadFail += (p, code, _) => _events.Add($"load fail {code}");
        ads.OnAdVideoStartEvent += _ => _events.Add("start");
        ads.OnAdVideoEndEvent += _ => _events.Add("end");
        ads.OnAdVideoPlayFail += (_, code, _) => _events.Add($"play fail {code}");
        ads.OnAdClick += _ => _events.Add("click");
        ads.OnReward += _ => _events.Add("reward");
        ads.OnAdVideoClosedEvent += _ => _events.Add("closed");
        return ads;
    }

    [Fact]
    public void A_watched_video_counts_down_five_seconds_then_rewards_and_closes_on_request()
    {
        using var world = new GameWorld();
        var ads = Started(world);
        ads.LoadRewardedVideo(Placement, new Dictionary<string, object>());
        Assert.True(ads.HasRewardedVideoReady(Placement));

        ads.ShowRewardedVideo(Placement);
        // The panel is fetched while it is on screen, because after closing its path no longer
        // leads to it and its destruction could not be checked.
        var panel = world.Host.Node("Canvas/Prompt/RewardedAd");
        // After 4.5 of the five seconds about half a second remains. The range of 0.4 to 0.6
        // allows for time advancing in whole frames.
        world.Host.StepSeconds(4.5f);
        Assert.DoesNotContain("reward", _events);
        Assert.InRange(ads.Showing!.Remaining, 0.4f, 0.6f);

        world.Host.StepSeconds(0.5f);
        // The reward comes with the end of the video, while the panel is still open; "closed" is
        // missing until the button is clicked.
        Assert.Equal(["load " + Placement, "start", "end", "reward"], _events);
        // A shown video is used up, so another has to be loaded before the next showing.
        Assert.False(ads.HasRewardedVideoReady(Placement));

        world.Host.Click("Canvas/Prompt/RewardedAd/Close");
        Assert.Equal("closed", _events[^1]);
        Assert.True(panel.IsDestroyed);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void Closing_before_the_end_grants_nothing()
    {
        using var world = new GameWorld();
        var ads = Started(world);
        ads.LoadRewardedVideo(Placement, new Dictionary<string, object>());
        ads.ShowRewardedVideo(Placement);
        world.Host.StepSeconds(2f);
        world.Host.Click("Canvas/Prompt/RewardedAd/Close");
        // Runs past the moment the countdown would have ended, to prove that closing stopped it
        // and no late reward follows.
        world.Host.StepSeconds(5f);

        // The game asks for the next video as soon as one is closed.
        Assert.Equal(["load " + Placement, "start", "load " + Placement, "closed"], _events);
        Assert.Null(World.Find("/Canvas/Prompt/RewardedAd"));
    }

    [Fact]
    public void Showing_without_a_ready_video_fails_and_the_panel_stays_away()
    {
        using var world = new GameWorld();
        // Not booted: the start-up would already have loaded the first video.
        var ads = world.Ads;
        // Initialised but with nothing loaded, so the failure below is about the missing video and
        // not about the network.
        ads.Init(SdkSettings.AdAppId, SdkSettings.AdAppKey);
        ads.OnAdVideoPlayFail += (_, code, _) => _events.Add($"play fail {code}");
        ads.OnAdVideoStartEvent += _ => _events.Add("start");
        ads.ShowRewardedVideo(Placement);

        Assert.Equal([$"play fail {LocalAdSdk.ErrorNoVideo}"], _events);
        Assert.Null(World.Find("/Canvas/Prompt/RewardedAd"));
    }

    [Fact]
    public void Loading_before_the_network_is_started_fails()
    {
        using var world = new GameWorld();
        // A new instance is used instead of the world's, so that Init has certainly not been
        // called on it.
        var ads = new LocalAdSdk();
        var failures = new List<int>();
        ads.OnAdLoadFail += (_, code, _) => failures.Add(code);
        ads.LoadRewardedVideo(Placement, new Dictionary<string, object>());

        Assert.Equal([LocalAdSdk.ErrorNotInitialised], failures);
        Assert.False(ads.HasRewardedVideoReady(Placement));
    }

    [Fact]
    public void A_click_on_the_advert_itself_is_reported()
    {
        using var world = new GameWorld();
        var ads = Started(world);
        ads.LoadRewardedVideo(Placement, new Dictionary<string, object>());
        ads.ShowRewardedVideo(Placement);
        // The caption is part of the panel but not its close button: touching it reports a click
        // and leaves the video open.
        world.Host.Click("Canvas/Prompt/RewardedAd/Caption");

        Assert.Contains("click", _events);
        Assert.DoesNotContain("closed", _events);
    }
}
