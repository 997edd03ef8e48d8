using System.Diagnostics;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;
using Biaoju.Tools.FrameBench;
using Biaoju.Tools.HourBench;

// One hour of play headless, as tests and tools run the game: a built-up game on the village, its heartbeat
// harvesting and saving every 4 seconds, in frames of 4 s and of 1/60 s; and a new game in frames of 4 s.
// Prints the wall time of each hour, up to its last save on the disk, and how many of its saves the writer beside the
// frames wrote.
//   dotnet run -c Release --project tools/HourBench
DevLog.EchoToConsole = false;
// One autosave every 4 seconds of play.
const int Cycles = 3600 / 4;
Console.WriteLine($"HourBench: one game hour headless, {Environment.ProcessorCount} cores, Release build");
Hour("built-up game, 4 s frames", builtUp: true, frameTime: 4f);
Hour("built-up game, 1/60 s frames", builtUp: true, frameTime: 1f / 60f);
Hour("new game, 4 s frames", builtUp: false, frameTime: 4f);

static void Hour(string name, bool builtUp, float frameTime)
{
    var folder = Directory.CreateTempSubdirectory("hourbench");
    DataFolder.Path = folder.FullName;
    GameRandom.Source = new SeededRandom(1);
    GameClock.Source = new FixedClock(new DateTime(2026, 12, 24, 20, 0, 0));
    try
    {
        var headless = HeadlessHost.Start(frameTime);
        DevelopedGame.Start(headless.Host, builtUp);
        var frames = (int)MathF.Round(3600 / frameTime);
        // A few frames first, so that the hour is not also the runtime's first compile of the frame.
        headless.Step(Math.Min(frames / 10, 600));
        var saves = SaveTimer.Start();
        var clock = Stopwatch.StartNew();
        headless.Step(frames);
        // The hour ends when its last save is on the disk.
        SaveManager.Instance.Flush();
        clock.Stop();
        Console.WriteLine($"  {name,-32} {clock.Elapsed.TotalSeconds,6:F2} s   {saves.Count} of {Cycles} saves of {saves.Bytes / 1024.0:F0} KiB written " +
                          $"(the others replaced by a newer one before they began), {saves.Seconds:F2} s of writing beside the frames");
        saves.Stop();
    }
    finally
    {
        EngineHost.ResetWorld();
        folder.Delete(recursive: true);
    }
}
