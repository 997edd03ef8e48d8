using System.Text;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// The member layout of one record type: its name and members in the order they are written. The layout bytes
/// are encoded once, so writing a record costs only its id and its values.
/// </summary>
public sealed class NrbfClassLayout
{
    private readonly byte[] _encoded;

    internal NrbfClassLayout(string typeName, bool isSystem, IReadOnlyList<(string Name, NrbfMemberType Type)> members)
    {
        TypeName = typeName;
        IsSystem = isSystem;
        MemberCount = members.Count;
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(typeName);
            writer.Write(members.Count);
            foreach (var member in members)
                writer.Write(member.Name);
            foreach (var member in members)
                writer.Write((byte)member.Type.BinaryType);
            foreach (var member in members)
                member.Type.WriteAdditionalInfo(writer, NrbfWriter.LibraryId);
            if (!isSystem)
                writer.Write(NrbfWriter.LibraryId);
        }
        _encoded = stream.ToArray();
    }

    public string TypeName { get; }

    /// <summary>True for runtime types (no library id): lists, dictionaries, their pairs and comparers.</summary>
    public bool IsSystem { get; }

    public int MemberCount { get; }

    /// <summary>Everything of the record after its object id.</summary>
    internal ReadOnlySpan<byte> Encoded => _encoded;
}
