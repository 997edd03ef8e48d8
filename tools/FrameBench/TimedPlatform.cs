using System.Diagnostics;
using Biaoju.Engine.Platform;

namespace Biaoju.Tools.FrameBench;

/// <summary>A platform whose renderer is timed and its allocations counted, so a frame splits into the engine's part and the drawing.</summary>
internal sealed class TimedPlatform(IPlatform inner) : IPlatform, IRenderBackend
{
    public long LastRenderTicks { get; private set; }

    public long LastRenderBytes { get; private set; }

    public IRenderBackend Renderer => this;
    public IInputSource Input => inner.Input;
    public IAudioDevice? Audio => inner.Audio;
    public IFrameClock Clock => inner.Clock;
    public bool ShouldClose => inner.ShouldClose;

    public TextureHandle? LoadTexture(string path) => inner.Renderer.LoadTexture(path);

    public void Render(DrawList frame)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        inner.Renderer.Render(frame);
        LastRenderTicks = Stopwatch.GetTimestamp() - start;
        LastRenderBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }
}
