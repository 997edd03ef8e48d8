namespace Biaoju.Engine.Hosting;

/// <summary>One frame's time: updates (input, behaviours, coroutines, scene switch), layout, building the draw list,
/// and the backend's drawing (with audio). The engine's own share is the first three.</summary>
public readonly record struct FrameTimings(TimeSpan Update, TimeSpan Layout, TimeSpan DrawList, TimeSpan Render)
{
    public TimeSpan Engine => Update + Layout + DrawList;

    public TimeSpan Total => Engine + Render;
}
