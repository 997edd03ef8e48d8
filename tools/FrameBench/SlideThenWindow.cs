namespace Biaoju.Tools.FrameBench;

/// <summary>
/// The steps of a scene that slides to the next panel, waits a few frames as a player does before the next click (or
/// none), opens a window and closes it the next frame, again and again: each window comes up over a screen that the
/// slide changed nearly whole.
/// </summary>
internal sealed class SlideThenWindow(MainCtrl main, UICtrl[] windows, int pause)
{
    private enum Step { Slide, Sliding, Pause, Open, Close }

    private int _frame = -1;
    private Step _step = Step.Close;
    private int _paused;
    private int _opened;

    /// <summary>Whether frame n opens a window.</summary>
    public bool Opens(int frame) => StepOf(frame) == Step.Open;

    /// <summary>Whether frame n is one of the pause's, drawn after the slide ended and before the window opens.</summary>
    public bool Pauses(int frame) => StepOf(frame) == Step.Pause;

    /// <summary>Makes frame n what its step shows.</summary>
    public void Run(int frame)
    {
        switch (StepOf(frame))
        {
            case Step.Slide when main.CurrentScene?.GetSceneType == SceneType.Huanghuacun:
                main.LeftArrowClick("", null);
                break;
            case Step.Slide:
                main.RightArrowClick("", null);
                break;
            case Step.Open:
                main.ShowWindow(windows[_opened % windows.Length].Node.Name);
                break;
            case Step.Close:
                windows[_opened++ % windows.Length].Hide();
                break;
        }
    }

    // Each frame's step follows from the step before it and from whether the slide has ended; asked of a frame twice,
    // the same.
    private Step StepOf(int frame)
    {
        if (frame == _frame)
            return _step;
        _frame = frame;
        _step = _step switch
        {
            Step.Close => Step.Slide,
            Step.Slide => Step.Sliding,
            Step.Open => Step.Close,
            Step.Sliding when main.IsSliding => Step.Sliding,
            Step.Sliding or Step.Pause when _paused < pause => Paused(),
            _ => Step.Open,
        };
        if (_step == Step.Open)
            _paused = 0;
        return _step;
    }

    private Step Paused()
    {
        _paused++;
        return Step.Pause;
    }
}
