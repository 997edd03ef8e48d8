using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Hosting;

/// <summary>
/// A full screen shaped like the game's busiest, everything visible at once: a title and a grid of hero cards, each a
/// panel with a Chinese name, a Latin figure line, an icon, a life bar and a button with a Chinese caption.
/// With the defaults: about 500 nodes and 200 text runs, two thirds of them Chinese.
/// </summary>
public static class BenchmarkScene
{
    public static Node Build(int cards = 66)
    {
        var canvas = new Node("Canvas");
        canvas.RectTransform.Stretch();
        Widgets.Panel(canvas, "Background", Theme.Current.Window).RectTransform.Stretch();
        var title = Widgets.Label(canvas, "Title", "<b>万安镖局</b> benchmark", Theme.Current.TitleSize, Typography.HorizontalAlign.Center);
        title.RectTransform.SetAnchor(new Vector2(0.5f, 1), new Vector2(1080, 100));

        var grid = new Node("Grid", canvas);
        grid.RectTransform.Stretch(15, 20, 15, 110);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(340, 74);
        layout.CellSpacing = new Vector2(15, 6);
        layout.ColumnCount = 3;
        for (var i = 0; i < cards; i++)
        {
            var card = new Node($"Card{i}", grid);
            card.AddComponent<Image>().Style = Theme.Current.Card;
            var name = Widgets.Label(card, "Name", $"侠客{i} <color=#065E2F>少林</color>", 26);
            name.RectTransform.Stretch(70, 36, 110, 2);
            var figures = Widgets.Label(card, "Figures", $"Lv {i % 60 + 1} HP {1000 + i * 7}", 24);
            figures.RectTransform.Stretch(70, 2, 110, 38);
            var icon = new Node("Icon", card).AddComponent<Image>();
            icon.Color = Theme.Current.Jade;
            icon.RectTransform.SetAnchor(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(8, 0));
            var bar = new Node("Bar", card);
            bar.RectTransform.SetAnchor(new Vector2(0, 0), new Vector2(150, 8), new Vector2(70, 2));
            bar.AddComponent<Image>().Style = Theme.Current.Track;
            var fill = Widgets.Stretched(bar, "Fill").AddComponent<Image>();
            fill.Color = Theme.Current.Cinnabar;
            fill.Type = ImageType.Filled;
            fill.FillAmount = (i % 10 + 1) / 10f;
            var button = Widgets.Button(card, "Btn", "查看", new Vector2(96, 56));
            button.RectTransform.SetAnchor(new Vector2(1, 0.5f), new Vector2(96, 56), new Vector2(-8, 0));
        }
        return canvas;
    }

    /// <summary>Nodes and texts in a subtree, to report with the figures.</summary>
    public static (int Nodes, int Texts) Count(Node root)
    {
        var nodes = 1;
        var texts = root.GetComponent<Text>() is null ? 0 : 1;
        foreach (var child in root.Children)
        {
            var (n, t) = Count(child);
            nodes += n;
            texts += t;
        }
        return (nodes, texts);
    }
}
