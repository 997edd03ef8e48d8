/*
 * Turns the command line into an exit code: help prints to stdout and gives 0, refused arguments
 * go to stderr with 2, otherwise DesktopRun decides.
 */
namespace Biaoju.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"万安镖局: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        return DesktopRun.Run(options);
    }
}
