/*
 * Runs the game's entry point inside the test process and checks its exit code and what it prints.
 * Run swaps in string writers and the given display, calls Program.Main and restores the old state
 * in a finally block. StartupFailureTests starts the game through it too, and belongs to the same
 * collection.
 */
namespace Biaoju.Desktop.Tests;

[CollectionDefinition("Console and environment", DisableParallelization = true)]
public class ConsoleAndEnvironment;

// These replace the process's console writers and display variables, so they run alone.
[Collection("Console and environment")]
public class ProgramTests
{
    internal static (int Code, string Out, string Error) Run(string[] args, string? display = null)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (oldDisplay, oldWayland) = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var (output, error) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(output);
            Console.SetError(error);
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // Wayland is cleared in each run, so DISPLAY alone decides whether a display is named.
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            // Tuple elements are evaluated from left to right: Main has finished before the
            // writers are read.
            return (Program.Main(args), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
            Environment.SetEnvironmentVariable("DISPLAY", oldDisplay);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", oldWayland);
        }
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--window")]
    public void A_bad_command_line_prints_the_usage_and_exits_2_before_any_window(params string[] args)
    {
        // Naming a display keeps a missing one from being the reason for the 2.
        var (code, _, error) = Run(args, display: ":0");

        Assert.Equal(2, code);
        Assert.Contains("usage: Biaoju [options]", error);
    }

    [Fact]
    public void Help_goes_to_standard_output_and_exits_0()
    {
        var (code, output, error) = Run(["--help"]);

        Assert.Equal(0, code);
        Assert.Contains("--screenshot FILE", output);
        Assert.Empty(error);
    }
}
