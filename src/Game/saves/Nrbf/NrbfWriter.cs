using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Text;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// Writes one object graph as an [MS-NRBF] stream into a pooled buffer: the header, the game's library, the root,
/// then every referenced object once, in the order it was first referenced. Strings and objects are
/// de-duplicated by reference; value types (enums, dictionary pairs) are written inline under negative ids.
/// The methods a save runs through thousands of times are compiled optimized from their first call: a save is
/// made on a frame, and the runtime's gradual optimization would leave the early ones slow.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    /// <summary>The root is always object 1 and the game's library always 2; other records count on from 3.</summary>
    internal const int RootId = 1;
    internal const int LibraryId = 2;

    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfClassLayout, int> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Pending> _pending = new();
    private byte[] _buffer;
    private int _length;
    private int _lastId;

    public NrbfWriter(int initialCapacity = 32 * 1024) => _buffer = ArrayPool<byte>.Shared.Rent(initialCapacity);

    /// <summary>The stream written by the last <see cref="WriteGraph{T}"/>; valid until the next call or disposal.</summary>
    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    /// <summary>Writes the whole stream for <paramref name="root"/>, replacing what was written before.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WriteGraph<T>(T root, NrbfReference<T> type, NrbfLibrary library) where T : class
    {
        _length = 0;
        _ids.Clear();
        _layouts.Clear();
        _pending.Clear();
        _lastId = LibraryId;

        WriteByte((byte)NrbfRecordType.SerializedStreamHeader);
        WriteInt32Raw(RootId);
        WriteInt32Raw(-1);
        WriteInt32Raw(1);
        WriteInt32Raw(0);
        WriteByte((byte)NrbfRecordType.BinaryLibrary);
        WriteInt32Raw(LibraryId);
        WriteStringRaw(library.Name);

        _ids.Add(root, RootId);
        type.WriteRecord(this, root, RootId);
        while (_pending.TryDequeue(out var next))
            next.Type.WriteRecord(this, next.Value, next.Id);
        WriteByte((byte)NrbfRecordType.MessageEnd);
    }

    /// <summary>
    /// Adds <paramref name="bytes"/> after the end of the stream written last. Readers of the format stop at its
    /// end and never see them.
    /// </summary>
    public void AppendAfterEnd(ReadOnlySpan<byte> bytes) => WriteBytes(bytes);

    public void Dispose()
    {
        if (_buffer.Length == 0)
            return;
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
        _length = 0;
    }

    // ---- member values ----

    public void WriteInt32(int value) => WriteInt32Raw(value);

    public void WriteSingle(float value)
    {
        Reserve(4);
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>A string member: inline the first time this instance is met, a reference after that.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteByte((byte)NrbfRecordType.ObjectNull);
            return;
        }
        if (_ids.TryGetValue(value, out var known))
        {
            WriteMemberReference(known);
            return;
        }
        var id = ++_lastId;
        _ids.Add(value, id);
        WriteByte((byte)NrbfRecordType.BinaryObjectString);
        WriteInt32Raw(id);
        WriteStringRaw(value);
    }

    /// <summary>A member that refers to an object: null, a reference to it, and the object itself queued once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void WriteReference(object? value, INrbfRecordWriter type)
    {
        if (value is null)
        {
            WriteByte((byte)NrbfRecordType.ObjectNull);
            return;
        }
        if (!_ids.TryGetValue(value, out var id))
        {
            id = ++_lastId;
            _ids.Add(value, id);
            _pending.Enqueue(new Pending(value, type, id));
        }
        WriteMemberReference(id);
    }

    /// <summary>
    /// A reference to a record that belongs to <paramref name="owner"/> alone and has no identity of its own,
    /// such as the item array inside a list.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void WriteOwnedReference(object owner, INrbfRecordWriter type)
    {
        var id = ++_lastId;
        _pending.Enqueue(new Pending(owner, type, id));
        WriteMemberReference(id);
    }

    /// <summary>Starts a value-type record written in place (an enum value, a dictionary pair).</summary>
    public void BeginInlineRecord(NrbfClassLayout layout) => BeginRecord(layout, -++_lastId);

    // ---- records ----

    /// <summary>Starts a class record: the full layout the first time, a ClassWithId pointing back to it after that.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginRecord(NrbfClassLayout layout, int objectId)
    {
        if (_layouts.TryGetValue(layout, out var metadataId))
        {
            WriteByte((byte)NrbfRecordType.ClassWithId);
            WriteInt32Raw(objectId);
            WriteInt32Raw(metadataId);
            return;
        }
        _layouts.Add(layout, objectId);
        WriteByte(layout.IsSystem
            ? (byte)NrbfRecordType.SystemClassWithMembersAndTypes
            : (byte)NrbfRecordType.ClassWithMembersAndTypes);
        WriteInt32Raw(objectId);
        WriteBytes(layout.Encoded);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void WriteInt32Array(int objectId, ReadOnlySpan<int> values)
    {
        BeginPrimitiveArray(objectId, values.Length, NrbfPrimitiveType.Int32);
        Reserve(values.Length * 4);
        var target = _buffer.AsSpan(_length);
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(target[(i * 4)..], values[i]);
        _length += values.Length * 4;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void WriteBooleanArray(int objectId, ReadOnlySpan<bool> values)
    {
        BeginPrimitiveArray(objectId, values.Length, NrbfPrimitiveType.Boolean);
        Reserve(values.Length);
        var target = _buffer.AsSpan(_length);
        for (var i = 0; i < values.Length; i++)
            target[i] = values[i] ? (byte)1 : (byte)0;
        _length += values.Length;
    }

    /// <summary>Starts a single-dimension BinaryArray whose elements are of <paramref name="elementType"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void BeginClassArray(int objectId, int length, NrbfMemberType elementType)
    {
        WriteByte((byte)NrbfRecordType.BinaryArray);
        WriteInt32Raw(objectId);
        WriteByte(0); // single
        WriteInt32Raw(1); // rank
        WriteInt32Raw(length);
        WriteByte((byte)elementType.BinaryType);
        WriteStringRaw(elementType.TypeName!);
        if (elementType.BinaryType == NrbfBinaryType.Class)
            WriteInt32Raw(LibraryId);
    }

    /// <summary>A run of null array elements, folded the way the format allows.</summary>
    internal void WriteNullRun(int count)
    {
        if (count <= 0)
            return;
        if (count == 1)
        {
            WriteByte((byte)NrbfRecordType.ObjectNull);
        }
        else if (count < 256)
        {
            WriteByte((byte)NrbfRecordType.ObjectNullMultiple256);
            WriteByte((byte)count);
        }
        else
        {
            WriteByte((byte)NrbfRecordType.ObjectNullMultiple);
            WriteInt32Raw(count);
        }
    }

    // ---- raw encoding ----

    private void BeginPrimitiveArray(int objectId, int length, NrbfPrimitiveType type)
    {
        WriteByte((byte)NrbfRecordType.ArraySinglePrimitive);
        WriteInt32Raw(objectId);
        WriteInt32Raw(length);
        WriteByte((byte)type);
    }

    private void WriteMemberReference(int id)
    {
        WriteByte((byte)NrbfRecordType.MemberReference);
        WriteInt32Raw(id);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteByte(byte value)
    {
        Reserve(1);
        _buffer[_length++] = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteInt32Raw(int value)
    {
        Reserve(4);
        BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
        _length += 4;
    }

    private void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        Reserve(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    /// <summary>A LengthPrefixedString: the UTF-8 byte count as a 7-bit varint, then the bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteStringRaw(string value)
    {
        var byteCount = Encoding.UTF8.GetByteCount(value);
        Reserve(5 + byteCount);
        var length = (uint)byteCount;
        while (length >= 0x80)
        {
            _buffer[_length++] = (byte)(length | 0x80);
            length >>= 7;
        }
        _buffer[_length++] = (byte)length;
        _length += Encoding.UTF8.GetBytes(value, _buffer.AsSpan(_length));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Reserve(int count)
    {
        if (_length + count <= _buffer.Length)
            return;
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + count));
        _buffer.AsSpan(0, _length).CopyTo(larger);
        if (_buffer.Length > 0)
            ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = larger;
    }

    private readonly record struct Pending(object Value, INrbfRecordWriter Type, int Id);
}
