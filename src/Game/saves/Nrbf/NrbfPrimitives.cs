/*
 * Supplies the shared value kinds for int, float, bool and string, which fields, layouts and
 * dictionaries build on. Each one pairs a declared member type with a direct call to the writer
 * and the matching getter of the record. The NrbfReader argument goes unused, since none of these
 * values is resolved to a mapped object.
 */
using System.Formats.Nrbf;

namespace Biaoju.Saves.Nrbf;

/// <summary>The primitive and string member kinds.</summary>
public static class NrbfPrimitives
{
    public static NrbfValue<int> Int32 { get; } = new Int32Value();

    public static NrbfValue<float> Single { get; } = new SingleValue();

    public static NrbfValue<bool> Boolean { get; } = new BooleanValue();

    public static NrbfValue<string?> String { get; } = new StringValue();

    private sealed class Int32Value : NrbfValue<int>
    {
        private NrbfComparer? _comparer;

        public override NrbfMemberType MemberType { get; } = NrbfMemberType.Of(NrbfPrimitiveType.Int32);

        public override string QualifiedName { get; } = NrbfLibrary.QualifyCore("System.Int32");

        /// <summary>
        /// Created on first use and then kept, so dictionaries with int keys share one comparer
        /// record in a stream. The other kinds here leave Comparer null, so NrbfDictionary rejects
        /// them as keys.
        /// </summary>
        internal override NrbfComparer Comparer => _comparer ??= new NrbfComparer("GenericEqualityComparer", QualifiedName);

        public override void Write(NrbfWriter writer, int value) => writer.WriteInt32(value);

        public override int Read(ClassRecord record, string member, NrbfReader reader) => record.GetInt32(member);
    }

    private sealed class SingleValue : NrbfValue<float>
    {
        public override NrbfMemberType MemberType { get; } = NrbfMemberType.Of(NrbfPrimitiveType.Single);

        public override string QualifiedName { get; } = NrbfLibrary.QualifyCore("System.Single");

        public override void Write(NrbfWriter writer, float value) => writer.WriteSingle(value);

        public override float Read(ClassRecord record, string member, NrbfReader reader) => record.GetSingle(member);
    }

    private sealed class BooleanValue : NrbfValue<bool>
    {
        public override NrbfMemberType MemberType { get; } = NrbfMemberType.Of(NrbfPrimitiveType.Boolean);

        public override string QualifiedName { get; } = NrbfLibrary.QualifyCore("System.Boolean");

        public override void Write(NrbfWriter writer, bool value) => writer.WriteBoolean(value);

        public override bool Read(ClassRecord record, string member, NrbfReader reader) => record.GetBoolean(member);
    }

    private sealed class StringValue : NrbfValue<string?>
    {
        public override NrbfMemberType MemberType => NrbfMemberType.String;

        public override string QualifiedName { get; } = NrbfLibrary.QualifyCore("System.String");

        /// <summary>
        /// Unlike the others, a string takes an id. The same instance met again becomes a
        /// reference, while an equal string in another instance is written out again; null becomes
        /// an ObjectNull record.
        /// </summary>
        public override void Write(NrbfWriter writer, string? value) => writer.WriteString(value);

        public override string? Read(ClassRecord record, string member, NrbfReader reader) => record.GetString(member);
    }
}
