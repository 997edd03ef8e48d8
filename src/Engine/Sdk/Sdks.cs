namespace Biaoju.Engine.Sdk;

/// <summary>The store and ad SDKs the game talks to. Local stand-ins unless a test or a build puts others in.</summary>
public static class Sdks
{
    public static IStoreSdk Store { get; set; } = new LocalStoreSdk();

    public static IAdSdk Ad { get; set; } = new LocalAdSdk();
}
