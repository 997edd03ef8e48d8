/*
 * Checks the village's harvest countdown by setting the elapsed gather time and running one frame
 * before reading the text.
 */
namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class HuanglingcunCtrlTests
{
    /// <summary>
    /// Part seconds are dropped; starting at half seconds keeps the frame's own time from crossing
    /// a whole second.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "距离下一次收获  00：03")]
    [InlineData(3.5f, "距离下一次收获  00：00")]
    public void The_count_down_shows_the_whole_seconds_left_to_the_harvest_in_two_digits(float elapsed, string shown)
    {
        using var play = new VillagePlay();
        play.Player.Main.Heartbeat._gatherTime = elapsed;
        play.Host.Step();

        Assert.Equal(shown, play.Host.Node(VillagePlay.Village).GetComponent<HuanglingcunCtrl>()!.Countdown);
    }
}
