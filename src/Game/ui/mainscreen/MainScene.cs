/*
 * Registers the prefabs first and then the scene, because Main asks for the main screen's prefab
 * as soon as it awakes.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Ui.Battle;

namespace Biaoju.Ui.MainScreen;

/// <summary>The main scene "Scenes/Main": one object carrying <see cref="Main"/>.</summary>
public static class MainScene
{
    public const string Name = "Scenes/Main";

    public static void Register()
    {
        MainPrefabs.Register();
        PanelPrefabs.Register();
        BattlePrefabs.Register();
        SceneManager.Register(Name, () => new Node("Main").AddComponent<Main>());
    }
}
