using System.Numerics;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Where the virtual screen lands in the window: scaled to fit, centred, bars on the long side.
/// Offsets are whole pixels so that the blit stays crisp.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || virtualWidth <= 0 || virtualHeight <= 0)
            return new Letterbox(0, 0, 0, 0, 0);
        var scale = MathF.Min((float)windowWidth / virtualWidth, (float)windowHeight / virtualHeight);
        var width = virtualWidth * scale;
        var height = virtualHeight * scale;
        return new Letterbox(scale, MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    /// <summary>
    /// A window position in virtual-screen coordinates. Points on the bars map outside the screen;
    /// a minimised window (no scale) maps everything to (-1, -1) so nothing is hit.
    /// </summary>
    public Vector2 ToVirtual(Vector2 windowPoint) =>
        Scale <= 0
            ? new Vector2(-1, -1)
            : new Vector2((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);
}
