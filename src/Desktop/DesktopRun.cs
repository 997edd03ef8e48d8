using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Raylib;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Typography;
using Biaoju.Ui.Battle;
using Biaoju.Ui.MainScreen;

namespace Biaoju.Desktop;

/// <summary>One run of the game in the desktop window, as the command line asked for it.</summary>
public static class DesktopRun
{
    public const string Title = "万安镖局";

    public const string LogFileName = "biaoju.log";

    /// <returns>The process exit code: 0, or 1 when a scripted step or the screenshot failed.</returns>
    public static int Run(DesktopOptions options)
    {
        if (options.DataDir is { } dataDir)
            DataFolder.Path = Path.GetFullPath(dataDir);
        if (options.Seed is { } seed)
            GameRandom.Source = new SeededRandom(seed);
        DevLog.OpenFile(DataFolder.File(LogFileName));
        try
        {
            return RunWindow(options);
        }
        catch (Exception e)
        {
            // Everything the window held is released by now; say why the game stopped.
            DevLog.Exception(e);
            return 1;
        }
        finally
        {
            DevLog.CloseFile();
        }
    }

    private static int RunWindow(DesktopOptions options)
    {
        var fonts = FontSet.Default;
        using var platform = new RaylibPlatform(Title, fonts, options.FrameTime);
        // A run of a set number of frames is a scripted one: the desktop's mouse plays no part in it.
        platform.Input.PointerFromScriptOnly = options.Frames is not null;
        var host = new EngineHost(platform);
        GameStart.Begin(options);

        var clicks = options.Clicks.ToLookup(c => c.Frame);
        for (var frame = 1; options.Frames is not { } last || frame <= last; frame++)
        {
            if (host.QuitRequested || platform.ShouldClose)
                break;
            foreach (var click in clicks[frame])
            {
                if (World.Find(click.Path) is not { ActiveInHierarchy: true } node)
                {
                    DevLog.Error($"--click {click.Path}@{click.Frame}: no active node at that path");
                    return 1;
                }
                try
                {
                    platform.Input.QueueClick(HeadlessHost.CentreOf(node));
                }
                catch (InvalidOperationException unclickable)
                {
                    DevLog.Error($"--click {click.Path}@{click.Frame}: {unclickable.Message}");
                    return 1;
                }
            }
            if (frame == options.SampleBattleFrame && !SampleBattle.Start())
                return 1;
            host.RunFrame();
        }

        if (options.ScreenshotPath is { } screenshot && !platform.Renderer.SaveScreenshot(screenshot))
        {
            DevLog.Error($"the screenshot could not be written to {screenshot}");
            return 1;
        }
        return 0;
    }
}
