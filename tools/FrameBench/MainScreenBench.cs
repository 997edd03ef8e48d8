using System.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Raylib;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Sdk;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Typography;

namespace Biaoju.Tools.FrameBench;

/// <summary>
/// The game's own main screen in the window: a new game idling on the village (its count-down ticking, a harvest and an
/// autosave every 4 seconds), each frame paired with a bare frame as for the synthetic screen.
/// </summary>
internal static class MainScreenBench
{
    public static void Run(int frames)
    {
        EngineHost.ResetWorld();
        var data = Directory.CreateTempSubdirectory("framebench-game");
        DataFolder.Path = data.FullName;
        try
        {
            using var window = new RaylibPlatform("FrameBench", FontSet.Default, 1f / 60f);
            var timed = new TimedPlatform(window);
            var host = new EngineHost(timed);
            StartNewGame(host);
            // After the start-up, which asks for 60 frames a second: the figures are of the work, not of waiting.
            Time.TargetFrameRate = 100_000;

            var until = Stopwatch.GetTimestamp() + (long)(1.5 * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < until)
                host.RunFrame();

            using var bareScreen = new Engine.Raylib.VirtualScreenTarget(Engine.Platform.VirtualScreen.Width, Engine.Platform.VirtualScreen.Height);
            var engine = new Samples(frames);
            var whole = new Samples(frames);
            var bare = new Samples(frames);
            var ratio = new Samples(frames);
            long allocated = 0;
            for (var i = 0; i < frames; i++)
            {
                var bareTicks = Program.BareFrame(bareScreen, i);
                bare.AddTicks(bareTicks);
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.RunFrame();
                var total = Stopwatch.GetTimestamp() - start;
                allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                whole.AddTicks(total);
                engine.AddTicks(total - timed.LastRenderTicks);
                ratio.Add(total / (double)bareTicks);
            }
            Console.WriteLine();
            Console.WriteLine("the game's main screen (a new game idling on the village)");
            Console.WriteLine("  medians      engine ms  whole ms   bare ms  whole/bare  bytes / frame");
            Console.WriteLine($"  {"Village",-12} {engine.Median(),9:F3} {whole.Median(),9:F3} {bare.Median(),9:F3} {ratio.Median(),11:F2} {allocated / (double)frames,14:F1}");
        }
        finally
        {
            EngineHost.ResetWorld();
            data.Delete(recursive: true);
        }
    }

    /// <summary>Boots as the desktop build does (without the store login), starts a new game and enters the main scene.</summary>
    private static void StartNewGame(EngineHost host)
    {
        GameEntry.Register();
        Sdks.Ad = new LocalAdSdk(CorePrefabs.FindPromptLayer);
        var node = new Node("Boot");
        node.SetActive(false);
        node.AddComponent<Boot>().useStoreSdk = false;
        node.SetActive(true);
        host.RunFrame();
        var hero = new NewGameAttribute { roleName = "柳逸风" };
        hero.Refresh();
        GameManager.Instance.NewGame(0, new Role(hero), null);
        SceneManager.LoadScene(MainScene.Name);
        host.RunFrame();
        if (World.FindComponent<MainCtrl>() is null)
            throw new InvalidOperationException("the main screen did not come up");
    }
}
