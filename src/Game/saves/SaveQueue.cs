using Biaoju.Engine.Diagnostics;

namespace Biaoju.Saves;

/// <summary>
/// Saves on their way to the disk, written one at a time on a pool thread so that the frame never waits for the file
/// system. At most one save waits: a newer one of the same slot takes its place, since it holds the whole game the
/// older one held, so however fast saves come, the newest state is what reaches the disk. A save of another slot
/// waits until the one waiting is under way. The buffers they travel in are kept for the next ones.
/// </summary>
internal sealed class SaveQueue : IThreadPoolWorkItem
{
    /// <summary>
    /// Writes one save into its slot: <paramref name="buffer"/> holds the stream in its first
    /// <paramref name="streamLength"/> bytes and has room for the check after it. False when it failed.
    /// </summary>
    public delegate bool SlotWriter(int slot, byte[] buffer, int streamLength, bool onFrame);

    private readonly object _gate = new();
    private readonly SlotWriter _write;
    private readonly Stack<byte[]> _free = new();
    private Pending? _waiting;

    // A write is under way, or the pool thread has been asked to take the waiting one.
    private bool _busy;

    public SaveQueue(SlotWriter write) => _write = write;

    /// <summary>Queues a save of <paramref name="stream"/> into <paramref name="slot"/>; returns at once.</summary>
    public void Hand(int slot, ReadOnlySpan<byte> stream)
    {
        var buffer = Copy(stream);
        lock (_gate)
        {
            Supersede(slot);
            _waiting = new Pending(slot, buffer, stream.Length);
            if (_busy)
                return;
            _busy = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>
    /// Writes a save on this thread, after the one under way and instead of one waiting; its outcome.
    /// </summary>
    public bool WriteNow(int slot, ReadOnlySpan<byte> stream)
    {
        var buffer = Copy(stream);
        lock (_gate)
        {
            Supersede(slot);
            while (_busy)
                Monitor.Wait(_gate);
            _busy = true;
        }
        try
        {
            return _write(slot, buffer, stream.Length, onFrame: true);
        }
        finally
        {
            bool more;
            lock (_gate)
            {
                _free.Push(buffer);
                more = _waiting is not null;
                if (!more)
                    Idle();
            }
            if (more)
                ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }
    }

    /// <summary>Returns once every save handed over is written (or has failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_busy)
                Monitor.Wait(_gate);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            Pending next;
            lock (_gate)
            {
                if (_waiting is not { } waiting)
                {
                    Idle();
                    return;
                }
                next = waiting;
                _waiting = null;
                // A save of another slot may be waiting for the place.
                Monitor.PulseAll(_gate);
            }
            try
            {
                _write(next.Slot, next.Buffer, next.StreamLength, onFrame: false);
            }
            catch (Exception e)
            {
                // Nothing may escape a pool thread: it would end the process. The slot keeps its last good file.
                DevLog.Exception(e);
            }
            finally
            {
                lock (_gate)
                    _free.Push(next.Buffer);
            }
        }
    }

    /// <summary>Drops the save waiting for <paramref name="slot"/>; one waiting for another slot is let go first.</summary>
    private void Supersede(int slot)
    {
        while (_waiting is { } other && other.Slot != slot)
            Monitor.Wait(_gate);
        if (_waiting is { } older)
            _free.Push(older.Buffer);
        _waiting = null;
    }

    private void Idle()
    {
        _busy = false;
        Monitor.PulseAll(_gate);
    }

    /// <summary>The stream in a kept buffer large enough for it and its check; a new one only when none is.</summary>
    private byte[] Copy(ReadOnlySpan<byte> stream)
    {
        var needed = stream.Length + SaveFile.CheckLength;
        byte[]? buffer = null;
        lock (_gate)
        {
            // One too small for the game as it has grown is dropped.
            while (buffer is null && _free.TryPop(out var kept))
                buffer = kept.Length >= needed ? kept : null;
        }
        buffer ??= new byte[needed + needed / 8];
        stream.CopyTo(buffer);
        return buffer;
    }

    private readonly record struct Pending(int Slot, byte[] Buffer, int StreamLength);
}
