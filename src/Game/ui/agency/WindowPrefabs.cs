using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Ui.MainScreen;
using Biaoju.Ui;

namespace Biaoju.Ui.Agency;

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
        Prefabs.Register(WindowPaths.Prefab("Jianzao"), BuildJianzao);
        Prefabs.Register(WindowPaths.Prefab("Fengong"), BuildFengong);
        Prefabs.Register(WindowPaths.Prefab("Shiji"), BuildShiji);
        Prefabs.Register(WindowPaths.Prefab("Zhizao"), BuildZhizao);
        Prefabs.Register(WindowPaths.Prefab("Qiming"), BuildQiming);
        Prefabs.Register(MakeItem, BuildMakeItem);
        Prefabs.Register(BuildItem, BuildBuildItem);
    }
}
