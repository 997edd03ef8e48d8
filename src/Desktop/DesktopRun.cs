using System.Diagnostics;
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using Biaoju.App;
using Biaoju.Core;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Raylib;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Typography;
using Biaoju.Session;
using Biaoju.Ui.Battle;
using Biaoju.Ui.MainScreen;

namespace Biaoju.Desktop;

/// <summary>
/// One run of the game in the desktop window, as the command line asked for it: the data folder is
/// taken and checked, the log opened, the display asked, then the window runs until it is closed.
/// Every way of starting that cannot work ends in one line and code 2; an exception that ends the run
/// leaves a crash report that the next start points to.
/// </summary>
public static class DesktopRun
{
    public const string Title = "万安镖局";

    public const string LogFileName = "biaoju.log";

    public const string JitProfileFileName = "startup.jitprofile";

    /// <summary>How many runs' logs are kept, this one's included.</summary>
    public const int LogsKept = 5;

    public const int StartFailed = 2;

    /// <returns>The process exit code: 0; 1 when a scripted step, the screenshot or the game itself failed; 2 when it could not start.</returns>
    public static int Run(DesktopOptions options)
    {
        // Until the window is open, stderr gets nothing but the one line of a start that fails.
        var echo = DevLog.EchoToConsole;
        DevLog.EchoToConsole = false;
        try
        {
            return Run(options, echo);
        }
        finally
        {
            DevLog.EchoToConsole = echo;
        }
    }

