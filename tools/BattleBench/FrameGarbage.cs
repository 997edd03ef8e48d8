using System.Globalization;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Typography;
using Biaoju.Tools.FrameBench;

namespace Biaoju.Tools.BattleBench;

/// <summary>
/// What a battle's frames allocate, headless: a battle of twelve new fighters against twelve in a battle window used
/// before, drawn every frame, paced and then with skip; the battle log alone, shown as the engine shows it; and the
/// font set meeting the characters of fighters' names for the first time.
/// </summary>
internal static class FrameGarbage
{
    // Paced, a line and its sound come every 0.3 s: 1200 frames show the first 66 lines, then skip shows a line a frame.
    private const int PacedFrames = 1200;
    private const int MaxFrames = 20_000;
    // The sound manager's effect players, used in turn.
    private const int EffectPlayers = 10;

    public static void Run()
    {
        Console.WriteLine("A battle's frames, headless, the bytes each part allocates on its thread:");
        WindowBattles();
        Log();
        Fonts();
    }

    private static void WindowBattles()
    {
        var folder = Directory.CreateTempSubdirectory("battlebench");
        DataFolder.Path = folder.FullName;
        GameRandom.Source = new SeededRandom(20261223);
        GameClock.Source = new FixedClock(new DateTime(2026, 3, 14, 9, 30, 0));
        try
        {
            var headless = HeadlessHost.Start();
            var main = DevelopedGame.Start(headless.Host, builtUp: false);
            var heartbeat = main.Heartbeat;
            var window = (BattleInfoCtrl)main.Window("BattleInfo")!;

            // The window used before: a small fight of the player's hero and two recruits against three, played out
            // with skip. Every effect player has sounded once, as in a game played for a while: the silent device that
            // stands in for a sound card makes a voice's entry at its first sound.
            var templates = GameManager.Instance.AbleZhaomu;
            EventManager.Instance.Emit(EventText.BeginBattle, new BattleData
            {
                Actors = [GameManager.Instance.GetRole(0), new Role(templates[0], 3), new Role(templates[1], 3)],
                Enemies = [new Role(templates[2], 2), new Role(templates[3], 2), new Role(templates[4], 2)],
                BattleType = BattleType.挑战,
            });
            window.BtnShip();
            headless.StepUntil(() => !window.IsBattling, MaxFrames);
            window.BtnClose();
            headless.Host.DrawsEveryFrame = true;
            for (var i = 0; i < EffectPlayers; i++)
                GameSounds.Effect(GameSounds.Hit);

            // The first battle of twelve makes the window's fifty log lines; the second brings fighters of other names.
            var frames = new List<long>(MaxFrames);
            for (var battle = 0; battle < 2; battle++)
            {
                window.Begin(new BattleData
                {
                    Actors = DevelopedGame.Fighters(BattleData.MaxSideCount, 2 * battle),
                    Enemies = DevelopedGame.Fighters(BattleData.MaxSideCount, 2 * battle + 1),
                    BattleType = BattleType.挑战,
                });
                headless.Step();
                frames.Clear();
                for (var frame = 0; window.IsBattling && frame < MaxFrames; frame++)
                {
                    if (frame == PacedFrames)
                        window.BtnShip();
                    // No harvest comes: its popups are the village's, not the battle's.
                    heartbeat._gatherTime = 0;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    headless.Step();
                    frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
                }
                var allocating = frames.Where(bytes => bytes != 0).ToList();
                var what = battle == 0 ? "first battle of 12 v 12 in the window (its log lines made)" : "next battle of 12 v 12, new fighters";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {what}: {frames.Count} frames, {window.LogCount} lines, ended {!window.IsBattling}; " +
                    $"{frames.Sum()} bytes, in {allocating.Count} frames{Most(allocating)}"));
                window.BtnClose();
            }
        }
        finally
        {
            EngineHost.ResetWorld();
            folder.Delete(recursive: true);
        }
    }

    private static string Most(List<long> allocating) =>
        allocating.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" (most {allocating.Max()} bytes in one)");

    /// <summary>A long battle's events shown as they come, in the bursts a rule logs at once.</summary>
    private static void Log()
    {
        var shown = 0;
        var log = new BattleLog((in CombatEvent _) => shown++);
        var pause = CombatEvent.Pause();
        const int Reports = 10_000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Reports; i++)
        {
            for (var burst = 0; burst <= i % 9; burst++)
                log.Add(pause);
            while (log.ShowNext())
            {
            }
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  battle log: {Reports} reports of 1 to 9 events, {shown} events shown: {bytes} bytes"));
    }

    /// <summary>Every character of the tables' hero names, and two no font has, resolved on a font set that met none.</summary>
    private static void Fonts()
    {
        var fonts = new FontSet(FontSet.Default.Fonts);
        var codepoints = GameManager.Instance.AllHeros.Values.SelectMany(hero => hero.RoleName)
            .Concat("镖\u0378\uFFFF").Select(c => (int)c).Distinct().ToArray();
        // The first one resolved apart: the method's own first call is not the set's.
        fonts.Resolve(codepoints[0]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var codepoint in codepoints.AsSpan(1))
            fonts.Resolve(codepoint);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  font set: {codepoints.Length - 1} characters of the tables' names met for the first time: {bytes} bytes"));
    }
}
