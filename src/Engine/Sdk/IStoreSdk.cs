namespace Biaoju.Engine.Sdk;

/// <summary>
/// The store's account login and minors' play-time compliance. Requests that fail raise
/// <see cref="StoreSdkException"/> through their task.
/// </summary>
public interface IStoreSdk
{
    /// <summary>Switches the store's own play-duration statistics on or off.</summary>
    void SetPlayDurationStatistics(bool enabled);

    /// <summary>Prepares the login service for the game's client id.</summary>
    void InitLogin(string clientId);

    /// <summary>Prepares the compliance service; <paramref name="onResult"/> hears its verdicts (code, message).</summary>
    void InitCompliance(StoreComplianceConfig config, Action<int, string> onResult);

    /// <summary>The access token of a previous login; fails when there is none.</summary>
    Task<StoreAccessToken> GetCurrentAccessToken();

    /// <summary>The store's interactive login; fails when the player does not log in.</summary>
    Task<StoreAccessToken> Login();

    /// <summary>The logged-in player's profile.</summary>
    Task<StoreProfile> FetchProfile();

    /// <summary>Starts the play-time checks for a player; the service shows its own screens.</summary>
    void StartCompliance(string openId);
}
