/*
 * Maps a bool array to a single array record through one shared instance, with the reading done
 * wholly in Create.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary><c>bool[]</c> as an ArraySinglePrimitive record.</summary>
public sealed class NrbfBooleanArray : NrbfReference<bool[]>
{
    public static NrbfBooleanArray Instance { get; } = new();

    private NrbfBooleanArray()
    {
    }

    public override NrbfMemberType MemberType { get; } = NrbfMemberType.ArrayOf(NrbfPrimitiveType.Boolean);

    public override string QualifiedName { get; } = NrbfLibrary.QualifyCore("System.Boolean[]");

    public override void WriteRecord(NrbfWriter writer, bool[] value, int objectId) =>
        writer.WriteBooleanArray(objectId, value);

    /// <summary>
    /// A record of another kind, or null, fails the cast and throws; otherwise the array returned
    /// already holds its values, which is why Fill has nothing to do.
    /// </summary>
    public override bool[] Create(SerializationRecord record) =>
        (record as SZArrayRecord<bool> ?? throw new SerializationException("expected an array of bool")).GetArray();

    // The values came with the array itself.
    public override void Fill(bool[] value, SerializationRecord record, NrbfReader reader)
    {
    }
}
