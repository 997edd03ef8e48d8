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
    internal sealed class State
    {
        public InputFrame Frame = new();
        public IInputSource? Source;
        public Vector2 Pointer;
        public Vector2 PreviousPointer;
        public bool Touching;
        public Touch Touch;
    }

    private static State S => EngineContext.Current.Input;

    /// <summary>The raw state of this frame.</summary>
    public static InputFrame Frame => S.Frame;

    public static Vector2 MousePosition => S.Pointer;

    /// <summary>Wheel movement this frame; positive scrolls up (content moves down).</summary>
    public static float MouseScrollDelta => S.Frame.Wheel;

    public static int TouchCount => S.Touching ? 1 : 0;

    public static Touch GetTouch(int index) =>
        index == 0 && S.Touching ? S.Touch : throw new ArgumentOutOfRangeException(nameof(index), "no such touch");

    public static bool GetMouseButton(int button) => S.Frame.IsButtonDown((PointerButton)button);

    public static bool GetMouseButtonDown(int button) => S.Frame.IsButtonPressed((PointerButton)button);

    public static bool GetMouseButtonUp(int button) => S.Frame.IsButtonReleased((PointerButton)button);

    public static bool GetKey(Key key) => S.Frame.IsKeyDown(key);

    public static bool GetKeyDown(Key key) => S.Frame.IsKeyPressed(key);

    /// <summary>Pressed now or repeating while held: what text editing reacts to.</summary>
    public static bool GetKeyRepeat(Key key) => S.Frame.IsKeyRepeated(key);

    public static bool GetKeyUp(Key key) => S.Frame.IsKeyReleased(key);

    public static bool Control => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    public static bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Codepoints typed this frame.</summary>
    public static IReadOnlyList<int> TypedCharacters => S.Frame.Characters;

    public static string Clipboard
    {
        get => S.Source?.GetClipboardText() ?? "";
        set => S.Source?.SetClipboardText(value);
    }

    internal static void Attach(IInputSource source)
    {
        S.Source = source;
        S.Frame = new InputFrame();
        S.Touching = false;
    }

    internal static void Poll()
    {
        S.Frame.BeginFrame();
        S.Source?.Poll(S.Frame);
        var position = VirtualScreen.ToCanvas(S.Frame.PointerPosition);
        S.Pointer = position;
        var delta = position - S.PreviousPointer;
        if (S.Frame.IsButtonPressed(PointerButton.Left))
        {
            S.Touching = true;
            S.Touch = new Touch(0, position, Vector2.Zero, TouchPhase.Began);
        }
        else if (S.Touching && (S.Frame.IsButtonReleased(PointerButton.Left) || !S.Frame.IsButtonDown(PointerButton.Left)))
        {
            if (S.Touch.Phase == TouchPhase.Ended)
                S.Touching = false;
            else
                S.Touch = new Touch(0, position, delta, TouchPhase.Ended);
        }
        else if (S.Touching)
        {
            S.Touch = new Touch(0, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
        S.PreviousPointer = position;
    }
}
