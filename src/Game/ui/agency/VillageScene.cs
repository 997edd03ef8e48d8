using System.Numerics;
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The village's picture behind its panel: the bare valley, and over it one picture per group of buildings
/// (table "VillageScene": layer, buildings, place and size), shown once any building of its group stands.
/// </summary>
public sealed class VillageScene : Behaviour
{
    public const string Table = "VillageScene";

    private readonly List<(Node Layer, IReadOnlyList<int> Buildings)> _layers = [];

    /// <summary>Makes the scene as the first child of the panel, so that it lies under everything else.</summary>
    public static VillageScene Build(Node panel)
    {
        var node = Widgets.Stretched(panel, "Scene");
        node.SetAsFirstSibling();
        var valley = node.AddComponent<Image>();
        valley.TexturePath = Pictures.VillageScene;
        valley.RaycastTarget = false;
        var scene = node.AddComponent<VillageScene>();
        foreach (var row in new CsvManager().LoadData(Table))
        {
            var name = row.Text(0).Trim();
            var layer = new Node(name, node);
            UiLayout.Place(layer.RectTransform, new Vector2(0, 1), new Vector2(row.Int(4), row.Int(5)), new Vector2(row.Int(2), -row.Int(3)));
            var image = layer.AddComponent<Image>();
            image.TexturePath = Pictures.VillageLayer(name);
            image.RaycastTarget = false;
            layer.SetActive(false);
            scene._layers.Add((layer, row.IntList(1, '#', required: true)));
        }
        return scene;
    }

    /// <summary>The layers' names, back to front.</summary>
    public IEnumerable<string> Layers => _layers.Select(l => l.Layer.Name);

    /// <summary>Shows each layer whose group has a building standing.</summary>
    public void Refresh()
    {
        var builds = BuildMananger.Instance;
        foreach (var (layer, buildings) in _layers)
        {
            var built = builds.IsBuildOr(buildings);
            if (layer.ActiveSelf != built)
                layer.SetActive(built);
        }
    }
}
