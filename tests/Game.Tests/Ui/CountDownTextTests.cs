/*
 * Checks that CountDownText.Show writes the prefix and then minutes and seconds: fractions are cut
 * (61.5 gives 01:01), minutes may pass two digits (6000 gives 100:00), and a time just below zero
 * reads 00:00.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public class CountDownTextTests
{
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(61.5f, "01:01")]
    [InlineData(5.9f, "00:05")]
    [InlineData(6000f, "100:00")]
    [InlineData(-0.01f, "00:00")]
    public void Count_down_texts(float seconds, string text)
    {
        using var world = new GameWorld();
        var shown = new Node("CountDown").AddComponent<Text>();
        CountDownText.Show(shown, "刷新时间：", seconds);
        Assert.Equal("刷新时间：" + text, shown.Content);
    }
}
