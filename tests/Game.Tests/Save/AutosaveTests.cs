/*
 * Checks that saves handed to a background writer end up in the right slot and in the right order.
 * WriteLater passes a save on, and Load, Delete and Write wait for it. To make the timing
 * repeatable, a test can hold one write just before its rename, arrange the next calls and then
 * release it. The last two tests run the game shell and cover the failure warning and the
 * heartbeat's own save.
 */
using Biaoju.Engine.Storage;
using Biaoju.Tests.Support;
using Biaoju.Tests.Ui;

namespace Biaoju.Tests.Save;

/// <summary>Saves written off the frame: the newest reaches the disk, and whatever reads or removes a slot waits for it.</summary>
[Collection("GameWorld")]
public sealed class AutosaveTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly ManualResetEventSlim _inWrite = new();
    private readonly ManualResetEventSlim _release = new();

    /// <summary>
    /// The release comes first, so that a writer still held after a failed assertion can finish
    /// before the world is torn down. The hook is static and would otherwise reach into later
    /// tests.
    /// </summary>
    public void Dispose()
    {
        _release.Set();
        _world.Dispose();
        AtomicFile.BeforeRename = null;
    }

    private static SaveManager Saves => SaveManager.Instance;

    /// <summary>The next write off the frame stops before its rename until <see cref="_release"/> is set.</summary>
    private void HoldTheNextWrite()
    {
        AtomicFile.BeforeRename = _ =>
        {
            // The hook removes itself before it waits, so just one write is held and those after
            // it run freely.
            AtomicFile.BeforeRename = null;
            _inWrite.Set();
            _release.Wait();
        };
    }

    /// <summary>
    /// The limit turns a write that never starts into a failed test instead of an endless wait.
    /// </summary>
    private void WaitUntilHeld() => Assert.True(_inWrite.Wait(TimeSpan.FromMinutes(1)), "the write never began");

    [Fact]
    public void A_save_handed_over_while_another_waits_takes_its_place_and_the_newest_reaches_the_slot()
    {
        var first = SaveSample.Full(1);
        var third = SaveSample.Full(3);
        HoldTheNextWrite();
        Saves.WriteLater(first);
        // Without this wait the first save might still be in line, and the second would take its
        // place instead of queueing behind it.
        WaitUntilHeld();

        Saves.WriteLater(SaveSample.Full(2));
        Saves.WriteLater(third);
        _release.Set();

        Assert.Equal(third.saveTime, Saves.Load(0)!.saveTime);
        // The second was never begun: the file it would have left as the previous save is the first.
        Assert.Equal(first.saveTime, Saves.Load(Saves.BackupFileName(0))!.saveTime);
    }

    [Fact]
    public void A_save_of_another_slot_never_takes_the_place_of_one_waiting()
    {
        HoldTheNextWrite();
        Saves.WriteLater(SaveSample.Full(1));
        WaitUntilHeld();
        // The slot changes while the first save is still held, so each save must keep the slot
        // that was current when it was handed over.
        Saves.SetSaveIndex(1);
        Saves.WriteLater(SaveSample.Full(2));

        Saves.SetSaveIndex(2);
        // One save is being written and one of another slot is waiting, so this call may block
        // until there is room. It runs on a task so that the test thread can go on and release the
        // writer.
        var handing = Task.Run(() => Saves.WriteLater(SaveSample.Full(3)));
        _release.Set();
        Assert.True(handing.Wait(TimeSpan.FromMinutes(1)), "the save was never taken");

        Assert.Equal([SampleTime(1), SampleTime(2), SampleTime(3)], Saves.MenuLoadDataList().Select(slot => slot.Save?.saveTime));
    }

    /// <summary>
    /// The nullable return type matches the slot list, where an empty slot yields null.
    /// </summary>
    private static int? SampleTime(int seed) => SaveSample.Full(seed).saveTime;

    [Fact]
    public void Deleting_a_slot_waits_for_its_save_on_the_way_so_nothing_comes_back()
    {
        Saves.WriteLater(SaveSample.Full(1));

        Saves.Delete(0);
        Saves.Flush();

        // The folder must be wholly empty, which also rules out a leftover temporary or backup
        // file.
        Assert.Empty(Directory.GetFiles(_world.DataPath));
    }

    [Fact]
    public void A_write_on_the_frame_comes_after_the_write_under_way()
    {
        var first = SaveSample.Full(1);
        var second = SaveSample.Full(2);
        HoldTheNextWrite();
        Saves.WriteLater(first);
        WaitUntilHeld();

        // Write waits behind the held write, so calling it on the test thread would block before
        // the release. The backup then holds the first save, which proves the order.
        var writing = Task.Run(() => Saves.Write(second));
        _release.Set();
        Assert.True(writing.Wait(TimeSpan.FromMinutes(1)), "the write never came back");

        Assert.True(writing.Result);

        Assert.Equal(second.saveTime, Saves.Load(0)!.saveTime);
        Assert.Equal(first.saveTime, Saves.Load(Saves.BackupFileName(0))!.saveTime);
    }

    [Fact]
    public void An_autosave_that_cannot_be_written_warns_in_the_next_frame_once_for_a_run_of_failures()
    {
        new ShellPlayer(_world).NewGame(0, "林远");
        var slot = Saves.FileName(0);
        File.Delete(slot);
        // A directory under the slot's name makes the write fail; the file has to go first, since
        // both cannot share a path.
        Directory.CreateDirectory(slot);
        ErrorManager.Instance.Clear();

        Saves.Autosave();
        Saves.Autosave();
        // Flush makes sure both failures have happened before the frame that reports them. Two
        // failures in a row give one warning.
        Saves.Flush();
        _world.Host.Step();

        Assert.Equal([SaveManager.FailureWarning], ShellPlayer.Errors());
    }

    [Fact]
    public void The_heartbeat_saves_the_game_it_just_harvested()
    {
        new ShellPlayer(_world).NewGame(1, "林远");
        var heartbeat = Engine.Nodes.World.FindComponent<Heartbeat>()!;
        GatherManager.Instance.SetGather(GatherType.木材, 77);
        // The timer is set half a second past its limit, so the next step harvests at once. The
        // saved amount is compared with the live one, not with 77, so a save taken before the
        // harvest would fail.
        heartbeat._gatherTime = heartbeat._refreshGatherTime + 0.5f;

        _world.Host.Step();

        Assert.Equal(GatherManager.Instance.GetGatherCount(GatherType.木材), Saves.Load(1)!.mucai);
        Assert.Equal(GameManager.Instance.saveTime, Saves.Load(1)!.saveTime);
    }
}
