using System.Numerics;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Devices;

/// <summary>
/// This frame's input, as the host polled it. Positions are canvas coordinates: y up, 1080 x 1920, like rect transforms.
/// The mouse is the first touch: pressing starts it (Began), holding moves it (Moved or Stationary), releasing ends it
/// (Ended, still counted in that frame).
/// </summary>
public static class Input
{
    private static InputFrame _frame = new();
    private static IInputSource? _source;
    private static Vector2 _previousPointer;
    private static bool _touching;
    private static Touch _touch;

    /// <summary>The raw state of this frame.</summary>
    public static InputFrame Frame => _frame;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls up (content moves down).</summary>
    public static float MouseScrollDelta => _frame.Wheel;

    public static int TouchCount => _touching ? 1 : 0;

    public static Touch GetTouch(int index) =>
        index == 0 && _touching ? _touch : throw new ArgumentOutOfRangeException(nameof(index), "no such touch");

    public static bool GetMouseButton(int button) => _frame.IsButtonDown((PointerButton)button);

    public static bool GetMouseButtonDown(int button) => _frame.IsButtonPressed((PointerButton)button);

    public static bool GetMouseButtonUp(int button) => _frame.IsButtonReleased((PointerButton)button);

    public static bool GetKey(Key key) => _frame.IsKeyDown(key);

    public static bool GetKeyDown(Key key) => _frame.IsKeyPressed(key);

    /// <summary>Pressed now or repeating while held: what text editing reacts to.</summary>
    public static bool GetKeyRepeat(Key key) => _frame.IsKeyRepeated(key);

    public static bool GetKeyUp(Key key) => _frame.IsKeyReleased(key);

    public static bool Control => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public static bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Codepoints typed this frame.</summary>
    public static IReadOnlyList<int> TypedCharacters => _frame.Characters;

    public static string Clipboard
    {
        get => _source?.GetClipboardText() ?? "";
        set => _source?.SetClipboardText(value);
    }

    internal static void Attach(IInputSource source)
    {
        _source = source;
        _frame = new InputFrame();
        _touching = false;
    }

    internal static void Poll()
    {
        _frame.BeginFrame();
        _source?.Poll(_frame);
        var position = VirtualScreen.ToCanvas(_frame.PointerPosition);
        MousePosition = position;
        var delta = position - _previousPointer;
        if (_frame.IsButtonPressed(PointerButton.Left))
        {
            _touching = true;
            _touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
        }
        else if (_touching && (_frame.IsButtonReleased(PointerButton.Left) || !_frame.IsButtonDown(PointerButton.Left)))
        {
            if (_touch.Phase == TouchPhase.Ended)
                _touching = false;
            else
                _touch = new Touch(0, position, delta, TouchPhase.Ended);
        }
        else if (_touching)
        {
            _touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        _previousPointer = position;
    }
}
