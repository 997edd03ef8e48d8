namespace Biaoju.Tools.FrameBench;

/// <summary>
/// One scene of the game measured in the window: <see cref="Enter"/> sets it up, <see cref="BeforeFrame"/> makes
/// frame n what the scene shows (a list dragged on, a window opened), <see cref="Leave"/> puts the game back.
/// Only the frames <see cref="Measured"/> picks are timed (the opening frames of a window, not its closing ones); of the
/// others, those <see cref="Drawn"/> leaves out run without being drawn (the seconds between two heartbeats).
/// </summary>
internal sealed record GameScene(string Name, Action Enter, Action<int> BeforeFrame, Action Leave, Func<int, bool>? Measured = null,
    Func<int, bool>? Drawn = null)
{
    public bool IsMeasured(int frame) => Measured?.Invoke(frame) ?? true;

    public bool IsDrawn(int frame) => Drawn?.Invoke(frame) ?? true;
}
