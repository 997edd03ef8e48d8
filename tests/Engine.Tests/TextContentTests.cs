/*
 * Sets one Text component through each of its character-based ways and compares it with a second
 * one that gets the same string through Content. The steps run in order on the same component, so
 * each also checks that nothing of the text before it is left over. Further tests read the string
 * and the measured width between two changes.
 */
using System.Text;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

/// <summary>A text set from characters (formatted, a span, a builder) shows and reads as the same text set as a string.</summary>
[Collection("EngineWorld")]
public class TextContentTests
{
    private readonly UiTestScene _scene = new();

    /// <summary>
    /// 60 characters; two of these around an 11-character number make a formatted text of 131.
    /// </summary>
    private static readonly string Long = string.Concat(Enumerable.Repeat("镖局", 30));

    // Each step sets the text one way, after the step before; the text must then read, and lay out, as the string beside it.
    private static readonly (string Step, string Expected)[] Steps =
    [
        ("format", "12/340"),
        ("format shorter", "9/340"),
        ("string", "<color=red>金钱不足</color>"),
        ("span", "距离下一次收获  00：03"),
        ("same span again", "距离下一次收获  00：03"),
        ("builder", "对<b>张三</b>造成<color=red> 120 </color>伤害"),
        ("room reserved", "对<b>张三</b>造成<color=red> 120 </color>伤害"),
        ("format past its buffer", Long + "-1234567890" + Long),
        ("padded figure", "00：07"),
        ("empty", ""),
    ];

    /// <summary>
    /// A step name without a case here does nothing, so a new entry in Steps needs its case too, or
    /// the shown text keeps the content of the step before.
    /// </summary>
    private static void Set(Text text, string step, string expected)
    {
        switch (step)
        {
            case "format": text.Format($"{12}/{340}"); break;
            case "format shorter": text.Format($"{9}/{340}"); break;
            case "string": text.Content = expected; break;
            case "span" or "same span again": text.SetContent(expected.AsSpan()); break;
            // The pieces, one of them a number, have to add up to the step's expected string,
            // which is not used here.
            case "builder": text.SetContent(new StringBuilder().Append('对').Append("<b>张三</b>").Append("造成<color=red> ").Append(120).Append(" </color>伤害")); break;
            // Sets no text: it passes only right after the builder step, whose content must
            // outlive the reservation.
            case "room reserved": text.Reserve(100, 40); break;
            case "format past its buffer": text.Format($"{Long}{-1234567890}{Long}"); break;
            case "padded figure": text.Format($"00：{7:D2}"); break;
            case "empty": text.SetContent([]); break;
        }
    }

    [Fact]
    public void Every_way_of_setting_a_text_reads_and_lays_out_as_the_same_string()
    {
        var shown = Text("Shown");
        var reference = Text("Reference");
        foreach (var (step, expected) in Steps)
        {
            Set(shown, step, expected);
            reference.Content = expected;
            _scene.Host.Step();

            Assert.Equal(expected, shown.Content);
            Assert.Equal(expected, shown.Characters.ToString());
            // Comparing colour and weight as well as position shows that tags in the characters
            // are parsed as they are in a string.
            Assert.Equal(Glyphs(reference), Glyphs(shown));
        }
    }

    [Fact]
    public void A_formatted_text_read_as_a_string_follows_the_next_change()
    {
        var text = Text("Figure");
        text.Format($"生命 {90}");
        // Reading here matters: a string kept from this read and handed out again would still say
        // 90 after the next Format.
        Assert.Equal("生命 90", text.Content);

        text.Format($"生命 {85}");
        Assert.Equal("生命 85", text.Content);
        text.Content = "生命 85";
        Assert.Equal("生命 85", text.Content);
    }

    [Fact]
    public void A_changed_figure_changes_the_measured_width()
    {
        var text = Text("Width");
        // No step of the world runs between format and measurement, so the width has to follow the
        // change at once.
        text.Format($"{1}");
        var narrow = text.PreferredWidth;
        text.Format($"{1000}");

        Assert.True(text.PreferredWidth > narrow);
    }

    private Text Text(string name)
    {
        var node = _scene.Box(name, _scene.Canvas, 540, 960, 1000, 400);
        return node.AddComponent<Text>();
    }

    private static List<(int Codepoint, float X, float Y, Color? Color, bool Bold)> Glyphs(Text text) =>
        text.Layout.Glyphs.Select(g => (g.Codepoint, g.X, g.Y, g.Color, g.Bold)).ToList();
}
