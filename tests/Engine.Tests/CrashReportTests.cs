/*
 * Writes crash reports into a temporary folder and checks their name, heading and exception text.
 * The time is passed in, so both can be compared exactly.
 */
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Engine.Tests;

public class CrashReportTests
{
    [Fact]
    public void A_report_holds_what_ran_when_and_the_whole_exception_with_its_inner_one()
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-crash").FullName;
        Exception thrown;
        try
        {
            try
            {
                // The exceptions are really thrown, not just constructed, because only then do
                // they carry a stack trace; the last assertion looks for this method's name in it.
                throw new InvalidOperationException("inner cause");
            }
            catch (Exception inner)
            {
                throw new ApplicationException("outer failure", inner);
            }
        }
        catch (Exception e)
        {
            thrown = e;
        }
        var now = new DateTime(2026, 3, 4, 5, 6, 7);

        var path = CrashReport.Write(folder, thrown, ["万安镖局 1.100", "Debian 12"], now);
        // The same second would give the same name, so the second report must get another one
        // instead of replacing the first.
        var second = CrashReport.Write(folder, thrown, [], now);

        Assert.Equal("crash-20260304-050607.txt", Path.GetFileName(path));
        Assert.NotEqual(path, second);
        var text = File.ReadAllText(path);
        Assert.StartsWith("万安镖局 1.100\nDebian 12\ntime: 2026-03-04 05:06:07\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("ApplicationException: outer failure", text);
        Assert.Contains("InvalidOperationException: inner cause", text);
        Assert.Contains(nameof(A_report_holds_what_ran_when_and_the_whole_exception_with_its_inner_one), text);
    }
}
