namespace Biaoju.Engine.Raylib;

/// <summary>A virtual screen's pixels and the memory of the draw list they show.</summary>
internal sealed class DrawnScreen(VirtualScreenTarget target, DrawListMemory memory) : IDisposable
{
    public VirtualScreenTarget Target { get; } = target;

    public DrawListMemory Memory { get; } = memory;

    public void Dispose() => Target.Dispose();
}
