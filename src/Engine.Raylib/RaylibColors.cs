/*
 * Converts engine colours to raylib's from their 8-bit channels, alpha included.
 */
using RlColor = Raylib_cs.Color;

namespace Biaoju.Engine.Raylib;

internal static class RaylibColors
{
    public static RlColor ToRaylib(this Color color) => new(color.R8, color.G8, color.B8, color.A8);
}
