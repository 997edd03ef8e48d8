using System.Numerics;
using Biaoju.Engine;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju;

/// <summary>
/// The title scene "Scenes/Menu": the paper background with its ink frame, the game's name and the
/// version line. The title menu with its save slots is built on top of this.
/// </summary>
public static class MenuScene
{
    public const string Name = Boot.MenuScene;
    public const string GameTitle = "万安镖局";
    public const string VersionPrefix = "当前版本：";

    /// <summary>Where the version line is drawn on the 1080 x 1920 virtual screen (y down); the screenshot check reads it.</summary>
    public static readonly Rect VersionLineRect = new(140, 1700, 800, 64);

    public static string VersionLine => VersionPrefix + Config.Version;

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var theme = Theme.Current;
        var root = new Node("Menu");
        // Below the persistent canvas, so prompts and adverts stay on top of the title.
        root.SetAsFirstSibling();
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = theme.Paper;

        var frame = new Node("Frame", root);
        frame.RectTransform.Stretch(36, 36, 36, 36);
        var frameImage = frame.AddComponent<Image>();
        frameImage.Style = new PanelStyle(Color.Clear, theme.Ink, theme.BorderWidth * 2, theme.Radius);
        frameImage.RaycastTarget = false;

        var inner = new Node("InnerFrame", root);
        inner.RectTransform.Stretch(56, 56, 56, 56);
        var innerImage = inner.AddComponent<Image>();
        innerImage.Style = new PanelStyle(Color.Clear, theme.Ink, theme.BorderWidth * 0.5f, theme.Radius * 0.6f);
        innerImage.RaycastTarget = false;

        var title = AddLine(root, "Title", GameTitle, 180, new Rect(90, 420, 900, 240));
        title.Color = theme.Ink;
        AddRule(root, "RuleAbove", new Rect(190, 400, 700, 4), theme.Ink);
        AddRule(root, "RuleBelow", new Rect(190, 680, 700, 4), theme.Ink);

        // The agency's seal under its name: paper characters cut into a cinnabar square.
        var seal = new Node("Seal", root);
        Place(seal, new Rect(465, 740, 150, 150));
        var sealImage = seal.AddComponent<Image>();
        sealImage.Style = new PanelStyle(theme.Cinnabar, theme.Cinnabar, 0, theme.Radius * 0.4f);
        sealImage.RaycastTarget = false;
        var sealText = AddLine(seal, "Text", "万安\n镖局", 56, new Rect(0, 0, 150, 150));
        sealText.Color = theme.Paper;
        sealText.LineSpacing = 1.05f;

        var version = AddLine(root, "Version", VersionLine, 40, VersionLineRect);
        version.Color = theme.Ink;
    }

    private static void AddRule(Node parent, string name, Rect screenRect, Color color)
    {
        var node = new Node(name, parent);
        Place(node, screenRect);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    // Pinned to the parent's top-left corner, so a rectangle reads like screen coordinates (y down).
    private static void Place(Node node, Rect screenRect)
    {
        var rect = node.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(screenRect.Width, screenRect.Height);
        rect.AnchoredPosition = new Vector2(screenRect.X, -screenRect.Y);
    }

    private static Text AddLine(Node parent, string name, string content, float size, Rect screenRect)
    {
        var node = new Node(name, parent);
        Place(node, screenRect);
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.HorizontalAlign = HorizontalAlign.Center;
        text.VerticalAlign = VerticalAlign.Middle;
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        return text;
    }
}
