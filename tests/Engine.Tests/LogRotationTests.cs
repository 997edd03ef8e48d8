/*
 * Checks that log rotation keeps a fixed number of files, using real files in a fresh temporary
 * directory for each test.
 */
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Engine.Tests;

public class LogRotationTests
{
    [Fact]
    public void Seven_runs_leave_the_logs_of_the_last_five_newest_first()
    {
        var log = Path.Combine(Directory.CreateTempSubdirectory("biaoju-logs").FullName, "biaoju.log");
        for (var run = 1; run <= 7; run++)
        {
            // Rotate runs before the write, so each run starts with the current path free. With
            // keep at 5, the seventh rotation leaves runs 3 to 6 at ages 4 to 1, and the write
            // puts run 7 at age 0.
            LogRotation.Rotate(log, keep: 5);
            File.WriteAllText(log, $"run {run}");
        }

        string[] expected = ["run 7", "run 6", "run 5", "run 4", "run 3"];
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(age => File.ReadAllText(LogRotation.PathOf(log, age))));
        Assert.Equal("biaoju.4.log", Path.GetFileName(LogRotation.PathOf(log, 4)));
        Assert.Equal(5, Directory.GetFiles(Path.GetDirectoryName(log)!).Length);
    }

    [Fact]
    public void A_missing_log_between_older_ones_leaves_a_gap_rather_than_failing()
    {
        var log = Path.Combine(Directory.CreateTempSubdirectory("biaoju-logs").FullName, "biaoju.log");
        File.WriteAllText(LogRotation.PathOf(log, 2), "old");

        LogRotation.Rotate(log, keep: 5);

        Assert.Equal("old", File.ReadAllText(LogRotation.PathOf(log, 3)));
        Assert.False(File.Exists(log));
    }
}
