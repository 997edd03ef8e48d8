/*
 * Reads the ids from the first column of a CRLF-separated table, skipping its header; text that
 * isn't a number throws.
 */
namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>The sect ids of Menpai.csv.</summary>
public static class SectTable
{
    public static IReadOnlyList<int> Ids(string root) =>
        File.ReadAllText(Path.Combine(root, "src/Game/Datas/Menpai.csv"))
            .Split("\r\n", StringSplitOptions.RemoveEmptyEntries)
            .Skip(1)
            .Select(line => int.Parse(line.Split(',')[0]))
            .ToArray();
}
