using System.Formats.Nrbf;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// How a value of <typeparamref name="T"/> sits inside a record (as a member, a dictionary key or value):
/// its declared member type, its name as a generic argument, and how it is written and read back.
/// </summary>
public abstract class NrbfValue<T>
{
    public abstract NrbfMemberType MemberType { get; }

    /// <summary>The assembly-qualified name used inside generic type names.</summary>
    public abstract string QualifiedName { get; }

    /// <summary>The equality comparer a dictionary keyed by this type records; null when it cannot be a key.</summary>
    internal virtual NrbfComparer? Comparer => null;

    public abstract void Write(NrbfWriter writer, T value);

    /// <summary>Reads the member <paramref name="member"/> of <paramref name="record"/>; the member is present.</summary>
    public abstract T Read(ClassRecord record, string member, NrbfReader reader);
}
