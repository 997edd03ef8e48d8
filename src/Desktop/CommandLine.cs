/*
 * Turns the argument array into a DesktopOptions, a refusal message or a request for help. Parse
 * walks the arguments once, left to right: TakesValue recognises an option, the argument after it
 * becomes its value, and a switch with guarded cases converts that value, partly through
 * TryPositive, TryClick and TryKey. Clicks and keys gather in lists and join the options only
 * after the loop, once the final frame count is known to check them against.
 */
using System.Globalization;

namespace Biaoju.Desktop;

/// <summary>
/// Strict parsing of the desktop build's options: anything unknown or malformed is an error,
/// so a mistyped screenshot check fails loudly instead of running the wrong thing.
/// </summary>
public static class CommandLine
{
    public const string Usage = """
        usage: Biaoju [options]
          --frames N             run N frames, then quit
          --screenshot FILE      after the last frame, write a PNG of the 1080x1920 screen to FILE
          --frame-time SECONDS   every frame lasts SECONDS of game time (repeatable runs)
          --data-dir DIR         keep saves and the log in DIR instead of the usual data folder
          --click PATH@FRAME     press on the node at PATH in frame FRAME (from 1), release in the next; repeatable;
                                 PATH may be X,Y: a point of the 1080x1920 screen from its top-left corner
          --key NAME@FRAME       press the key NAME (e.g. Escape) in frame FRAME, release it in the next; repeatable
          --debug                enable the developer overlay
          --seed N               seed the random source with the integer N
          --sample-battle FRAME  at the start of frame FRAME, open the battle window on a sample fight (the main screen must be up)
          --help                 show this text
        """;

    /// <summary>The options; or the reason they are refused; or a request for help.</summary>
    public sealed record Result(DesktopOptions? Options, string? Error, bool Help);

    /// <summary>
    /// Stops at the first problem, so "--bogus --help" is refused while "--help --bogus" shows the
    /// help. A single-valued option given twice keeps its last value; clicks and keys add up.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var clicks = new List<ScriptedClick>();
        var keys = new List<ScriptedKey>();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
                return new Result(null, null, true);
            if (name == "--debug")
            {
                options = options with { Debug = true };
                continue;
            }
            // Checked before the value is fetched, so an unknown last argument is reported as
            // unknown, not as lacking a value. A new option with a value must be added both to
            // TakesValue and to the switch.
            if (!TakesValue(name))
                return Refuse($"unknown option '{name}'");
            if (i + 1 >= args.Count)
                return Refuse($"{name} needs a value");
            // The next argument is taken whatever it looks like: "--screenshot --debug" names a
            // file "--debug" and leaves debug off.
            var value = args[++i];
            switch (name)
            {
                case "--frames" when TryPositive(value, out var frames):
                    options = options with { Frames = frames };
                    break;
                case "--screenshot" when value.Length > 0:
                    options = options with { ScreenshotPath = value };
                    break;
                // float.TryParse accepts "NaN" and "Infinity", hence the finite check.
                case "--frame-time" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                                         && float.IsFinite(seconds) && seconds > 0:
                    options = options with { FrameTime = seconds };
                    break;
                case "--data-dir" when value.Length > 0:
                    options = options with { DataDir = value };
                    break;
                case "--click" when TryClick(value, out var click):
                    clicks.Add(click);
                    break;
                case "--key" when TryKey(value, out var key):
                    keys.Add(key);
                    break;
                // Unlike the frame numbers, a seed may be zero or negative.
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                case "--sample-battle" when TryPositive(value, out var battleFrame):
                    options = options with { SampleBattleFrame = battleFrame };
                    break;
                default:
                    return Refuse($"bad value '{value}' for {name}");
            }
        }
        // A click needs its frame and the next one (the release).
        var late = clicks.Find(c => options.Frames is { } last && c.Frame >= last);
        // Waits until after the loop because --frames may follow --click. With --frames 10, a
        // click in frame 9 passes and one in frame 10 is refused; without --frames nothing is.
        if (late is not null)
            return Refuse($"--click {late.Path}@{late.Frame} does not end before the last frame ({options.Frames})");
        var lateKey = keys.Find(k => options.Frames is { } last && k.Frame >= last);
        if (lateKey is not null)
            return Refuse($"--key {lateKey.Key}@{lateKey.Frame} does not end before the last frame ({options.Frames})");
        return new Result(options with { Clicks = clicks, Keys = keys }, null, false);
    }

    private static Result Refuse(string error) => new(null, error, false);

    private static bool TakesValue(string name) =>
        name is "--frames" or "--screenshot" or "--frame-time" or "--data-dir" or "--click" or "--key" or "--seed" or "--sample-battle";

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as do 0 and numbers too
    /// large for an int.
    /// </summary>
    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool TryKey(string text, out ScriptedKey key)
    {
        key = null!;
        var at = text.LastIndexOf('@');
        // Enum.TryParse also accepts numbers, so the int check refuses "27@5" even where 27 is a
        // defined key. Names are case-sensitive.
        if (at <= 0 || !TryPositive(text[(at + 1)..], out var frame)
            || !Enum.TryParse<Biaoju.Engine.Platform.Key>(text[..at], ignoreCase: false, out var name) || name == Biaoju.Engine.Platform.Key.None
            || !Enum.IsDefined(name) || int.TryParse(text[..at], out _))
            return false;
        key = new ScriptedKey(name, frame);
        return true;
    }

    private static bool TryClick(string text, out ScriptedClick click)
    {
        click = null!;
        // The last @ splits the text, so a path may contain one: "A@2@15" is path "A@2" in frame
        // 15. A missing @ (-1) or an empty path (0) fails.
        var at = text.LastIndexOf('@');
        if (at <= 0 || !TryPositive(text[(at + 1)..], out var frame))
            return false;
        var target = text[..at];
        var comma = target.IndexOf(',');
        // Text that is not two numbers around its first comma falls through to a node path, so
        // "Menu/A,B@3" still names a node.
        if (comma > 0 && float.TryParse(target[..comma], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(target[(comma + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            // A point off the screen is refused rather than retried as a path; x equal to the
            // width is already outside.
            if (x < 0 || y < 0 || x >= Biaoju.Engine.Platform.VirtualScreen.Width || y >= Biaoju.Engine.Platform.VirtualScreen.Height)
                return false;
            click = new ScriptedClick(target, frame, new System.Numerics.Vector2(x, y));
            return true;
        }
        click = new ScriptedClick(target, frame);
        return true;
    }
}
