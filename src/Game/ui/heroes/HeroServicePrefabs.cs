using Biaoju.Engine.Scenes;

namespace Biaoju;

/// <summary>The agency's hero services: the training, recruitment and healing windows and their rows, registered by path.</summary>
public static partial class HeroServicePrefabs
{
    public const string YzItem = "Prefabs/Main/YzItem";

    /// <summary>How far texts sit in from the left of a row.</summary>
    private const float Inset = 28;

    public static void Register()
    {
        Prefabs.Register(MainPrefabs.WindowPrefab("Yizhi"), BuildYizhi);
        Prefabs.Register(YzItem, BuildYzItem);
    }
}
