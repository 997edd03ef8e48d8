/*
 * Checks the last two info lines of the agency panel, which tell the next level and what it opens;
 * NextLines steps a frame before reading, so that a reputation change made just before can show.
 */
using Biaoju.Tests.Escort;

namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public sealed class BiaojuPanelTests
{
    private static (string Goal, string Opens) NextLines(EscortPlay play)
    {
        play.Host.Step();
        var lines = play.Host.Node(EscortPlay.Agency).GetComponent<BiaojuCtrl>()!.InfoLines.ToList();
        return (lines[^2], lines[^1]);
    }

    [Fact]
    public void The_courtyard_shows_the_next_level_the_reputation_still_lacking_and_the_routes_it_opens()
    {
        using var play = new EscortPlay();

        var (goal, opens) = NextLines(play);
        Assert.Equal("下一级：小有名气（声望 60，还差 60）", goal);
        Assert.StartsWith("升级后：新镖路险路", opens);

        // 70 passes the first goal of 60, so the next one is 150, and 150 - 70 leaves 80 lacking.
        GameManager.Instance.AddShengwang(70);
        (goal, opens) = NextLines(play);
        Assert.Equal("下一级：名声显赫（声望 150，还差 80）", goal);
        Assert.DoesNotContain("险路", opens);
    }

    [Fact]
    public void The_first_agency_has_no_next_level()
    {
        using var play = new EscortPlay();
        GameManager.Instance.AddShengwang(1000);
        Assert.Equal("镖局等级已至第一镖局", NextLines(play).Goal);
    }
}
