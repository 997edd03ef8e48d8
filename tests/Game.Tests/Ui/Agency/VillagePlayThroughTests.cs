/*
 * Plays the opening of a game from end to end: raises three buildings, assigns two workers, and
 * checks that the next yield equals the gains the work window promised. It relies on the starting
 * stocks of a new game, and Build needs the construction window to be open already.
 */
using Biaoju.Engine.Ui;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class VillagePlayThroughTests
{
    private const string BuildList = "Jianzao/Panel/List/Viewport/Content/BuildItem";

    private static void Build(VillagePlay play, int buildIndex)
    {
        // The place is looked up for each building, because rows are added as buildings open
        // others.
        var row = play.Ctrl<JianzaoCtrl>("Jianzao").Shown.ToList().FindIndex(r => r.BuildIndex == buildIndex);
        Assert.True(row >= 0, $"building {buildIndex} is not offered");
        play.Click(VillagePlay.Window(BuildList + row + "/Build"));
        Assert.True(BuildMananger.Instance.IsBuilt(buildIndex));
        // A building may start a story, which has to be typed out before its button can close it.
        // The wait is limited to 1,800 steps.
        if (StoryManager.Instance.IsShowing)
        {
            Assert.True(play.Host.StepUntil(() => StoryManager.Instance.CanClose, 60 * 30));
            play.Click("Canvas/Prompt/Story/Image2/Btn");
        }
    }

    [Fact]
    public void A_new_agency_raises_its_first_buildings_puts_its_workers_to_work_and_reaps_what_the_window_promised()
    {
        using var play = new VillagePlay();
        Assert.False(play.Host.Node(VillagePlay.Village + "/Fengong").ActiveSelf);

        play.Click(VillagePlay.Village + "/Jianzao");
        foreach (var index in new[] { 0, 6, 9 })
            Build(play, index);
        var paid = BuildMananger.Instance.BuiltList().Sum(b => b.jinqian);
        Assert.Equal(3000 - paid, VillagePlay.Gather.Jinqian);
        play.Click(VillagePlay.Window("Jianzao/Panel/Back"));

        play.Click(VillagePlay.Village + "/Fengong");
        play.Click(VillagePlay.Window("Fengong/" + FengongCtrl.JobsPath + "Nongfu/Add"));
        play.Click(VillagePlay.Window("Fengong/" + FengongCtrl.JobsPath + "Famugong/Add"));
        play.Host.Step();
        string Line(string kind) =>
            play.Host.Node(VillagePlay.Window("Fengong/" + FengongCtrl.GainPath + kind)).GetComponent<Text>()!.Content;
        // The second word of a gain line has to be a whole number, with or without a sign.
        var promised = (Grain: int.Parse(Line("Liangshi").Split(' ')[1]), Wood: int.Parse(Line("Mucai").Split(' ')[1]));
        Assert.True(promised.Wood > 0);
        play.Click(VillagePlay.Window("Fengong/Panel/Back"));

        var before = (VillagePlay.Gather.Liangshi, VillagePlay.Gather.Mucai);
        // Wood marks the arrival of the yield because its promised gain was checked to be above
        // zero, whereas the grain might not change at all.
        Assert.True(play.Host.StepUntil(() => VillagePlay.Gather.Mucai != before.Mucai, 60 * 5));
        Assert.Equal((before.Liangshi + promised.Grain, before.Mucai + promised.Wood),
            (VillagePlay.Gather.Liangshi, VillagePlay.Gather.Mucai));
    }
}
