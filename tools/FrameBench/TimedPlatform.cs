using System.Diagnostics;
using Biaoju.Engine.Platform;

namespace Biaoju.Tools.FrameBench;

/// <summary>A platform whose renderer is timed, so a frame splits into the engine's part and the drawing.</summary>
internal sealed class TimedPlatform(IPlatform inner) : IPlatform, IRenderBackend
{
    public long LastRenderTicks { get; private set; }

    public IRenderBackend Renderer => this;
    public IInputSource Input => inner.Input;
    public IAudioDevice? Audio => inner.Audio;
    public IFrameClock Clock => inner.Clock;
    public bool ShouldClose => inner.ShouldClose;

    public TextureHandle? LoadTexture(string path) => inner.Renderer.LoadTexture(path);

    public void Render(DrawList frame)
    {
        var start = Stopwatch.GetTimestamp();
        inner.Renderer.Render(frame);
        LastRenderTicks = Stopwatch.GetTimestamp() - start;
    }
}
