using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The agency's hero services: the training, recruitment and healing windows and their rows, registered by path.</summary>
public static partial class HeroServicePrefabs
{
    public const string YzItem = "Prefabs/Main/YzItem";
    public const string ZhaomuItem = "Prefabs/Main/ZhaomuItem";
    public const string ZhaomuWgItem = "Prefabs/Main/ZhaomuWgItem";
    public const string LianwuItem = "Prefabs/Main/LianwuItem";
    public const string MijiItem = "Prefabs/Main/MijiItem";

    /// <summary>The panel laid over a window; its rows live in its own list.</summary>
    public const string InfoPath = "Info";
    public const string InfoListContent = "Info/Panel/List/Viewport/Content";

    /// <summary>How far texts sit in from the left of a row.</summary>
    private const float Inset = 28;

    public static void Register()
    {
        Prefabs.Register(WindowPaths.Prefab("Yizhi"), BuildYizhi);
        Prefabs.Register(YzItem, BuildYzItem);
        Prefabs.Register(WindowPaths.Prefab("Zhaomu"), BuildZhaomu);
        Prefabs.Register(ZhaomuItem, BuildZhaomuItem);
        Prefabs.Register(ZhaomuWgItem, BuildZhaomuWgItem);
        Prefabs.Register(WindowPaths.Prefab("Lianwu"), BuildLianwu);
        Prefabs.Register(LianwuItem, BuildLianwuItem);
        Prefabs.Register(MijiItem, BuildMijiItem);
    }

    /// <summary>A panel over a window: its title, the corner button and a list between the given margins.</summary>
    private static Node InfoPanel(Node root, float height, float listTop, float listBottom, bool emptyLine = false)
    {
        var infoFrame = Cards.Layer(root, "Info", "", new Vector2(Cards.CardWidth - 40, height), closable: false);
        var info = infoFrame.Root;
        var panel = infoFrame.Panel;
        UiLayout.Button(panel, "Close", "✕", new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-20, -20));
        if (emptyLine)
            Cards.List(panel, top: listTop, bottom: listBottom, out _);
        else
            Cards.List(panel, top: listTop, bottom: listBottom);
        info.SetActive(false);
        return panel;
    }
}