    private static int Run(DesktopOptions options, bool echo)
    {
        // The display's answer is what the window waits for longest: it is asked first, on a worker.
        var display = Task.Run(DisplayProbe.Check);
        var folder = options.DataDir is { } dataDir ? Path.GetFullPath(dataDir) : DataFolder.DefaultPath();
        DataFolder.Path = folder;
        if (options.Seed is { } seed)
            GameRandom.Source = new SeededRandom(seed);

        using var folderLock = DataFolderLock.TryAcquire(folder, out var lockFailure);
        if (folderLock is null)
            return Refuse(lockFailure!);
        // The methods this start compiles are noted for the next one, which compiles them ahead on other cores.
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JitProfileFileName);
        var log = Path.Combine(folder, LogFileName);
        try
        {
            LogRotation.Rotate(log, LogsKept);
            DevLog.OpenFile(log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"the log {log} cannot be written ({e.Message})");
        }
        try
        {
            WatchOtherThreads(folderLock);
            DevLog.Info($"{Title} {Config.Version} ({BuildVersion()}) on {RuntimeInformation.OSDescription}, .NET {Environment.Version}");
            DevLog.Info($"data folder {folder}");
            TellHowTheLastRunEnded(folderLock);
            // The tables and their check are started by the worker that asked the display, once it has answered: no
            // sooner, so as not to slow the answer the window waits for, and not by the main thread, which then goes
            // straight on to open the window (their registry alone loads some two dozen of the game's types).
            var tables = display.ContinueWith(answer => answer.Result is null ? GameEntry.Preload() : null, TaskContinuationOptions.ExecuteSynchronously);
            var settings = SettingsStore.Load();
            if (display.GetAwaiter().GetResult() is { } noDisplay)
                return Refuse(noDisplay);
            // What else needs neither the window nor each other runs side by side while the window opens: the fonts
            // and the title's pictures. Each is waited for where it is first needed.
            var fonts = Task.Run(() => FontSet.Default);
            var pictures = GameStart.ReadTitlePicturesAhead();
            var start = new WindowStart(settings, fonts, tables, pictures, folderLock.Previous == PreviousRun.Crashed ? folderLock.PreviousCrashReport : null);
            return RunWindow(options, echo, start);
        }
        catch (WindowUnavailableException e)
        {
            return Refuse(e.Message);
        }
        catch (Exception e)
        {
            ReportCrash(e, folderLock);
            return 1;
        }
        finally
        {
            _runLock = null;
            DevLog.CloseFile();
        }
    }

    /// <summary>What the window's run is given by the steps before it; the tasks are still running.</summary>
    private sealed record WindowStart(Settings Settings, Task<FontSet> Fonts, Task<ManagerPreload?> Tables, PictureReadAhead Pictures, string? LastCrashReport);

    private static int RunWindow(DesktopOptions options, bool echo, WindowStart start)
    {
        var settings = start.Settings;
        using var platform = new RaylibPlatform(Title, start.Fonts, options.FrameTime, settings.Window, settings.Fullscreen,
            Path.Combine(AppContext.BaseDirectory, "Textures", "Icon.png"), start.Pictures);
        DevLog.EchoToConsole = echo;
        DevLog.Info($"renderer {RaylibDeviceInfo.DeviceName}, {RaylibDeviceInfo.DeviceType}");
        X11Watch.ConnectionLost = () => LeaveNow("the display connection was lost", platform);
        X11Watch.WindowDestroyed = () => LeaveNow("the window was destroyed from outside", platform);
        // The desktop's logout and Ctrl+C in a terminal ask politely: the game saves and quits like a closed window.
        var stopSignal = 0;
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        void Stop(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref stopSignal, (int)context.Signal);
        }
        // A run of a set number of frames is a scripted one: the desktop's mouse plays no part in it.
        platform.Input.PointerFromScriptOnly = options.Frames is not null;
        var host = new EngineHost(platform);
        var windowOpen = StartUpTime();
        GameStart.Begin(options, start.LastCrashReport, start.Tables.GetAwaiter().GetResult());

        var menuShown = false;
        var clicks = options.Clicks.ToLookup(c => c.Frame);
        var keys = options.Keys.ToLookup(k => k.Frame);
        for (var frame = 1; options.Frames is not { } last || frame <= last; frame++)
        {
            if (host.QuitRequested)
            {
                // The game saved before it asked to quit.
                Leave("quit from the game", platform, save: false);
                break;
            }
            if (Volatile.Read(ref stopSignal) != 0)
            {
                Leave($"stopped by signal {(PosixSignal)stopSignal}", platform);
                break;
            }
            if (platform.ShouldClose)
            {
                Leave(platform.WindowLost ? "the window was destroyed from outside" : "the window was closed", platform);
                break;
            }
            foreach (var click in clicks[frame])
            {
                if (click.At is { } point)
                {
                    platform.Input.QueueClick(point);
                    continue;
                }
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
            foreach (var key in keys[frame])
                platform.Input.QueueKey(key.Key);
            if (frame == options.SampleBattleFrame && !SampleBattle.Start())
                return 1;
            host.RunFrame();
            if (FullscreenKeys.Pressed())
                platform.Fullscreen = !platform.Fullscreen;
            // The start-up's yardstick: what the player waits for is the title, not the first frame drawn.
            if (!menuShown && GameStart.MenuShown)
            {
                menuShown = true;
                DevLog.Info($"first menu frame {StartUpTime():0} ms after the start (frame {frame}, the window open after {windowOpen:0} ms)");
            }
            if (options.Frames == frame)
                Leave($"the last of {frame} frames ran", platform);
        }

        if (options.ScreenshotPath is { } screenshot && !platform.Renderer.SaveScreenshot(screenshot))
        {
            DevLog.Error($"the screenshot could not be written to {screenshot}");
            return 1;
        }
        return 0;
    }

    // Milliseconds since the process started, so that the runtime's own start counts too.
    private static double StartUpTime() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Saves the game in play and the window's place, and says why the run ends.</summary>
    private static void Leave(string why, RaylibPlatform platform, bool save = true)
    {
        if (save)
            Leaving.SaveBeforeLeaving();
        if (!platform.WindowLost)
            SettingsStore.Change(s => s with { Window = platform.Placement, Fullscreen = platform.Fullscreen });
        DevLog.Info($"quitting: {why}");
    }

    /// <summary>Leaves from inside Xlib's handler, which ends the process: the lock notes the orderly end there.</summary>
    private static void LeaveNow(string why, RaylibPlatform platform)
    {
        Leave(why, platform);
        _runLock?.Dispose();
    }

    private static DataFolderLock? _runLock;

    /// <summary>An exception on another thread ends the process: it gets a crash report too.</summary>
    private static void WatchOtherThreads(DataFolderLock folderLock)
    {
        if (Interlocked.Exchange(ref _runLock, folderLock) is null)
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                if (_runLock is { } running && e.ExceptionObject is Exception exception)
                    ReportCrash(exception, running);
            };
    }

    private static void TellHowTheLastRunEnded(DataFolderLock folderLock)
    {
        switch (folderLock.Previous)
        {
            case PreviousRun.Crashed:
                var report = folderLock.PreviousCrashReport ?? "(its report could not be written)";
                DevLog.Warning($"the last run ended in a crash; its report is {report}");
                // Said on stderr too, where the player who started the game from a terminal looks.
                Console.Error.WriteLine($"{Title}: the last run ended in a crash; its report is {report}");
                break;
            case PreviousRun.Unfinished:
                DevLog.Warning("the last run did not end in order (it was killed, or the machine stopped); its log is " +
                               LogRotation.PathOf(Path.Combine(DataFolder.Path, LogFileName), 1));
                break;
        }
    }

    private static void ReportCrash(Exception exception, DataFolderLock folderLock)
    {
        DevLog.Exception(exception);
        try
        {
            var about = new[] { $"{Title} {Config.Version} ({BuildVersion()})", RuntimeInformation.OSDescription, $".NET {Environment.Version}" };
            var report = CrashReport.Write(DataFolder.Path, exception, about, DateTime.Now);
            folderLock.RecordCrash(report);
            Console.Error.WriteLine($"{Title}: stopped by an unexpected error; the report is {report}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Title}: stopped by an unexpected error, and its report could not be written ({e.Message})");
        }
    }

    /// <summary>The one line of a start that cannot work, to stderr and to the log when it is open (console echo is off by then).</summary>
    private static int Refuse(string reason)
    {
        DevLog.Warning($"cannot start: {reason}");
        Console.Error.WriteLine($"{Title}: {reason}");
        return StartFailed;
    }

    private static string BuildVersion() =>
        typeof(DesktopRun).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown build";
}
