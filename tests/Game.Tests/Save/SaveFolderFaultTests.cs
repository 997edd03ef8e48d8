/*
 * Puts things other than a plain save file in the save folder and checks how SaveManager lists,
 * writes and cleans up around them. Make creates the odd entry for the listing test, while the
 * other two tests block a slot with a folder or leave temporary files behind. It needs a Unix
 * system, since it uses mkfifo, sleep, /dev/zero and Unix sockets.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Biaoju.Tests.Support;
using Biaoju.Tests.Ui;

namespace Biaoju.Tests.Save;

/// <summary>What else than a save file may stand in a slot's place, a folder that refuses writes, and what killed writes leave.</summary>
[Collection("GameWorld")]
public sealed class SaveFolderFaultTests
{
    public static TheoryData<string> NotRegularFiles => ["pipe", "socket", "device", "folder", "empty"];

    [Theory]
    [MemberData(nameof(NotRegularFiles))]
    public void A_slot_that_is_no_regular_file_lists_as_damaged_without_waiting_on_it(string kind)
    {
        using var world = new GameWorld();
        var slot = SaveManager.Instance.FileName(1);
        // Keeps the socket open while the slots are listed. The other kinds give null, which a
        // using declaration accepts.
        using var socket = Make(kind, slot);

        // A named pipe opened for reading waits for a writer for ever; the listing must not open it.
        var listing = Task.Run(() => SaveManager.Instance.MenuLoadDataList());
        // The time limit turns a listing that hangs into a failed test instead of a test run that
        // never ends.
        Assert.True(listing.Wait(TimeSpan.FromMinutes(1)), "the slot list never came back");

        Assert.Equal([SaveSlotState.Missing, SaveSlotState.Damaged, SaveSlotState.Missing], listing.Result.Select(s => s.State));
    }

    [Fact]
    public void A_save_that_cannot_be_written_warns_the_player_once_and_again_after_a_success()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0, "林远");
        var slot = SaveManager.Instance.FileName(0);
        File.Delete(slot);
        // A folder under the slot's own name makes the write fail.
        Directory.CreateDirectory(slot);
        // Empties the queue, so that only warnings from the saves below are counted.
        ErrorManager.Instance.Clear();

        Assert.False(SaveManager.Instance.Save());
        Assert.False(SaveManager.Instance.Save());
        Assert.Equal([SaveManager.FailureWarning], ErrorManager.Instance.Waiting);

        Directory.Delete(slot);
        // The success arms the warning again: two failures gave one, and the failure after this
        // save brings the second.
        Assert.True(SaveManager.Instance.Save());
        File.Delete(slot);
        Directory.CreateDirectory(slot);
        Assert.False(SaveManager.Instance.Save());
        Assert.Equal([SaveManager.FailureWarning, SaveManager.FailureWarning], ErrorManager.Instance.Waiting);
    }

    [Fact]
    public void Temporary_files_of_a_killed_write_are_removed_at_start_and_those_of_a_running_game_kept()
    {
        using var world = new GameWorld();
        // A real process, so that the id in the live file's name belongs to something running. The
        // ids in the stale names are meant to belong to no process.
        using var running = Process.Start(new ProcessStartInfo("sleep", "60"))!;
        string[] stale = [".KMDXPW00.sk.999999.tmp", ".KMDXPW02.sk.bak.999998.tmp"];
        var live = $".KMDXPW01.sk.{running.Id}.tmp";
        foreach (var name in stale.Append(live).Append("KMDXPW00.sk"))
            File.WriteAllBytes(Path.Combine(world.DataPath, name), [1, 2, 3]);

        // The first use of the instance does the clean-up, so it must come after the files are
        // written and before the process is killed.
        _ = SaveManager.Instance;
        // Disposing a Process does not end it, so it is killed here rather than left to sleep on.
        running.Kill();

        // In ordinal order the dot comes before K, which puts the temporary file first.
        Assert.Equal([live, "KMDXPW00.sk"], Directory.GetFiles(world.DataPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Returns what must stay open for the entry to remain in use, or null when the entry stands by
    /// itself.
    /// </summary>
    private static IDisposable? Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            case "device":
                // The link leads to a device that gives zeros without end, so reading it to its
                // end would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case "folder":
                Directory.CreateDirectory(path);
                return null;
            default:
                File.WriteAllBytes(path, []);
                return null;
        }
    }
}
