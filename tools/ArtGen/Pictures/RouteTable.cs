/*
 * Turns Map.csv into route rows: lines end in CRLF, the heading is skipped, and columns 0, 1 and 4
 * are kept, split at every comma, quoted or not.
 */
namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>The routes of Map.csv: id, name and picture path ("Roads/RoadNN").</summary>
public sealed record RouteRow(int Id, string Name, string Picture);

public static class RouteTable
{
    public static IReadOnlyList<RouteRow> Read(string root)
    {
        var lines = File.ReadAllText(Path.Combine(root, "src/Game/Datas/Map.csv")).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        return lines.Skip(1).Select(line => line.Split(',')).Select(f => new RouteRow(int.Parse(f[0]), f[1], f[4])).ToArray();
    }
}
