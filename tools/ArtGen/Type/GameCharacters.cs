using System.Text;

namespace Biaoju.Tools.ArtGen.Type;

/// <summary>Every character the game can write from its own code and tables, plus printable ASCII for typed names.</summary>
public static class GameCharacters
{
    public static IReadOnlyCollection<int> Collect(string repoRoot)
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++)
            set.Add(c);
        var files = new[] { "src/Game", "src/Engine" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(repoRoot, folder), "*.cs", SearchOption.AllDirectories))
            .Concat(Directory.EnumerateFiles(Path.Combine(repoRoot, "src/Game/Datas"), "*.csv"));
        foreach (var file in files)
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF)
                    set.Add(rune.Value);
        return set;
    }
}
