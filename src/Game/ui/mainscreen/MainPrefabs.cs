using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Messages;
using Biaoju.Session;

namespace Biaoju.Ui.MainScreen;

/// <summary>
/// The main screen: title bar on top, the current panel in the middle over the scene pictures, the message log along
/// the bottom, pop-ups over the panel, and the feature windows on top of everything.
/// </summary>
public static class MainPrefabs
{
    public const string Main = "Prefabs/Main/Main";

    /// <summary>The feature windows, in the order the main screen finds them; each joins when its prefab exists.</summary>
    public static readonly string[] WindowNames =
    [
        "Jianzao", "Fengong", "Kufang", "Shiji", "Shangdian", "Zhizao", "Qiming", "Xiake", "Zhaomu", "Lianwu", "Chubiao",
        "Zhandou", "Yizhi", "Jiangli", "BattleInfo", "Tiaozhan",
    ];

    public const float TitleHeight = 150;
    public const float LogHeight = 540;

    public static void Register() => Prefabs.Register(Main, Build);

    private static Node Build()
    {
        var theme = Theme.Current;
        var root = UiLayout.Root("Main");
        root.AddComponent<Image>().Color = theme.Paper;

        var bgImageEffect = Scenery(root, "BgImageEffect", 0);
        var bgImage = Scenery(root, "BgImage", 0);
        var content = Widgets.Stretched(root, "Content");
        content.RectTransform.Stretch(0, LogHeight, 0, TitleHeight);
        // The panels slide within their area: one clip, whose moved pixels the renderer moves.
        content.AddComponent<RectMask>();
        var topImageEffect = Scenery(root, "TopImageEffect", 1);
        var topImage = Scenery(root, "TopImage", 1);

        var logContent = BuildLog(root);
        var title = BuildTitle(root);

        var window = Widgets.Stretched(root, "Window");
        var windows = new List<(string Name, UICtrl Ctrl)>();
        foreach (var name in WindowNames)
        {
            var path = WindowPaths.Prefab(name);
            if (!Prefabs.Exists(path))
                continue;
            var instance = Prefabs.Instantiate(path, window)!;
            instance.Name = name;
            instance.SetActive(false);
            if (instance.GetComponent<UICtrl>() is { } ctrl)
                windows.Add((name, ctrl));
        }

        // Over the windows, so that news of a hire or a claimed reward is seen where it happened.
        var popup = new Node("PopupMessage", root);
        UiLayout.Place(popup.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(900, PopupManager.Slots * MessageItem.SlotHeight), new Vector2(0, 48));

        var disable = Widgets.Stretched(root, "Disable");
        disable.AddComponent<RaycastBlocker>();
        disable.SetActive(false);

        var heartbeat = root.AddComponent<Heartbeat>();
        root.AddComponent<MainCtrl>().Bind(new MainView(content, bgImage, topImage, bgImageEffect, topImageEffect, title, logContent, popup,
            window, windows, disable, heartbeat));
        return root;
    }

    /// <summary>A scene picture: the background fills the middle; a top picture sits at the bottom of the panel area.</summary>
    private static Image Scenery(Node root, string name, int layer)
    {
        var node = Widgets.Stretched(root, name);
        node.RectTransform.Stretch(0, LogHeight, 0, TitleHeight);
        var image = node.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = layer == 0 ? Theme.Current.Paper : Color.Clear;
        if (layer == 1)
            UiLayout.Place(node.RectTransform, new Vector2(0.5f, 0f), new Vector2(1080, 480), new Vector2(0, LogHeight));
        return image;
    }

    private static Title BuildTitle(Node root)
    {
        var theme = Theme.Current;
        var bar = new Node("Title", root);
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, TitleHeight);
        bar.AddComponent<Image>().Style = new PanelStyle(theme.Ink, theme.Ink, 0, 0);
        var text = Cards.Brush(Widgets.Label(bar, "Text", "", theme.TitleSize, HorizontalAlign.Center));
        text.RectTransform.Stretch(180, 0, 180, 0);
        text.Color = theme.Paper;
        // The agency panel's title is the name the player typed: never read as tags.
        text.RichText = false;
        var arrows = new Button[2];
        foreach (var (name, caption, x) in new[] { ("Left", "◀", 0f), ("Right", "▶", 1f) })
        {
            var arrow = UiLayout.Button(bar, name, caption, new Vector2(x, 0.5f), new Vector2(120, 110), new Vector2(x == 0 ? 24 : -24, 0));
            arrow.Node.SetActive(false);
            arrows[(int)x] = arrow;
        }
        var title = bar.AddComponent<Title>();
        title.Bind(text, arrows[0], arrows[1]);
        return title;
    }

    /// <summary>The message log: lines are placed by the log service, newest on top, clipped to the area; returns where they go.</summary>
    private static Node BuildLog(Node root)
    {
        var theme = Theme.Current;
        var log = new Node("Log", root);
        var rect = log.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, LogHeight);
        log.AddComponent<Image>().Style = new PanelStyle(theme.Paper, theme.Ink, theme.BorderWidth, 0);
        var scroll = Widgets.Stretched(log, "ScrollView");
        scroll.RectTransform.Stretch(48, 24, 48, 24);
        var viewport = Widgets.Stretched(scroll, "Viewport");
        viewport.AddComponent<RectMask>();
        return Widgets.Stretched(viewport, "Content");
    }
}
