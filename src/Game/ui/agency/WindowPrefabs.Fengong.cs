using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju;

public static partial class WindowPrefabs
{
    private static Node BuildFengong()
    {
        var theme = Theme.Current;
        var root = Window("Fengong", "分工", 1720, closable: true, out var panel);

        // The job rows scroll; a row whose building is not up is hidden and takes no room.
        var jobs = Widgets.ScrollView(panel, "Jobs", spacing: 8);
        jobs.RectTransform.Stretch(40, 520, 40, 140);
        var content = jobs.Content!;
        foreach (var job in FengongCtrl.Jobs)
        {
            var row = Row(job.Row, 96, content);
            var name = Widgets.Button(row, "Name", job.Name, new Vector2(300, 80));
            UiLayout.Place(name.RectTransform, new Vector2(0, 0.5f), new Vector2(300, 80), new Vector2(16, 0));
            Line(row, "Count", "0", theme.BodySize + 4, new Vector2(0.5f, 0.5f), new Vector2(160, 80), new Vector2(70, 0),
                HorizontalAlign.Center);
            UiLayout.Button(row, "Reduce", "－", new Vector2(1, 0.5f), new Vector2(120, 80), new Vector2(-160, 0));
            UiLayout.Button(row, "Add", "＋", new Vector2(1, 0.5f), new Vector2(120, 80), new Vector2(-16, 0));
        }

        var people = new Node("People", panel);
        UiLayout.Place(people.RectTransform, new Vector2(0.5f, 0f), new Vector2(920, 64), new Vector2(0, 440));
        Line(people, "Residue", "", theme.BodySize, new Vector2(0, 0.5f), new Vector2(440, 64), Vector2.Zero);
        Line(people, "Total", "", theme.BodySize, new Vector2(1, 0.5f), new Vector2(440, 64), Vector2.Zero, HorizontalAlign.Right);

        var heading = Line(panel, "GainTitle", "每次收获", theme.BodySize, new Vector2(0.5f, 0f), new Vector2(920, 56),
            new Vector2(0, 380));
        heading.Color = theme.Ink.WithAlpha(0.7f);

        // Three columns of the cycle's net result; lines that are zero are hidden and the rest close up.
        var gain = Widgets.Panel(panel, "Gain", theme.Card).Node;
        UiLayout.Place(gain.RectTransform, new Vector2(0.5f, 0f), new Vector2(920, 236), new Vector2(0, 146));
        var grid = gain.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(290, 52);
        grid.ColumnCount = 3;
        grid.Padding = new Insets(20, 14, 20, 14);
        foreach (var (line, _) in FengongCtrl.GainLines)
            Widgets.Label(gain, line, "", theme.BodySize);

        root.AddComponent<FengongCtrl>();
        return root;
    }
}
