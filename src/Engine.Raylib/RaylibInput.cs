using System.Numerics;
using Biaoju.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Keyboard, mouse and clipboard from raylib. The mouse is the pointer (touch reports nothing on
/// the desktop); its window position is mapped through the letterbox onto the virtual screen.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    // raylib queues at most this many typed characters a frame.
    private const int MaxCharactersPerFrame = 16;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.A, KeyboardKey.A), (Key.C, KeyboardKey.C), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Z, KeyboardKey.Z),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11),
    ];

    private static readonly (PointerButton Button, MouseButton Raylib)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left), (PointerButton.Right, MouseButton.Right), (PointerButton.Middle, MouseButton.Middle),
    ];

    private readonly Func<Letterbox> _letterbox;
    private readonly Queue<(Vector2 Point, bool Down)> _scripted = new();

    /// <param name="letterbox">Where the virtual screen sits in the window at the time of the poll.</param>
    public RaylibInput(Func<Letterbox> letterbox) => _letterbox = letterbox;

    public void Poll(InputFrame frame)
    {
        foreach (var (key, raylib) in Keys)
            frame.SetKey(key, IsKeyDown(raylib), IsKeyPressed(raylib), IsKeyReleased(raylib), IsKeyPressedRepeat(raylib));
        foreach (var (button, raylib) in Buttons)
            frame.SetButton(button, IsMouseButtonDown(raylib), IsMouseButtonPressed(raylib), IsMouseButtonReleased(raylib));
        frame.PointerPosition = _letterbox().ToVirtual(GetMousePosition());
        if (_scripted.TryDequeue(out var step))
        {
            frame.PointerPosition = step.Point;
            frame.SetButton(PointerButton.Left, step.Down, pressed: step.Down, released: !step.Down);
        }
        frame.Wheel += GetMouseWheelMove();
        for (var i = 0; i < MaxCharactersPerFrame; i++)
        {
            var codepoint = GetCharPressed();
            if (codepoint == 0)
                break;
            frame.AddCharacter(codepoint);
        }
    }

    /// <summary>
    /// A click for automated runs: the left button goes down at <paramref name="screenPoint"/>
    /// (virtual screen, y down) in the next frame and comes up there in the frame after.
    /// </summary>
    public void QueueClick(Vector2 screenPoint)
    {
        _scripted.Enqueue((screenPoint, true));
        _scripted.Enqueue((screenPoint, false));
    }

    public string GetClipboardText() => GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
