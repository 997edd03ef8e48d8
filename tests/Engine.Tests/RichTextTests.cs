/*
 * Tests the rich text parser, which turns a marked-up string into a list of characters, each
 * holding an index into a table of styles. Plain joins the characters back into a string to show
 * which markup was consumed, while StyleOf follows the index to show what formatting a character
 * received. Neither needs a running host.
 */
using System.Text;
using Biaoju.Engine.Typography;

namespace Biaoju.Engine.Tests;

public class RichTextTests
{
    /// <summary>
    /// A tag is consumed only if its name is known and its value valid; otherwise it remains as
    /// text, together with its closing tag. In the "&lt;color=&lt;b&gt;red&gt;x" row the inner tag
    /// is still recognised, which leaves the pieces around it literal. An unclosed but valid tag
    /// still vanishes.
    /// </summary>
    public static TheoryData<string, string> VisibleText => new()
    {
        { "<color=red>金钱不足</color>", "金钱不足" },
        { "<size=32><b>第1回合</b></size>", "第1回合" },
        { "<color=#065E2F>===== <b>张三</b> 行动开始 =====</color>", "===== 张三 行动开始 =====" },
        { "<color=#B2001F80>半透明</color>", "半透明" },
        { "a<color=nope>b</color>", "a<color=nope>b</color>" },
        { "<size=abc>x</size>", "<size=abc>x</size>" },
        { "</b>x", "</b>x" },
        { "<i>x</i>", "<i>x</i>" },
        { "1 < 2 and 3 > 2", "1 < 2 and 3 > 2" },
        { "<color=red", "<color=red" },
        { "<color=<b>red>x", "<color=red>x" },
        { "<b>open", "open" },
    };

    [Theory]
    [MemberData(nameof(VisibleText))]
    public void Tags_vanish_and_broken_ones_stay_literal(string source, string visible)
    {
        Assert.Equal(visible, Plain(Parse(source)));
    }

    [Fact]
    public void Nested_tags_stack_and_unwind()
    {
        // Visible characters a to f have indices 0 to 5. Each closing tag restores the enclosing
        // style, so d matches b, e matches a, and f is back to the default.
        var text = Parse("<color=red>a<size=40>b<color=#00FF00>c</color>d</size>e</color>f");

        Assert.Equal(new TextStyle(Color.Red, null, false), StyleOf(text, 0));
        Assert.Equal(new TextStyle(Color.Red, 40, false), StyleOf(text, 1));
        Assert.Equal(new TextStyle(new Color(0, 1, 0), 40, false), StyleOf(text, 2));
        Assert.Equal(new TextStyle(Color.Red, 40, false), StyleOf(text, 3));
        Assert.Equal(new TextStyle(Color.Red, null, false), StyleOf(text, 4));
        Assert.Equal(default, StyleOf(text, 5));
    }

    [Fact]
    public void Literal_mode_and_escaped_names_never_become_tags()
    {
        const string name = "<color=red>坏人</color>";
        var literal = new RichText();
        literal.Parse(name, literal: true);
        var embedded = Parse("恢复 " + RichText.Escape(name) + " <color=green>10</color>生命");

        Assert.Equal(name, Plain(literal));
        Assert.All(literal.Chars, c => Assert.Equal(0, c.Style));
        Assert.Equal("恢复 " + name + " 10生命", Plain(embedded));
        // Index 5 is the "o" of the escaped "<color", after two characters, a space, "<" and "c".
        // The default style there shows that the escaped tag colours nothing.
        Assert.Equal(default, StyleOf(embedded, 5));
    }

    private static RichText Parse(string source)
    {
        var text = new RichText();
        text.Parse(source, literal: false);
        return text;
    }

    private static TextStyle StyleOf(RichText text, int index) => text.Styles[text.Chars[index].Style];

    private static string Plain(RichText text)
    {
        var builder = new StringBuilder();
        // Characters are stored as code points, so one above U+FFFF becomes two UTF-16 units in
        // the string.
        foreach (var c in text.Chars)
            builder.Append(char.ConvertFromUtf32(c.Codepoint));
        return builder.ToString();
    }
}
