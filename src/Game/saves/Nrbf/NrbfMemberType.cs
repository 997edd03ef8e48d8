namespace Biaoju.Saves.Nrbf;

/// <summary>The declared type of one member: its binary type and the extra information that goes with it.</summary>
public readonly struct NrbfMemberType
{
    private NrbfMemberType(NrbfBinaryType binaryType, NrbfPrimitiveType primitive, string? typeName)
    {
        BinaryType = binaryType;
        Primitive = primitive;
        TypeName = typeName;
    }

    internal NrbfBinaryType BinaryType { get; }

    internal NrbfPrimitiveType Primitive { get; }

    /// <summary>The class name for Class and SystemClass members.</summary>
    internal string? TypeName { get; }

    internal static NrbfMemberType Of(NrbfPrimitiveType primitive) => new(NrbfBinaryType.Primitive, primitive, null);

    internal static NrbfMemberType ArrayOf(NrbfPrimitiveType primitive) => new(NrbfBinaryType.PrimitiveArray, primitive, null);

    internal static readonly NrbfMemberType String = new(NrbfBinaryType.String, 0, null);

    /// <summary>A type of the game's own library (user classes, enums, arrays of them).</summary>
    internal static NrbfMemberType Class(string typeName) => new(NrbfBinaryType.Class, 0, typeName);

    /// <summary>A type of the runtime library (generic lists and dictionaries, comparers).</summary>
    internal static NrbfMemberType SystemClass(string typeName) => new(NrbfBinaryType.SystemClass, 0, typeName);

    internal void WriteAdditionalInfo(BinaryWriter writer, int libraryId)
    {
        switch (BinaryType)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                writer.Write((byte)Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                writer.Write(TypeName!);
                break;
            case NrbfBinaryType.Class:
                writer.Write(TypeName!);
                writer.Write(libraryId);
                break;
        }
    }
}
