/*
 * Tests the worker window by clicking its buttons in a headless village and comparing the worker
 * counts with the texts shown. Open puts up the buildings, sets the number of workers and opens
 * the window, while In, Job and Text turn short row names into full node paths. The tests cover
 * which jobs are listed, the limits on moving workers, and the yield figures for a cycle and for
 * one worker.
 */
using Biaoju.Engine.Ui;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class FengongCtrlTests
{
    private static string Job(string row) => In(FengongCtrl.JobsPath + row);

    private static string In(string path) => VillagePlay.Window("Fengong/" + path);

    private static string Text(VillagePlay play, string path) => play.Host.Node(In(path)).GetComponent<Text>()!.Content;

    /// <summary>A village with fields and a lumber camp, three workers and the worker window open.</summary>
    private static VillagePlay Open(int workers = 3)
    {
        var play = new VillagePlay();
        play.Built(0, 6, 9);
        VillagePlay.Gather.SetTotalPeople(workers);
        play.Click(VillagePlay.Village + "/Fengong");
        Assert.True(play.Shown("Fengong"));
        return play;
    }

    [Fact]
    public void Only_the_jobs_of_standing_buildings_are_listed_and_a_hidden_job_keeps_its_workers()
    {
        using var play = Open();
        // This worker's job belongs to building 10, which does not stand yet, so the row is
        // hidden; hiding it must not send the worker back to the idle ones.
        VillagePlay.Gather.AddShiliaoPeople(1);
        play.Host.Step();
        foreach (var job in FengongCtrl.Jobs)
            Assert.Equal(job.Building is 6 or 9, play.Host.Node(Job(job.Row)).ActiveSelf);
        Assert.Equal(1, VillagePlay.Gather.ShiliaoPeople);

        // The row appears while the window is open and shows the worker assigned earlier.
        play.Built(10);
        Assert.True(play.Host.Node(Job("Caishigong")).ActiveSelf);
        Assert.Equal("1", Text(play, FengongCtrl.JobsPath + "Caishigong/Count"));
    }

    [Fact]
    public void Plus_and_minus_move_workers_only_within_the_idle_ones_and_say_why_when_dimmed()
    {
        using var play = Open(workers: 3);
        // Four clicks for three workers: the last finds nobody idle and must change nothing.
        for (var i = 0; i < 4; i++)
            play.Click(Job("Nongfu") + "/Add");
        Assert.Equal(3, VillagePlay.Gather.LiangshiPeople);
        // Both buttons are dimmed for different reasons: nobody is idle to add, and nobody works
        // there to take away.
        Assert.False(play.Host.Node(Job("Famugong") + "/Add").GetComponent<Button>()!.Interactable);
        Assert.False(play.Host.Node(Job("Famugong") + "/Reduce").GetComponent<Button>()!.Interactable);
        // A dimmed button still receives the click, and answers with the reason instead of moving
        // a worker.
        play.Click(Job("Famugong") + "/Add");
        Assert.Equal(0, VillagePlay.Gather.MucaiPeople);
        Assert.Equal("空闲工人：0", Text(play, FengongCtrl.JobsPath + "People/Residue"));
        Assert.Contains(FengongCtrl.NoIdleWorker, VillagePlay.Errors());

        play.Click(Job("Nongfu") + "/Reduce");
        play.Click(Job("Famugong") + "/Add");
        // Taking one of three from Nongfu leaves 2 and frees one, who goes to Famugong, so nobody
        // is idle.
        Assert.Equal((2, 1, 0), (VillagePlay.Gather.LiangshiPeople, VillagePlay.Gather.MucaiPeople, VillagePlay.Gather.ResiduePeople));

        // The second click meets a count of zero, which must not become -1 or raise the idle
        // workers to 2.
        play.Click(Job("Famugong") + "/Reduce");
        play.Click(Job("Famugong") + "/Reduce");
        Assert.Equal(0, VillagePlay.Gather.MucaiPeople);
        play.Host.Step();
        Assert.Equal("2", Text(play, FengongCtrl.JobsPath + "Nongfu/Count"));
        Assert.Equal("0", Text(play, FengongCtrl.JobsPath + "Famugong/Count"));
        Assert.Equal("空闲工人：1", Text(play, FengongCtrl.JobsPath + "People/Residue"));
        Assert.Equal("工人总数：3", Text(play, FengongCtrl.JobsPath + "People/Total"));
    }

    [Fact]
    public void The_net_lines_show_what_one_cycle_brings_and_eats_and_hide_what_it_leaves_alone()
    {
        using var play = Open();
        play.Host.Step();
        // With nobody assigned a cycle changes nothing, so the whole block is hidden.
        Assert.False(play.Host.Node(In(FengongCtrl.JobsPath + "Gain")).ActiveSelf);

        VillagePlay.Gather.SetGatherPer(GatherType.木材, 2);
        play.Click(Job("Famugong") + "/Add");
        play.Host.Step();
        Assert.True(play.Host.Node(In(FengongCtrl.JobsPath + "Gain")).ActiveSelf);

        // One worker at a wood rate of 2 brings 2 wood and eats 1 grain.
        Assert.Equal("粮食 -1", Text(play, FengongCtrl.GainPath + "Liangshi"));
        Assert.Equal("木材 +2", Text(play, FengongCtrl.GainPath + "Mucai"));
        foreach (var (line, _) in FengongCtrl.GainLines)
            Assert.Equal(line is "Liangshi" or "Mucai", play.Host.Node(In(FengongCtrl.GainPath + line)).ActiveSelf);
        // A net loss is drawn in the theme's cinnabar.
        Assert.Equal(Theme.Current.Cinnabar, play.Host.Node(In(FengongCtrl.GainPath + "Liangshi")).GetComponent<Text>()!.Color);
    }

    [Fact]
    public void A_job_name_tells_what_one_worker_of_it_yields_and_eats()
    {
        using var play = Open();
        VillagePlay.Gather.SetGatherPer(GatherType.木材, 2);
        // Nobody is assigned here, so the figures come from the rates for one worker and not from
        // the current total.
        play.Click(Job("Famugong") + "/Name");
        Assert.True(DialogManager.Instance.IsShowing);
        Assert.Equal("粮食 x -1\n木材 x 2\n", DialogManager.Instance.Content);
    }
}
