using Biaoju.Engine.Scenes;
using Biaoju.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>The warehouse, the shops and the reward window, with their list rows, registered by path.</summary>
public static partial class AgencyWindowPrefabs
{
    public const string KufangItem = "Prefabs/Main/KufangItem";
    public const string StoreItem = "Prefabs/Main/StoreItem";
    public const string BuyItem = "Prefabs/Main/BuyItem";

    /// <summary>How far texts sit in from the left of a row, as in the village's windows.</summary>
    private const float Inset = 28;

    public static void Register()
    {
        Prefabs.Register(WindowPaths.Prefab("Kufang"), BuildKufang);
        Prefabs.Register(KufangItem, BuildKufangItem);
        Prefabs.Register(WindowPaths.Prefab("Shangdian"), BuildShangdian);
        Prefabs.Register(StoreItem, BuildStoreItem);
        Prefabs.Register(BuyItem, BuildBuyItem);
        Prefabs.Register(WindowPaths.Prefab("Jiangli"), BuildJiangli);
    }
}
