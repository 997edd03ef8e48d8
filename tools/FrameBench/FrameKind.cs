namespace Biaoju.Tools.FrameBench;

internal enum FrameKind
{
    /// <summary>Nothing changes.</summary>
    Static,

    /// <summary>One text changes every frame.</summary>
    Ticking,

    /// <summary>The whole list moves a pixel every frame.</summary>
    Scrolling,
}
