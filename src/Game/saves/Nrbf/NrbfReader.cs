using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// Maps a stream decoded by the safe <see cref="NrbfDecoder"/> into the game's objects, one object per record id,
/// so an object referred to from two places is one object again after reading.
/// </summary>
public sealed class NrbfReader
{
    private readonly Dictionary<SerializationRecordId, object> _objects = new();

    private NrbfReader()
    {
    }

    /// <summary>Decodes <paramref name="stream"/> and maps its root as <paramref name="rootType"/>.</summary>
    /// <exception cref="SerializationException">The stream is malformed or does not hold that type.</exception>
    /// <exception cref="EndOfStreamException">The stream ends early.</exception>
    public static T Read<T>(Stream stream, NrbfReference<T> rootType) where T : class
    {
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        return new NrbfReader().Resolve(root, rootType)!;
    }

    /// <summary>The object of <paramref name="record"/>, made and filled the first time the record is met.</summary>
    public T? Resolve<T>(SerializationRecord? record, NrbfReference<T> type) where T : class
    {
        if (record is null)
            return null;
        if (_objects.TryGetValue(record.Id, out var known))
            return known as T ?? throw new SerializationException(
                $"record {record.RecordType} is read both as {known.GetType().Name} and as {typeof(T).Name}");
        var value = type.Create(record);
        _objects.Add(record.Id, value);
        type.Fill(value, record, this);
        return value;
    }
}
