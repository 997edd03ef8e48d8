/*
 * Starts the game in conditions where it cannot run and checks the exit code, the message and the
 * log. Prepare sets up the data folder for a named fixture, and ProgramTests.Run then calls the
 * entry point with that folder. A separate test follows a recorded crash through the next two
 * starts.
 */
using Biaoju.Engine.Storage;

namespace Biaoju.Desktop.Tests;

[Collection("Console and environment")]
public class StartupFailureTests
{
    /// <summary>
    /// The folder fixtures also name a display that does not answer, yet expect the folder's reason
    /// in the one line: the data folder is checked before the display is tried.
    /// </summary>
    public static TheoryData<string, string?, string> Failures => new()
    {
        // fixture | DISPLAY | what the one line says
        { "empty", null, "there is no graphical display to open the window on (DISPLAY is not set)" },
        { "empty", ":999", "the display :999 does not answer" },
        { "file in the way", ":999", "cannot be made or written" },
        { "full disk", ":999", "is full" },
        { "second copy", ":999", "another copy of the game is already running on the data folder" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_start_that_cannot_work_says_why_in_one_line_and_exits_2(string fixture, string? display, string reason)
    {
        var root = Directory.CreateTempSubdirectory("biaoju-start").FullName;
        var folder = Path.Combine(root, "data");
        // For the second copy this holds the lock until the test ends, so the start below finds
        // the folder taken.
        using var held = Prepare(fixture, root, ref folder);

        var (code, _, error) = ProgramTests.Run(["--data-dir", folder, "--frames", "1"], display);

        Assert.Equal(2, code);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("万安镖局: ", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void The_start_after_a_crash_names_the_crash_report_in_the_log()
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-start").FullName;
        var report = Path.Combine(folder, "crash-20260101-120000.txt");
        // The block must end before the next start: disposing releases the folder, which that
        // start has to acquire itself.
        using (var crashed = DataFolderLock.TryAcquire(folder, out _)!)
            crashed.RecordCrash(report);

        var (_, _, error) = ProgramTests.Run(["--data-dir", folder, "--frames", "1"], display: null);

        // Only the beginning is compared, because this start has no display and goes on to fail.
        Assert.StartsWith($"万安镖局: the last run ended in a crash; its report is {report}\n", error.ReplaceLineEndings("\n"));
        var log = File.ReadAllText(Path.Combine(folder, DesktopRun.LogFileName));
        Assert.Contains($"the last run ended in a crash; its report is {report}", log);
        Assert.Contains("data folder " + folder, log);
        // The failed start itself ended in order, so the start after it says nothing of a crash.
        ProgramTests.Run(["--data-dir", folder, "--frames", "1"], display: null);
        // The search covers the whole log, so the earlier start's crash line must be gone from it
        // as well.
        Assert.DoesNotContain("crash", File.ReadAllText(Path.Combine(folder, DesktopRun.LogFileName)));
    }

    private static IDisposable? Prepare(string fixture, string root, ref string folder)
    {
        switch (fixture)
        {
            case "file in the way":
                // A plain file stands where a parent folder is needed, so data/biaoju cannot be
                // created beneath it.
                File.WriteAllText(Path.Combine(root, "data"), "");
                folder = Path.Combine(root, "data", "biaoju");
                return null;
            case "full disk":
                // Every write to /dev/full fails as a full disk does.
                Directory.CreateDirectory(folder);
                File.CreateSymbolicLink(Path.Combine(folder, DataFolderLock.FileName), "/dev/full");
                return null;
            case "second copy":
                return DataFolderLock.TryAcquire(folder, out _);
            default:
                return null;
        }
    }
}
