using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

public static partial class WindowPrefabs
{
    private static Node BuildFengong()
    {
        var theme = Theme.Current;
        var frame = Cards.Window("Fengong", "分工", 1720, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;

        // One column that scrolls: the job rows, then the head count and the cycle's net result right under them.
        // A job whose building is not up and a net line of zero are hidden and take no room.
        var body = Widgets.ScrollView(panel, "Body", spacing: 8);
        body.RectTransform.Stretch(40, 160, 40, 140);
        var content = body.Content!;
        content.GetComponent<VerticalLayoutGroup>()!.ControlChildHeight = true;
        var jobs = new List<FengongView.JobRow>();
        foreach (var job in FengongCtrl.Jobs)
        {
            var row = Cards.Row(job.Row, 92, content);
            var name = Widgets.Button(row, "Name", job.Name, new Vector2(300, 80));
            UiLayout.Place(name.RectTransform, new Vector2(0, 0.5f), new Vector2(300, 80), new Vector2(16, 0));
            var count = Cards.Line(row, "Count", "0", theme.BodySize + 6, new Vector2(0.5f, 0.5f), new Vector2(160, 80),
                new Vector2(70, 0), HorizontalAlign.Center);
            var reduce = Step(row, "Reduce", "−", -160);
            var add = Step(row, "Add", "+", -16);
            jobs.Add(new FengongView.JobRow(row, name, count, reduce, add));
        }

        var people = new Node("People", content);
        people.RectTransform.SizeDelta = new Vector2(Cards.RowWidth, 80);
        var residue = Cards.Line(people, "Residue", "", theme.BodySize, new Vector2(0, 0.5f), new Vector2(440, 64), new Vector2(Inset, 0));
        var total = Cards.Line(people, "Total", "", theme.BodySize, new Vector2(1, 0.5f), new Vector2(440, 64), new Vector2(-Inset, 0),
            HorizontalAlign.Right);

        var title = new Node("GainTitle", content);
        title.RectTransform.SizeDelta = new Vector2(Cards.RowWidth, 52);
        var heading = Cards.Line(title, "Text", "每次收获", theme.BodySize, new Vector2(0, 0.5f), new Vector2(440, 52),
            new Vector2(Inset, 0));
        heading.Color = theme.Ink.WithAlpha(0.7f);

        var gain = Widgets.Panel(content, "Gain", theme.Card).Node;
        var grid = gain.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(280, 56);
        grid.ColumnCount = 3;
        grid.Padding = new Insets(Inset, 12, 20, 12);
        var gainTexts = FengongCtrl.GainLines.Select(line => Widgets.Label(gain, line.Line, "", theme.BodySize)).ToList();

        frame.Attach<FengongCtrl>().Bind(new FengongView(jobs, residue, total, title, gain, gainTexts));
        return root;
    }

    /// <summary>A plus or minus button at the right of a job row; the sign drawn large enough to hit at a glance.</summary>
    private static Button Step(Node row, string name, string sign, float x)
    {
        var button = UiLayout.Button(row, name, sign, new Vector2(1, 0.5f), new Vector2(120, 80), new Vector2(x, 0), out var text);
        text.FontSize = Theme.Current.TitleSize;
        return button;
    }
}
