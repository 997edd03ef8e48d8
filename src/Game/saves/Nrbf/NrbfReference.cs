using System.Formats.Nrbf;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// A type whose values are objects of their own in the stream: members refer to them by id, the writer writes
/// each one once from its queue, and the reader makes one object per record.
/// </summary>
public abstract class NrbfReference<T> : NrbfValue<T?>, INrbfRecordWriter where T : class
{
    public override void Write(NrbfWriter writer, T? value) => writer.WriteReference(value, this);

    public override T? Read(ClassRecord record, string member, NrbfReader reader) =>
        reader.Resolve(record.GetSerializationRecord(member), this);

    void INrbfRecordWriter.WriteRecord(NrbfWriter writer, object value, int objectId) =>
        WriteRecord(writer, (T)value, objectId);

    /// <summary>Writes the record of <paramref name="value"/> under <paramref name="objectId"/>.</summary>
    public abstract void WriteRecord(NrbfWriter writer, T value, int objectId);

    /// <summary>Makes the empty object for <paramref name="record"/>; it is registered before <see cref="Fill"/>.</summary>
    public abstract T Create(SerializationRecord record);

    /// <summary>Reads the record's members into <paramref name="value"/>.</summary>
    public abstract void Fill(T value, SerializationRecord record, NrbfReader reader);

    /// <summary>The record as a class record, or a refusal that names what was expected.</summary>
    protected static ClassRecord AsClass(SerializationRecord record, string expected) =>
        record as ClassRecord
        ?? throw new System.Runtime.Serialization.SerializationException(
            $"expected {expected}, found a {record.RecordType} record");
}
