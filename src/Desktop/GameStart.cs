using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Desktop;

/// <summary>What the window shows first.</summary>
internal static class GameStart
{
    public static void Begin(DesktopOptions options)
    {
        var root = new Node("Sample");
        root.RectTransform.Stretch();
        root.AddComponent<Image>().Color = Theme.Current.Paper;
        var title = new Node("Title", root);
        title.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(900, 160));
        var text = title.AddComponent<Text>();
        text.Content = "万安镖局";
        text.FontSize = 96;
        text.HorizontalAlign = HorizontalAlign.Center;
    }
}
