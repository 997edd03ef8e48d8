/*
 * Loads the bundled font set on first use and shares that one instance between tests. The path is
 * found by climbing from the test binaries to the folder that holds Biaoju.sln, so the working
 * directory does not matter.
 */
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Tests;

/// <summary>The game's own fonts, read from the repository (src/Game/Fonts).</summary>
internal static class BundledFonts
{
    private static readonly Lazy<FontSet> Lazy = new(() => FontSet.LoadBundled(Path.Combine(RepositoryRoot(), "src", "Game")));

    public static FontSet Set => Lazy.Value;

    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Biaoju.sln")))
                return folder.FullName;
        throw new DirectoryNotFoundException("repository root (Biaoju.sln) not found above " + AppContext.BaseDirectory);
    }
}
