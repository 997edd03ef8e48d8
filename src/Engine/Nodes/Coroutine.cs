using System.Collections;

namespace Biaoju.Engine.Nodes;

/// <summary>A running coroutine: a stack of iterators (nested sequences) owned by a behaviour.</summary>
public sealed class Coroutine
{
    // Waits are compared with a little slack so that 18 frames of 1/60 s make 0.3 s despite rounding.
    private const double TimeSlack = 1e-6;

    private readonly Stack<IEnumerator> _stack = new();
    private double _remainingSeconds;
    private Func<bool>? _until;
    private Coroutine? _awaited;
    private int _yieldFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>The iterator it was started with.</summary>
    public IEnumerator Routine { get; }

    public bool IsFinished { get; private set; }

    internal void Finish()
    {
        IsFinished = true;
        _stack.Clear();
        _until = null;
        _awaited = null;
    }

    /// <summary>Advances the wait by this frame; when it is over, runs the iterators up to their next yield.</summary>
    internal void Tick(int frame, float deltaTime)
    {
        if (IsFinished || frame == _yieldFrame)
            return;
        if (_remainingSeconds > 0)
        {
            _remainingSeconds -= deltaTime;
            if (_remainingSeconds > TimeSlack)
                return;
            _remainingSeconds = 0;
        }
        if (_until is not null)
        {
            if (!_until())
                return;
            _until = null;
        }
        if (_awaited is not null)
        {
            if (!_awaited.IsFinished)
                return;
            _awaited = null;
        }
        Step(frame);
    }

    /// <summary>Runs until the innermost iterator yields a wait, or the last one ends.</summary>
    internal void Step(int frame)
    {
        while (!IsFinished && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception exception)
            {
                Diagnostics.DevLog.Exception(exception);
                Finish();
                return;
            }
            if (IsFinished)
                return; // it stopped itself or its owner went away while running
            if (!more)
            {
                _stack.Pop();
                continue; // the parent carries on in this same frame
            }
            _yieldFrame = frame;
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds wait:
                    _remainingSeconds = wait.Seconds;
                    if (_remainingSeconds <= 0)
                        _remainingSeconds = 0;
                    return;
                case WaitUntil until:
                    if (until.Condition())
                        continue;
                    _until = until.Condition;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsFinished)
                        continue;
                    _awaited = other;
                    return;
                default:
                    return; // anything else waits one frame
            }
        }
        IsFinished = true;
    }
}
