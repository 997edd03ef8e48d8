using Biaoju.Engine.Storage;

namespace Biaoju.Engine.Raylib;

/// <summary>A monitor's rectangle on the desktop, in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}

/// <summary>Where the window opens: at first a portrait window of most of the screen's height, later as it was left, always whole on a monitor.</summary>
public static class WindowGeometry
{
    /// <summary>The first window's height, as a share of the monitor's.</summary>
    public const float FirstHeightShare = 0.85f;

    /// <summary>Room kept above the window for its title bar, so it can still be dragged.</summary>
    public const int TitleBar = 32;

    /// <summary>The window of a first run: 85 % of the monitor's height in the virtual screen's shape, centred.</summary>
    public static WindowPlacement First(MonitorArea monitor, int virtualWidth, int virtualHeight)
    {
        var height = (int)MathF.Round(monitor.Height * FirstHeightShare);
        var width = (int)MathF.Round(height * (float)virtualWidth / virtualHeight);
        // A monitor turned on its side may be narrower than the window would be.
        if (width > monitor.Width)
            (width, height) = (monitor.Width, (int)MathF.Round(monitor.Width * (float)virtualHeight / virtualWidth));
        return new WindowPlacement(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
    }

    /// <summary>
    /// <paramref name="wanted"/> moved and shrunk just enough to lie whole on a monitor, title bar included:
    /// the one holding its centre, else the first (a monitor may have gone since it was saved).
    /// </summary>
    public static WindowPlacement Fit(WindowPlacement wanted, IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0)
            return wanted;
        var (centreX, centreY) = (wanted.X + wanted.Width / 2, wanted.Y + wanted.Height / 2);
        var monitor = monitors.FirstOrDefault(m => m.Contains(centreX, centreY), monitors[0]);
        var width = Math.Clamp(wanted.Width, Math.Min(minWidth, monitor.Width), monitor.Width);
        var height = Math.Clamp(wanted.Height, Math.Min(minHeight, monitor.Height - TitleBar), monitor.Height - TitleBar);
        var x = Math.Clamp(wanted.X, monitor.X, monitor.X + monitor.Width - width);
        var y = Math.Clamp(wanted.Y, monitor.Y + TitleBar, monitor.Y + monitor.Height - height);
        return new WindowPlacement(x, y, width, height);
    }
}
