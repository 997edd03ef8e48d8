/*
 * Runs the art generator from the command line: with --sheet it only lays out a contact sheet,
 * otherwise it writes the font and then the pictures through one Output, which counts the files
 * for the closing report. It returns 0 when done and 2 when the npm sources are missing.
 */
using Biaoju.Tools.ArtGen.Pictures;
using Biaoju.Tools.ArtGen.Type;
using SkiaSharp;

namespace Biaoju.Tools.ArtGen;

/// <summary>Writes the game's brush font and every picture into the repository, the same bytes on every run.</summary>
public static class ArtGenRun
{
    public static int Main(string[] args)
    {
        if (args is ["--sheet", var folder, var sheet])
        {
            ContactSheet.Write(folder, sheet);
            return 0;
        }
        // Without an argument the root is five levels above the program's folder, as in
        // tools/ArtGen/bin/Debug/net.
        var root = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "../../../../.."));
        var sources = Path.Combine(root, "tools/ArtGen/node_modules");
        if (!Directory.Exists(sources))
        {
            Console.Error.WriteLine($"the outside sources are missing: run `npm ci` in tools/ArtGen first (looked in {sources})");
            return 2;
        }
        var output = new Output(root);
        // The font must come first, since the painters below letter with the typeface read back
        // from it.
        BrushFont.Write(root, sources, output);
        using var brush = SKTypeface.FromFile(BrushFont.PathIn(root))
            ?? throw new InvalidOperationException("the brush font just written cannot be read back");
        AppIcon.Paint(brush, output);
        Routes.Paint(root, brush, output);
        Scenes.Paint(root, brush, output);
        Figures.Paint(root, output);
        Icons.Paint(sources, brush, output);
        output.Report();
        return 0;
    }
}
