using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Paint;

/// <summary>The game's ink-and-paper colours, and the ink tones the wash is built from.</summary>
public static class Palette
{
    public static readonly SKColor Paper = SKColor.Parse("#F2EAD8");
    public static readonly SKColor AgedPaper = SKColor.Parse("#E4D6B8");
    public static readonly SKColor Ink = SKColor.Parse("#1E1E22");
    public static readonly SKColor Jade = SKColor.Parse("#065E2F");
    public static readonly SKColor Cinnabar = SKColor.Parse("#B2001F");
    public static readonly SKColor Amber = SKColor.Parse("#D2821F");
    public static readonly SKColor Indigo = SKColor.Parse("#23297A");

    /// <summary>Ink thinned with water: 0 is paper, 1 is full ink.</summary>
    public static SKColor Wash(float strength, byte alpha = 255) => Mix(Paper, Ink, strength).WithAlpha(alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }
}
