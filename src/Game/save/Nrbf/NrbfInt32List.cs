/*
 * Maps a list of int to a class record plus a separate int array record, and back. WriteRecord
 * writes the three members and passes the list on with the nested Items writer, which later writes
 * the array from the list's own storage. On reading, Create gives an empty list and Fill checks
 * the size before copying values in.
 */
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;

namespace Biaoju;

/// <summary><c>List&lt;int&gt;</c> as the runtime lays it out: _items (an int array), _size, _version.</summary>
public sealed class NrbfInt32List : NrbfReference<List<int>>
{
    private readonly NrbfClassLayout _layout;
    private readonly Items _items = new();

    public static NrbfInt32List Instance { get; } = new();

    private NrbfInt32List()
    {
        var typeName = $"System.Collections.Generic.List`1[[{NrbfPrimitives.Int32.QualifiedName}]]";
        _layout = NrbfListLayout.Create(typeName, NrbfMemberType.ArrayOf(NrbfPrimitiveType.Int32));
        MemberType = NrbfMemberType.SystemClass(typeName);
        QualifiedName = NrbfLibrary.QualifyCore(typeName);
    }

    public override NrbfMemberType MemberType { get; }

    public override string QualifiedName { get; }

    public override void WriteRecord(NrbfWriter writer, List<int> value, int objectId)
    {
        // The values must follow in the layout's member order: items, size, version.
        writer.BeginRecord(_layout, objectId);
        writer.WriteOwnedReference(value, _items);
        writer.WriteInt32(value.Count);
        writer.WriteInt32(0);
    }

    public override List<int> Create(SerializationRecord record) => new();

    public override void Fill(List<int> value, SerializationRecord record, NrbfReader reader)
    {
        var list = AsClass(record, "a list of int");
        var size = list.GetInt32(NrbfListLayout.Size);
        var items = list.GetArrayRecord(NrbfListLayout.Items) as SZArrayRecord<int>
            ?? throw new SerializationException("list items are not an int array");
        // The array may be longer than the list: size 3 with 4 items reads the first three, while
        // size 5 with 4 items is refused before any capacity is reserved.
        if (size < 0 || size > items.Length)
            throw new SerializationException($"list size {size} outside its {items.Length} items");
        var array = items.GetArray();
        value.Capacity = size;
        for (var i = 0; i < size; i++)
            value.Add(array[i]);
    }

    private sealed class Items : INrbfRecordWriter
    {
        /// <summary>
        /// The span covers just the list's Count elements, so the written array has no spare slots.
        /// </summary>
        public void WriteRecord(NrbfWriter writer, object value, int objectId) =>
            writer.WriteInt32Array(objectId, CollectionsMarshal.AsSpan((List<int>)value));
    }
}
