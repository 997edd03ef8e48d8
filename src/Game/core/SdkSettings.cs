namespace Biaoju.Core;

/// <summary>
/// Identifiers the game gives the store and the ad network. They name the game to those services and
/// are not secrets; the local stand-ins accept any non-empty value.
/// </summary>
public static class SdkSettings
{
    /// <summary>The store's client id; also the game id of the play-time compliance service.</summary>
    public const string StoreClientId = "wanan1biaoju2store";

    public const string AdAppId = "a5f0c3e1b29d74";

    public const string AdAppKey = "3f9c2a7d8e1b4c6a0f5e9d2b7c4a1e8f3";

    /// <summary>The rewarded-video placement of the reward screen.</summary>
    public const string RewardedPlacementId = "b61e4d09a7c3f2";
}
