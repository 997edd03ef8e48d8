/*
 * Covers the message queues when messages arrive and no frame shows them. WaitingCount.Merge is
 * tested alone on pairs of lines, then the popup, log and error managers are flooded without a
 * single step and their waiting lines are examined.
 */
using System.Text.RegularExpressions;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

/// <summary>When frames do not run (a headless day of play), the popup, log and warning queues stay bounded and say what happened.</summary>
[Collection("GameWorld")]
public sealed class MessageQueueBoundTests
{
    /// <summary>
    /// Lines merge only with the same name and the same sign; a null result means they stay apart.
    /// Lines without a count never merge, even when equal. The last case needs 64-bit sums.
    /// </summary>
    [Theory]
    [InlineData("粮食 + 5", "粮食 + 3", "粮食 + 8")]
    [InlineData("英雄帖 - 1", "英雄帖 - 1", "英雄帖 - 2")]
    [InlineData("粮食 + 5", "粮食 - 3", null)]
    [InlineData("粮食 + 5", "木材 + 3", null)]
    [InlineData("林远 加入", "林远 加入", null)]
    [InlineData("金钱 + 999999999999999999", "金钱 + 1", "金钱 + 1000000000000000000")]
    public void News_of_one_count_merges_into_its_sum_and_other_news_does_not(string waiting, string next, string? merged) =>
        Assert.Equal(merged, WaitingCount.Merge(waiting, next));

    [Fact]
    public void A_day_of_unshown_news_waits_in_a_bounded_queue_that_keeps_every_sum()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);
        string[] kinds = ["粮食", "木材", "石料", "铁矿", "兽皮", "肉", "草药", "金钱", "镖车", "干粮", "稀有矿石", "珍贵药材"];
        var added = kinds.ToDictionary(k => k, _ => 0L);
        for (var cycle = 0; cycle < 17_280; cycle++)
        {
            // Twelve kinds and amounts from 1 to 7 share no factor, so each kind meets each
            // amount.
            var kind = kinds[cycle % kinds.Length];
            PopupManager.Instance.ShowPopup(kind + " + " + (cycle % 7 + 1));
            added[kind] += cycle % 7 + 1;
            LogManager.Instance.AddLog("第" + cycle + "次");
            ErrorManager.Instance.AddLog(cycle % 2 == 0 ? "仓库已满" : "材料不足");
        }

        var waiting = PopupManager.Instance.Waiting.ToList();
        Assert.InRange(waiting.Count, 1, PopupManager.MaxWaiting);
        // One kind may wait in several lines, so the sums are taken by name. A line not of the
        // form "name + number" makes long.Parse throw and fails the test.
        var said = waiting.Select(line => Regex.Match(line, @"^(.+) \+ (\d+)$")).GroupBy(m => m.Groups[1].Value)
            .ToDictionary(g => g.Key, g => g.Sum(m => long.Parse(m.Groups[2].Value)));
        Assert.Equal(added, said);
        Assert.Equal(LogManager.MaxWaiting, LogManager.Instance.Waiting.Count());
        // Cycles count from 0, so 17279 is the newest line: a full log queue must still take it
        // in.
        Assert.Equal("第17279次", LogManager.Instance.Waiting.Last());
        Assert.Equal(["仓库已满", "材料不足"], ErrorManager.Instance.Waiting.Distinct().Order(StringComparer.Ordinal));
        Assert.InRange(ErrorManager.Instance.Waiting.Count(), 2, ErrorManager.MaxWaiting);
    }
}
