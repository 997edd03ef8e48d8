/*
 * Stores an enum value as a small record holding its 32-bit number. Write puts the record inline
 * through BeginInlineRecord, so it never enters the writer's queue; Read fetches the nested record
 * and turns the number back into the enum.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary>An enum of the game: a value type written in place as a record with the one member value__.</summary>
public sealed class NrbfEnum<TEnum> : NrbfValue<TEnum> where TEnum : struct, Enum
{
    private const string ValueMember = "value__";
    private readonly NrbfClassLayout _layout;
    private NrbfComparer? _comparer;

    public NrbfEnum(NrbfLibrary library, string typeName)
    {
        // The reinterpreting casts in Write and Read need exactly four bytes; an enum backed by
        // byte has size 1 and is refused.
        if (Unsafe.SizeOf<TEnum>() != sizeof(int))
            throw new ArgumentException($"{typeof(TEnum).Name} is not backed by a 32-bit integer");
        _layout = new NrbfClassLayout(typeName, isSystem: false, [(ValueMember, NrbfPrimitives.Int32.MemberType)]);
        MemberType = NrbfMemberType.Class(typeName);
        QualifiedName = library.Qualify(typeName);
    }

    public override NrbfMemberType MemberType { get; }

    public override string QualifiedName { get; }

    /// <summary>
    /// Kept after first use, because the writer recognises a shared comparer by reference.
    /// </summary>
    internal override NrbfComparer Comparer => _comparer ??= new NrbfComparer("EnumEqualityComparer", QualifiedName);

    public override void Write(NrbfWriter writer, TEnum value)
    {
        writer.BeginInlineRecord(_layout);
        // The bits are kept: a uint-backed 4294967295 is written as -1 and reads back unchanged.
        writer.WriteInt32(Unsafe.As<TEnum, int>(ref value));
    }

    public override TEnum Read(ClassRecord record, string member, NrbfReader reader)
    {
        var boxed = record.GetClassRecord(member)
            ?? throw new SerializationException($"{_layout.TypeName} member {member} is null");
        var value = boxed.GetInt32(ValueMember);
        return Unsafe.As<int, TEnum>(ref value);
    }
}
