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
        var font = BrushFontBuilder.Build(pieces, GameCharacters.Collect(root), out var missing);
        output.Write(FontFile, font);
        output.Write(LicenceFile, File.ReadAllBytes(Path.Combine(package, "OFL.txt")));
        if (missing.Count > 0)
            Console.WriteLine($"brush font: {missing.Count} characters are not in the face and fall back to the sans: " +
                string.Concat(missing.Where(c => c > 0x7F).Select(char.ConvertFromUtf32)));
    }
}
