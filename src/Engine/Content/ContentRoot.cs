namespace Biaoju.Engine.Content;

/// <summary>Where the read-only content folders (Datas/, Textures/, Sounds/, Fonts/) live.</summary>
public static class ContentRoot
{
    /// <summary>Beside the executable unless a test or the command line points elsewhere.</summary>
    public static string Path { get; set; } = AppContext.BaseDirectory;
}
