namespace Biaoju.Core;

/// <summary>Constants of the build that the player can see.</summary>
public static class Config
{
    /// <summary>Shown on the title menu as "当前版本：1.100".</summary>
    public const string Version = "1.100";
}
