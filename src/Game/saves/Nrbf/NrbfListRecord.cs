using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// <c>List&lt;T&gt;</c> as the runtime lays it out: _items (an array record of its own), _size and _version. The array
/// may be longer than the list; only the first _size elements belong to it.
/// </summary>
public abstract class NrbfListRecord<T> : NrbfReference<List<T>>
{
    private const string ItemsMember = "_items";
    private const string SizeMember = "_size";
    private const string VersionMember = "_version";

    private readonly NrbfClassLayout _layout;
    private readonly Items _items;

    private protected NrbfListRecord(string elementQualifiedName, NrbfMemberType itemsType)
    {
        var typeName = $"System.Collections.Generic.List`1[[{elementQualifiedName}]]";
        _layout = new NrbfClassLayout(typeName, isSystem: true,
        [
            (ItemsMember, itemsType),
            (SizeMember, NrbfPrimitives.Int32.MemberType),
            (VersionMember, NrbfPrimitives.Int32.MemberType),
        ]);
        _items = new Items(this);
        MemberType = NrbfMemberType.SystemClass(typeName);
        QualifiedName = NrbfLibrary.QualifyCore(typeName);
    }

    public override NrbfMemberType MemberType { get; }

    public override string QualifiedName { get; }

    public override void WriteRecord(NrbfWriter writer, List<T> value, int objectId)
    {
        writer.BeginRecord(_layout, objectId);
        writer.WriteOwnedReference(value, _items);
        writer.WriteInt32(value.Count);
        writer.WriteInt32(0);
    }

    public override List<T> Create(SerializationRecord record) => new();

    public override void Fill(List<T> value, SerializationRecord record, NrbfReader reader)
    {
        var list = AsClass(record, "a list");
        var size = list.GetInt32(SizeMember);
        var items = list.GetArrayRecord(ItemsMember) ?? throw new SerializationException("list items are missing");
        var length = items.Lengths[0];
        if (size < 0 || size > length)
            throw new SerializationException($"list size {size} outside its {length} items");
        value.Capacity = size;
        ReadItems(items, size, value, reader);
    }

    /// <summary>Writes the item array record of <paramref name="list"/>.</summary>
    protected abstract void WriteItems(NrbfWriter writer, List<T> list, int objectId);

    /// <summary>Adds the first <paramref name="size"/> elements of <paramref name="items"/> to <paramref name="list"/>.</summary>
    protected abstract void ReadItems(ArrayRecord items, int size, List<T> list, NrbfReader reader);

    private sealed class Items(NrbfListRecord<T> list) : INrbfRecordWriter
    {
        public void WriteRecord(NrbfWriter writer, object value, int objectId) =>
            list.WriteItems(writer, (List<T>)value, objectId);
    }
}
