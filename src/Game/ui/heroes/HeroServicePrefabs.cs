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

    /// <summary>A panel over a window, "Info": its title, the corner button and the list <paramref name="list"/> makes on the card.
    /// As wide as the window's card and taller, so that nothing of the window shows around it.</summary>
    private static ServicePanel InfoPanel(Node root, float height, Func<Node, Node> list)
    {
        var frame = Cards.Layer(root, "Info", "", new Vector2(Cards.CardWidth, height), closable: false);
        var close = UiLayout.Button(frame.Panel, "Close", "✕", new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-20, -20));
        var content = list(frame.Panel);
        frame.Root.SetActive(false);
        return new ServicePanel(frame.Root, frame.Panel, frame.Title, close, content);
    }
}
