/*
 * Tests the hint under the name field, first as a plain function of the typed text and a width of
 * 8, then in the naming window of a running game.
 */
using Biaoju.Tests.Ui.Agency;

namespace Biaoju.Tests.Ui;

public class NameHintTests
{
    /// <summary>
    /// A Chinese character takes 2 and a letter 1. After "abc" 5 are left, which rounds up to 3
    /// characters, so a name may end one over: "&lt;b&gt;剑客行" is 3 + 6 = 9. Spaces and invisible
    /// characters alone count as nothing typed.
    /// </summary>
    [Theory]
    [InlineData("", "至多4个汉字或8个字母")]
    [InlineData("柳逸", "还可输入2个汉字或4个字母")]
    [InlineData("abc", "还可输入3个汉字或5个字母")] // with one letter's room left a Chinese character still fits
    [InlineData("柳逸风剑", "字数已满")]
    [InlineData("东方不败之剑", "只保留“东方不败”")]
    [InlineData(" \u200B", "至多4个汉字或8个字母")]
    [InlineData("<b>剑客行走", "只保留“<b>剑客行”")]
    public void The_line_tells_the_room_left_or_what_the_cut_keeps(string typed, string line) =>
        Assert.Equal(line, Biaoju.Ui.NameHint.Line(typed, 8));
}

[Collection("GameWorld")]
public class NameHintPlayTests
{
    [Fact]
    public void The_naming_window_shows_the_line_as_the_player_types()
    {
        using var play = new VillagePlay();
        EventManager.Instance.Emit(EventText.QimingShow);
        play.Host.Step();
        var hint = play.Host.Node(VillagePlay.Window("Qiming/Panel/Hint")).GetComponent<Engine.Ui.Text>()!;
        Assert.Equal("至多4个汉字或8个字母", hint.Content);

        play.Click(VillagePlay.Window("Qiming/Panel/Name"));
        // Five characters are 10 wide, so the hint names the four that fit.
        play.Host.Type("东方不败之");

        Assert.Equal("只保留“东方不败”", hint.Content);
    }
}
