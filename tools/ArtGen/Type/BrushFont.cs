using System.Text.RegularExpressions;

namespace Biaoju.Tools.ArtGen.Type;

/// <summary>The brush face of titles and names: LXGW WenKai Regular cut down to the game's characters, with its licence.</summary>
public static class BrushFont
{
    public const string FontFile = "src/Game/Fonts/LXGWWenKai-Regular.ttf";
    public const string LicenceFile = "src/Game/Fonts/LXGWWenKai-LICENSE.txt";

    public static string PathIn(string root) => Path.Combine(root, FontFile);

    public static void Write(string root, string sources, Output output)
    {
        var package = Path.Combine(sources, "lxgw-wenkai-webfont");
        var pieces = Directory.EnumerateFiles(Path.Combine(package, "files"), "lxgwwenkai-regular-subset-*.woff2")
            .OrderBy(p => int.Parse(Path.GetFileNameWithoutExtension(p).Split('-')[^1]))
            .ToArray();
        var characters = GameCharacters.Collect(root).Concat(CommonCharacters(package)).ToHashSet();
        var font = BrushFontBuilder.Build(pieces, characters, out var missing);
        output.Write(FontFile, font);
        output.Write(LicenceFile, File.ReadAllBytes(Path.Combine(package, "OFL.txt")));
        if (missing.Count > 0)
            Console.WriteLine($"brush font: {missing.Count} characters are not in the face and fall back to the sans: " +
                string.Concat(missing.Where(c => c > 0x7F).Select(char.ConvertFromUtf32)));
    }

    /// <summary>
    /// The commonest characters beyond the game's own, so that a name a player types, or a text added before the font
    /// is cut again, is still mostly in the brush: the web font's pieces are sliced by frequency, and pieces from
    /// <see cref="FirstCommonPiece"/> on hold the 3,800 or so most used.
    /// </summary>
    private static IEnumerable<int> CommonCharacters(string package)
    {
        var css = File.ReadAllText(Path.Combine(package, "lxgwwenkai-regular.css"));
        foreach (var face in css.Split("@font-face").Skip(1))
        {
            var piece = Regex.Match(face, @"subset-(\d+)\.woff2");
            var range = Regex.Match(face, @"unicode-range:\s*([^;}]+)");
            if (!piece.Success || !range.Success || int.Parse(piece.Groups[1].Value) < FirstCommonPiece)
                continue;
            foreach (var part in range.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries))
            {
                var bounds = part[2..].Split('-');
                var first = Convert.ToInt32(bounds[0], 16);
                var last = Convert.ToInt32(bounds[^1], 16);
                for (var c = first; c <= last; c++)
                    yield return c;
            }
        }
    }

    private const int FirstCommonPiece = 100;
}
