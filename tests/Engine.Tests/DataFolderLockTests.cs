/*
 * Tests the lock that lets one copy of the game use a data folder and tells each start how the
 * last run ended. The same file does both: TryAcquire reads the previous ending from it, while
 * RecordCrash and Dispose decide what the next holder will find.
 */
using Biaoju.Engine.Storage;

namespace Biaoju.Engine.Tests;

public class DataFolderLockTests
{
    [Fact]
    public void Each_start_learns_how_the_run_before_it_ended()
    {
        var folder = Path.Combine(Directory.CreateTempSubdirectory("biaoju-lock").FullName, "made on first use");

        // The folder does not exist yet: TryAcquire has to create it, and finds no earlier run.
        using (var first = DataFolderLock.TryAcquire(folder, out _)!)
            Assert.Equal(PreviousRun.None, first.Previous);
        // The first lock was disposed with no crash recorded, which the next holder sees as Quit.
        using (var second = DataFolderLock.TryAcquire(folder, out _)!)
        {
            Assert.Equal(PreviousRun.Quit, second.Previous);
            second.RecordCrash("/somewhere/crash-1.txt");
        }
        using (var third = DataFolderLock.TryAcquire(folder, out _)!)
        {
            Assert.Equal(PreviousRun.Crashed, third.Previous);
            Assert.Equal("/somewhere/crash-1.txt", third.PreviousCrashReport);
        }
        // A run that was killed never wrote its end.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "running\n4242\n");
        using var fourth = DataFolderLock.TryAcquire(folder, out _)!;
        Assert.Equal(PreviousRun.Unfinished, fourth.Previous);
    }

    [Fact]
    public void The_folder_is_free_again_once_the_first_copy_lets_go()
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-lock").FullName;
        var first = DataFolderLock.TryAcquire(folder, out _)!;

        // A second attempt is refused even within the same process, with null and a reason.
        Assert.Null(DataFolderLock.TryAcquire(folder, out var failure));
        Assert.Contains("another copy", failure);
        first.Dispose();
        using var again = DataFolderLock.TryAcquire(folder, out failure);
        Assert.NotNull(again);
        Assert.Null(failure);
    }
}
