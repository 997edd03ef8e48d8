using Biaoju.App;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine;

namespace Biaoju.Ui.TitleMenu;

/// <summary>The title scene "Scenes/Menu": one object carrying <see cref="Menu"/>, which builds the title screen.</summary>
public static class MenuScene
{
    public const string Name = Boot.MenuScene;
    public const string GameTitle = "万安镖局";
    public const string VersionPrefix = "当前版本：";

    /// <summary>Where the version line is drawn on the 1080 x 1920 virtual screen (y down); the screenshot check reads it.</summary>
    public static readonly Rect VersionLineRect = new(140, 1700, 800, 64);

    public static string VersionLine => VersionPrefix + Config.Version;

    /// <summary>The pictures the title screen shows from its first frame.</summary>
    public static readonly IReadOnlyList<string> Pictures = [Ui.Pictures.TitleScene, Ui.Pictures.TitleSeal];

    public static void Register()
    {
        MenuPrefabs.Register();
        SceneManager.Register(Name, () => new Node("Menu").AddComponent<Menu>());
    }
}
