namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>One picture of the village scene: where it lies on the scene and the buildings any one of which shows it.</summary>
public sealed record VillageLayer(string Name, IReadOnlyList<int> Buildings, int X, int Y, int Width, int Height);

/// <summary>The village's layers from the game's own table, in drawing order (back to front).</summary>
public static class VillageLayers
{
    public static IReadOnlyList<VillageLayer> Read(string root) =>
        File.ReadAllText(Path.Combine(root, "src/Game/Datas/VillageScene.csv"))
            .Split("\r\n", StringSplitOptions.RemoveEmptyEntries)
            .Skip(1)
            .Select(line => line.Split(','))
            .Select(f => new VillageLayer(f[0], f[1].Split('#').Select(int.Parse).ToArray(),
                int.Parse(f[2]), int.Parse(f[3]), int.Parse(f[4]), int.Parse(f[5])))
            .ToArray();
}
