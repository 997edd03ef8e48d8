using System.Numerics;
using Biaoju.Engine;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju;

/// <summary>
/// The village's windows (construction, workers, market, crafting), the agency-naming window and their list rows,
/// registered by path.
/// </summary>
public static partial class WindowPrefabs
{
    public const string MakeItem = "Prefabs/Main/MakeItem";
    public const string BuildItem = "Prefabs/Main/BuildItem";

    /// <summary>How far texts sit in from the left of a row, so that every line of a window starts on one edge.</summary>
    private const float Inset = 28;

    public static void Register()
    {
        Prefabs.Register(MainPrefabs.WindowPrefab("Jianzao"), BuildJianzao);
        Prefabs.Register(MainPrefabs.WindowPrefab("Fengong"), BuildFengong);
        Prefabs.Register(MainPrefabs.WindowPrefab("Shiji"), BuildShiji);
        Prefabs.Register(MainPrefabs.WindowPrefab("Zhizao"), BuildZhizao);
        Prefabs.Register(MainPrefabs.WindowPrefab("Qiming"), BuildQiming);
        Prefabs.Register(MakeItem, BuildMakeItem);
        Prefabs.Register(BuildItem, BuildBuildItem);
    }
}
