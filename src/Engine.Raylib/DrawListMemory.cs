using System.Runtime.InteropServices;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Remembers the last draw list that was drawn and tells what changed since. Most frames of a
/// management game show exactly what the frame before showed, or differ in one text or one bar;
/// those keep the virtual screen and redraw only the changed part, which on a software renderer
/// saves nearly the whole frame.
/// </summary>
internal sealed class DrawListMemory
{
    private DrawCommand[] _commands = [];
    private int _count = -1;
    private Color _clear;

    /// <summary>The list remembered last.</summary>
    public ReadOnlySpan<DrawCommand> Previous => _commands.AsSpan(0, Math.Max(0, _count));

    /// <summary>
    /// How <paramref name="frame"/> differs from the list remembered last. The commands before
    /// <see cref="FrameChange.Prefix"/> and after the changed middles are the same in both lists,
    /// and keep their clip regions, so only the middles' pixels can differ.
    /// </summary>
    public FrameChange Compare(DrawList frame)
    {
        var current = frame.Commands;
        if (_count < 0 || _clear != frame.ClearColor)
            return FrameChange.Everything(current.Length);
        var previous = Previous;
        var prefix = 0;
        var shorter = Math.Min(previous.Length, current.Length);
        while (prefix < shorter && Same(previous[prefix], current[prefix]))
            prefix++;
        int previousEnd = previous.Length, currentEnd = current.Length;
        while (previousEnd > prefix && currentEnd > prefix && Same(previous[previousEnd - 1], current[currentEnd - 1]))
        {
            previousEnd--;
            currentEnd--;
        }
        if (previousEnd == prefix && currentEnd == prefix)
            return FrameChange.Nothing;
        // A clip pushed or popped in the middle would change how the commands after it are clipped.
        if (HasClip(previous[prefix..previousEnd]) || HasClip(current[prefix..currentEnd]))
            return FrameChange.Everything(current.Length);
        return new FrameChange(true, false, prefix, previousEnd, currentEnd);
    }

    public void Remember(DrawList frame)
    {
        var commands = frame.Commands;
        if (_commands.Length < commands.Length)
            _commands = new DrawCommand[Math.Max(commands.Length, _commands.Length * 2)];
        commands.CopyTo(_commands);
        _count = commands.Length;
        _clear = frame.ClearColor;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<DrawCommand>(in b)));

    private static bool HasClip(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
            if (command.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
                return true;
        return false;
    }
}

/// <summary>
/// What changed between two frames: nothing; everything; or the previous list's commands
/// [Prefix, PreviousEnd) became the current list's [Prefix, CurrentEnd).
/// </summary>
internal readonly record struct FrameChange(bool Any, bool Full, int Prefix, int PreviousEnd, int CurrentEnd)
{
    public static FrameChange Nothing => default;

    public static FrameChange Everything(int count) => new(true, true, 0, 0, count);
}
