namespace Biaoju.Engine.Platform;

/// <summary>The desktop window as the game's settings change it.</summary>
public interface IWindow
{
    /// <summary>Borderless on its monitor, the screen letterboxed in it.</summary>
    bool Fullscreen { get; set; }

    /// <summary>The window's size in desktop pixels when it is not fullscreen.</summary>
    (int Width, int Height) Size { get; }

    /// <summary>The size of the monitor the window is on.</summary>
    (int Width, int Height) MonitorSize { get; }

    /// <summary>Leaves fullscreen and gives the window this size (less where the monitor is smaller).</summary>
    void Resize(int width, int height);
}
