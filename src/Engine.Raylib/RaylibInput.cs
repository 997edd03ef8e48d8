using System.Numerics;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Keyboard, mouse and clipboard from raylib. The mouse is the pointer (touch reports nothing on
/// the desktop); its window position is mapped through the letterbox onto the virtual screen. A press
/// and release between two frames, which raylib alone loses, comes through <see cref="MouseButtonHook"/>.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    // raylib queues at most this many typed characters a frame.
    private const int MaxCharactersPerFrame = 16;

    /// <summary>Every key the engine reads, with raylib's key of the same name.</summary>
    internal static readonly (Key Key, KeyboardKey Raylib)[] Keys = Enum.GetValues<Key>()
        .Where(key => key != Key.None)
        .Select(key => (key, Enum.Parse<KeyboardKey>(key.ToString())))
        .ToArray();

    private static readonly (PointerButton Button, MouseButton Raylib)[] Buttons =
    [
        (PointerButton.Left, MouseButton.Left), (PointerButton.Right, MouseButton.Right), (PointerButton.Middle, MouseButton.Middle),
    ];

    private readonly Func<Letterbox> _letterbox;
    private readonly Queue<(Vector2 Point, bool Down)> _scripted = new();
    private readonly Queue<(Key Key, bool Down)> _scriptedKeys = new();
    private Vector2 _scriptedPointer = new(-1, -1);

    /// <summary>
    /// Makes the key table on a worker: matching the keys to raylib's by name takes reflection some milliseconds,
    /// which the first poll would otherwise spend.
    /// </summary>
    public static void PrepareKeysAhead() => Task.Run(() => Keys.Length);

    /// <param name="letterbox">Where the virtual screen sits in the window at the time of the poll.</param>
    public RaylibInput(Func<Letterbox> letterbox)
    {
        _letterbox = letterbox;
        if (!MouseButtonHook.TryInstall(out var failure))
            DevLog.Warning($"quick taps may be lost: the mouse-button hook could not be set ({failure})");
    }

    public void Poll(InputFrame frame)
    {
        foreach (var (key, raylib) in Keys)
            frame.SetKey(key, IsKeyDown(raylib), IsKeyPressed(raylib), IsKeyReleased(raylib), IsKeyPressedRepeat(raylib));
        foreach (var (button, raylib) in Buttons)
        {
            var (pressed, released) = MouseButtonHook.Take((int)raylib);
            if (!PointerFromScriptOnly)
                frame.SetButton(button, IsMouseButtonDown(raylib), pressed || IsMouseButtonPressed(raylib),
                    released || IsMouseButtonReleased(raylib));
        }
        if (PointerFromScriptOnly)
        {
            frame.PointerPosition = _scriptedPointer;
        }
        else
        {
            frame.PointerPosition = _letterbox().ToVirtual(GetMousePosition());
            frame.Wheel += GetMouseWheelMove();
        }
        if (_scriptedKeys.TryDequeue(out var press))
            frame.SetKey(press.Key, press.Down, pressed: press.Down, released: !press.Down);
        if (_scripted.TryDequeue(out var step))
        {
            _scriptedPointer = frame.PointerPosition = step.Point;
            frame.SetButton(PointerButton.Left, step.Down, pressed: step.Down, released: !step.Down);
        }
        for (var i = 0; i < MaxCharactersPerFrame; i++)
        {
            var codepoint = GetCharPressed();
            if (codepoint == 0)
                break;
            frame.AddCharacter(codepoint);
        }
    }

    /// <summary>
    /// For automated runs: the mouse is left out, so wherever the desktop's pointer happens to rest
    /// it neither hovers nor clicks; the pointer is where the last scripted click put it.
    /// </summary>
    public bool PointerFromScriptOnly { get; set; }

    /// <summary>
    /// A click for automated runs: the left button goes down at <paramref name="screenPoint"/>
    /// (virtual screen, y down) in the next frame and comes up there in the frame after.
    /// </summary>
    public void QueueClick(Vector2 screenPoint)
    {
        _scripted.Enqueue((screenPoint, true));
        _scripted.Enqueue((screenPoint, false));
    }

    /// <summary>A key press for automated runs: down in the next frame, up in the frame after.</summary>
    public void QueueKey(Key key)
    {
        _scriptedKeys.Enqueue((key, true));
        _scriptedKeys.Enqueue((key, false));
    }

    public string GetClipboardText() => GetClipboardText_() ?? "";

    public void SetClipboardText(string text) => Raylib_cs.Raylib.SetClipboardText(text);
}
