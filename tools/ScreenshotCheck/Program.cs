/*
 * Judges a screenshot from the command line and answers with an exit code: 0 for passed, 1 for
 * failed, 2 for wrong usage. Main turns file and decoding errors into a failure, while Run reads
 * the options and makes the checks in order, stopping at the first that fails. PngImage supplies
 * the pixels, Variety measures how uniform they are, and ChangedPixels compares two shots when a
 * second one is given. Without a second shot the check ends after the blank test.
 */
using System.Globalization;

namespace Biaoju.Tools.ScreenshotCheck;

/// <summary>
/// Checks a screenshot of the virtual screen: it exists, has the screen's size, is not blank, and,
/// given a second shot of the same frames drawn without the CJK font, differs from it by at least
/// the ink of a few Chinese glyphs (a box-filled or empty line is the same in both shots).
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: ScreenshotCheck SHOT.png [--size WxH] [--without-cjk OTHER.png] [--region X,Y,W,H | --region version-line] [--min-diff PIXELS]";

    // A pixel counts as changed when some channel moved this much: well above filtering noise.
    private const int ChannelThreshold = 64;

    public static int Main(string[] args)
    {
        try
        {
            // A damaged PNG arrives as InvalidDataException, or as EndOfStreamException, which is
            // an IOException; other exception types are not caught here.
            return Run(args);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"screenshot check FAILED: {e.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        // The shot's path plus pairs of option and value make an odd count. An even one, no
        // arguments included, is refused, which also guarantees that args[i + 1] exists in the
        // loop.
        if (args.Length % 2 == 0)
            return Refuse(Usage);
        var shotPath = args[0];
        int width = 1080, height = 1920, minDiff = 600;
        string? otherPath = null;
        (int X, int Y, int W, int H)? region = null;
        for (var i = 1; i < args.Length; i += 2)
        {
            var value = args[i + 1];
            // A value that fails its guard falls through to default and is refused as wrong usage.
            // When an option is repeated, the last one counts.
            switch (args[i])
            {
                case "--size" when TryInts(value, 'x', 2, out var size):
                    (width, height) = (size[0], size[1]);
                    break;
                case "--without-cjk":
                    otherPath = value;
                    break;
                case "--region" when value == "version-line":
                    var line = MenuScene.VersionLineRect;
                    // The casts drop any fraction, so the region is in whole pixels.
                    region = ((int)line.X, (int)line.Y, (int)line.Width, (int)line.Height);
                    break;
                case "--region" when TryInts(value, ',', 4, out var r):
                    region = (r[0], r[1], r[2], r[3]);
                    break;
                case "--min-diff" when TryInts(value, ',', 1, out var m):
                    minDiff = m[0];
                    break;
                default:
                    return Refuse(Usage);
            }
        }

        if (!File.Exists(shotPath))
            return Fail($"{shotPath} was not written");
        var shot = PngImage.Load(shotPath);
        if (shot.Width != width || shot.Height != height)
            return Fail($"{shotPath} is {shot.Width}x{shot.Height}, expected {width}x{height}");

        var (dominantShare, colours) = Variety(shot);
        Console.WriteLine($"{shotPath}: {shot.Width}x{shot.Height}, {colours} colours, dominant colour {dominantShare:P2} of the screen");
        // At 1080x1920 the share limit means that at least 1037 of the 2,073,600 pixels must
        // differ from the dominant colour. The colour count also refuses a screen of a few flat
        // areas.
        if (dominantShare > 0.9995 || colours < 8)
            return Fail($"{shotPath} is blank");

        if (otherPath is null)
            return Pass();
        var other = PngImage.Load(otherPath);
        // ChangedPixels indexes both images by the first one's width, so the sizes must agree
        // before it runs.
        if (other.Width != shot.Width || other.Height != shot.Height)
            return Fail($"{otherPath} is {other.Width}x{other.Height}, expected {shot.Width}x{shot.Height}");
        // Without --region the whole screen is compared.
        var area = region ?? (0, 0, width, height);
        var changed = ChangedPixels(shot, other, area);
        Console.WriteLine($"pixels drawn only with the CJK font in {area.X},{area.Y},{area.W},{area.H}: {changed} (need {minDiff})");
        return changed >= minDiff ? Pass() : Fail("the Chinese text is not drawn");
    }

    /// <summary>
    /// Max needs at least one entry, which holds because PngImage refuses an image without pixels.
    /// </summary>
    private static (double DominantShare, int Colours) Variety(PngImage image)
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Rgba.Length; i += 4)
        {
            // Packs the three channels into one number, so 1, 2, 3 becomes 66051. Alpha is left
            // out: pixels that differ only in alpha count as one colour.
            var key = image.Rgba[i] << 16 | image.Rgba[i + 1] << 8 | image.Rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return ((double)counts.Values.Max() / (image.Width * image.Height), counts.Count);
    }

    /// <summary>
    /// The area is clipped to the image: 1000,0,200,10 on a screen 1080 wide covers 80 columns by
    /// 10 rows, and an area wholly outside gives 0.
    /// </summary>
    private static int ChangedPixels(PngImage a, PngImage b, (int X, int Y, int W, int H) area)
    {
        var changed = 0;
        for (var y = Math.Max(0, area.Y); y < Math.Min(a.Height, area.Y + area.H); y++)
        for (var x = Math.Max(0, area.X); x < Math.Min(a.Width, area.X + area.W); x++)
        {
            var i = (y * a.Width + x) * 4;
            // The largest move of one channel decides, not the sum: 63 in all three does not
            // count, 64 in one does. Alpha is not compared.
            var delta = Math.Max(Math.Abs(a.Rgba[i] - b.Rgba[i]),
                Math.Max(Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]), Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2])));
            if (delta >= ChannelThreshold)
                changed++;
        }
        return changed;
    }

    /// <summary>
    /// Succeeds only when the text splits into exactly count numbers, so "1080x1920" gives 1080 and
    /// 1920, while "1080X1920" stays one part and fails. On false the array may be partly filled
    /// and must not be used.
    /// </summary>
    private static bool TryInts(string text, char separator, int count, out int[] values)
    {
        var parts = text.Split(separator);
        values = new int[parts.Length];
        if (parts.Length != count)
            return false;
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
                return false;
        return true;
    }

    private static int Pass()
    {
        Console.WriteLine("screenshot check passed");
        return 0;
    }

    private static int Fail(string reason)
    {
        Console.Error.WriteLine($"screenshot check FAILED: {reason}");
        return 1;
    }

    /// <summary>
    /// Exit code 2 keeps a mistyped command apart from a shot that failed its check.
    /// </summary>
    private static int Refuse(string usage)
    {
        Console.Error.WriteLine(usage);
        return 2;
    }
}
