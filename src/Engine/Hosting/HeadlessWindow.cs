using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Hosting;

/// <summary>A window that is only numbers: tests read what the game asked of it.</summary>
public sealed class HeadlessWindow : IWindow
{
    public bool Fullscreen { get; set; }

    public (int Width, int Height) Size { get; private set; } = (540, 960);

    public (int Width, int Height) MonitorSize { get; set; } = (1920, 1080);

    public void Resize(int width, int height)
    {
        Fullscreen = false;
        Size = (Math.Min(width, MonitorSize.Width), Math.Min(height, MonitorSize.Height));
    }
}
