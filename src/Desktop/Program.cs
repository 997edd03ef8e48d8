using Biaoju.Engine.Raylib;
using Biaoju.Ui.MainScreen;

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
        // raylib crashes inside InitWindow when there is nothing to open a window on.
        if (!RaylibPlatform.HasDisplay())
        {
            Console.Error.WriteLine(
                "万安镖局 needs a graphical display (X11 or Wayland); none was found (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
                "Start it from a desktop session, or under xvfb-run for automated runs.");
            return 2;
        }
        return DesktopRun.Run(options);
    }
}
