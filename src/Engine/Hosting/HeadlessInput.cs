using System.Numerics;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Hosting;

/// <summary>Synthetic input: each call queues what happens in one coming frame (or holds state until changed).</summary>
public sealed class HeadlessInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> _frames = new();
    private Vector2 _pointer = new(-1, -1);
    private bool _buttonDown;
    private string _clipboard = "";

    /// <summary>Virtual-screen position (y down) the pointer rests at.</summary>
    public Vector2 PointerPosition => _pointer;

    public void Poll(InputFrame frame)
    {
        if (_frames.TryDequeue(out var step))
            step(frame);
        frame.PointerPosition = _pointer;
        frame.SetButton(PointerButton.Left, _buttonDown);
    }

    public string GetClipboardText() => _clipboard;

    public void SetClipboardText(string text) => _clipboard = text ?? "";

    /// <summary>Next frame: the pointer moves to <paramref name="screen"/> (y down) and the button goes down.</summary>
    public void QueuePress(Vector2 screen) => _frames.Enqueue(f =>
    {
        _pointer = screen;
        _buttonDown = true;
        f.SetButton(PointerButton.Left, true, pressed: true);
    });

    /// <summary>Next frame: the pointer moves to <paramref name="screen"/> with the button as it is.</summary>
    public void QueueMove(Vector2 screen) => _frames.Enqueue(_ => _pointer = screen);

    /// <summary>Next frame: the button comes up at <paramref name="screen"/>.</summary>
    public void QueueRelease(Vector2 screen) => _frames.Enqueue(f =>
    {
        _pointer = screen;
        _buttonDown = false;
        f.SetButton(PointerButton.Left, false, released: true);
    });

    /// <summary>Next frame: the button goes down and comes up again at <paramref name="screen"/> between two polls (a
    /// quick tap on a touchpad).</summary>
    public void QueueTap(Vector2 screen) => _frames.Enqueue(f =>
    {
        _pointer = screen;
        _buttonDown = false;
        f.SetButton(PointerButton.Left, false, pressed: true, released: true);
    });

    /// <summary>Next frame: the held button comes up and goes down again at <paramref name="screen"/> between two polls
    /// (the second tap of a quick double tap).</summary>
    public void QueueRepress(Vector2 screen) => _frames.Enqueue(f =>
    {
        _pointer = screen;
        _buttonDown = true;
        f.SetButton(PointerButton.Left, true, pressed: true, released: true);
    });

    public void QueueWheel(Vector2 screen, float amount) => _frames.Enqueue(f =>
    {
        _pointer = screen;
        f.Wheel = amount;
    });

    /// <summary>Next frame: these characters are typed.</summary>
    public void QueueText(string text) => _frames.Enqueue(f =>
    {
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            f.AddCharacter(codepoint);
        }
    });

    /// <summary>Next frame: <paramref name="key"/> is pressed (with the modifiers held), and released in the frame after.</summary>
    public void QueueKey(Key key, params Key[] modifiers)
    {
        _frames.Enqueue(f =>
        {
            foreach (var modifier in modifiers)
                f.SetKey(modifier, true, pressed: true);
            f.SetKey(key, true, pressed: true);
        });
        _frames.Enqueue(f =>
        {
            foreach (var modifier in modifiers)
                f.SetKey(modifier, false, released: true);
            f.SetKey(key, false, released: true);
        });
    }

    /// <summary>A frame in which nothing new happens.</summary>
    public void QueueIdle() => _frames.Enqueue(_ => { });
}
