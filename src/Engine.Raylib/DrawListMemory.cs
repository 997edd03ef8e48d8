using System.Runtime.InteropServices;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Remembers the last draw list that was drawn. Most frames of a management game show exactly
/// what the frame before showed; those keep the virtual screen as it is and only present it,
/// which on a software renderer saves nearly the whole frame.
/// </summary>
internal sealed class DrawListMemory
{
    private DrawCommand[] _commands = [];
    private int _count = -1;
    private Color _clear;

    /// <summary>True (and remembers <paramref name="frame"/>) when it differs from the last one remembered.</summary>
    public bool Changed(DrawList frame)
    {
        var commands = frame.Commands;
        if (_count == commands.Length && _clear == frame.ClearColor
            && MemoryMarshal.AsBytes(commands).SequenceEqual(MemoryMarshal.AsBytes(_commands.AsSpan(0, _count))))
            return false;
        if (_commands.Length < commands.Length)
            _commands = new DrawCommand[Math.Max(commands.Length, _commands.Length * 2)];
        commands.CopyTo(_commands);
        _count = commands.Length;
        _clear = frame.ClearColor;
        return true;
    }
}
