using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.App;

/// <summary>What the player sees when the start-up stops: the fault, with the table, row and column it names.</summary>
public static class BootFailurePanel
{
    public const string NodeName = "BootFailure";
    public const string Title = "启动失败";
    public const string Hint = "游戏数据有误，请重新安装后再试。";

    /// <summary>Covers the screen on the prompt layer (or on its own when the canvas is missing) and returns the panel.</summary>
    public static Node Show(string fault)
    {
        var theme = Theme.Current;
        var layer = CorePrefabs.FindPromptLayer();
        var panel = new Node(NodeName, layer);
        panel.RectTransform.Stretch();
        var backdrop = panel.AddComponent<Image>();
        backdrop.Color = theme.Paper;

        var frame = new Node("Frame", panel);
        frame.RectTransform.Stretch(48, 48, 48, 48);
        frame.AddComponent<Image>().Style = theme.Window;

        AddText(panel, "Title", Title, theme.TitleSize, theme.Cinnabar, top: 200, height: 80);
        AddText(panel, "Hint", Hint, theme.BodySize, theme.Ink, top: 320, height: 60);
        // The fault comes from data files: shown as written, never as markup.
        var message = AddText(panel, "Message", fault, theme.BodySize, theme.Ink, top: 420, height: 1200);
        message.RichText = false;
        message.HorizontalAlign = HorizontalAlign.Left;
        return panel;
    }

    private static Text AddText(Node panel, string name, string content, float size, Engine.Color color, float top, float height)
    {
        var node = new Node(name, panel);
        node.RectTransform.AnchorMin = new Vector2(0, 1);
        node.RectTransform.AnchorMax = new Vector2(1, 1);
        node.RectTransform.Pivot = new Vector2(0.5f, 1);
        node.RectTransform.SizeDelta = new Vector2(-2 * 120, height);
        node.RectTransform.AnchoredPosition = new Vector2(0, -top);
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.HorizontalAlign = HorizontalAlign.Center;
        return text;
    }
}
