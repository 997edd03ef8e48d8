namespace Biaoju.Engine.Sdk;

/// <summary>Compliance set-up: the game id and whether the service offers to switch accounts.</summary>
public sealed record StoreComplianceConfig(string GameId, bool ShowSwitchAccount);

public sealed record StoreAccessToken(string Token);

public sealed record StoreProfile(string OpenId, string Nickname);

/// <summary>A store request that did not succeed.</summary>
public sealed class StoreSdkException(string message) : Exception(message);
