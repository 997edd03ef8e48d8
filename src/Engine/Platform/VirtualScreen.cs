using System.Numerics;

namespace Biaoju.Engine.Platform;

/// <summary>The 1080 x 1920 reference screen the interface is laid out on. Screen coordinates have y down (as drawn);
/// canvas coordinates, used by rect transforms and the input service, have y up.</summary>
public static class VirtualScreen
{
    public const int Width = 1080;
    public const int Height = 1920;

    public static Rect ToScreen(Rect canvas) => new(canvas.X, Height - canvas.YMax, canvas.Width, canvas.Height);

    public static Vector2 ToCanvas(Vector2 screenPoint) => new(screenPoint.X, Height - screenPoint.Y);

    public static Vector2 ToScreen(Vector2 canvasPoint) => new(canvasPoint.X, Height - canvasPoint.Y);
}
