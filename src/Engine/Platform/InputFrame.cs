using System.Numerics;

namespace Biaoju.Engine.Platform;

/// <summary>
/// What the input source reports for one frame. The engine clears the per-frame parts (pressed, released,
/// repeats, wheel, characters) before every poll; the source sets what happened since the previous poll.
/// </summary>
public sealed class InputFrame
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    private readonly bool[] _keyDown = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyRepeated = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _buttonDown = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];
    private readonly List<int> _characters = new(32);

    /// <summary>Pointer position on the virtual screen, in pixels, y down (the backend maps the letterbox out).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame; positive is away from the user (scroll up).</summary>
    public float Wheel { get; set; }

    /// <summary>Unicode codepoints typed this frame, in order (IME commits arrive here too).</summary>
    public IReadOnlyList<int> Characters => _characters;

    public bool IsKeyDown(Key key) => _keyDown[(int)key];

    public bool IsKeyPressed(Key key) => _keyPressed[(int)key];

    /// <summary>Pressed this frame or repeated by the system's key repeat while held.</summary>
    public bool IsKeyRepeated(Key key) => _keyRepeated[(int)key] || _keyPressed[(int)key];

    public bool IsKeyReleased(Key key) => _keyReleased[(int)key];

    public bool IsButtonDown(PointerButton button) => _buttonDown[(int)button];

    public bool IsButtonPressed(PointerButton button) => _buttonPressed[(int)button];

    public bool IsButtonReleased(PointerButton button) => _buttonReleased[(int)button];

    public void SetKey(Key key, bool down, bool pressed = false, bool released = false, bool repeated = false)
    {
        _keyDown[(int)key] = down;
        _keyPressed[(int)key] |= pressed;
        _keyReleased[(int)key] |= released;
        _keyRepeated[(int)key] |= repeated;
    }

    public void SetButton(PointerButton button, bool down, bool pressed = false, bool released = false)
    {
        _buttonDown[(int)button] = down;
        _buttonPressed[(int)button] |= pressed;
        _buttonReleased[(int)button] |= released;
    }

    public void AddCharacter(int codepoint)
    {
        if (codepoint > 0 && codepoint <= 0x10FFFF && !(codepoint is >= 0xD800 and <= 0xDFFF))
            _characters.Add(codepoint);
    }

    /// <summary>Drops this frame's events; held keys and buttons and the pointer position stay.</summary>
    public void BeginFrame()
    {
        Array.Clear(_keyPressed);
        Array.Clear(_keyRepeated);
        Array.Clear(_keyReleased);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        _characters.Clear();
        Wheel = 0;
    }
}
