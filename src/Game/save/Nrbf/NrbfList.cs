/*
 * Maps a list of class instances to a list record and a separate array of references. The element
 * mapper given to the constructor supplies the type names, writes each element and resolves each
 * one on reading. WriteRecord passes the list on with Items, which writes the array; Fill reverses
 * this on the empty list from Create.
 */
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;

namespace Biaoju;

/// <summary>
/// <c>List&lt;T&gt;</c> of one of the game's classes: _items is an array of references, written in the list's order.
/// The game's lists never hold null, so a stream whose list does is refused.
/// </summary>
public sealed class NrbfList<T> : NrbfReference<List<T>> where T : class
{
    private readonly NrbfReference<T> _element;
    private readonly NrbfClassLayout _layout;
    private readonly NrbfMemberType _elementType;
    private readonly Items _items;

    public NrbfList(NrbfReference<T> element)
    {
        _element = element;
        _elementType = element.MemberType;
        var typeName = $"System.Collections.Generic.List`1[[{element.QualifiedName}]]";
        _layout = NrbfListLayout.Create(typeName, NrbfMemberType.Class(element.MemberType.TypeName + "[]"));
        // Items only stores this instance here and reads its fields when writing, so passing it
        // before the constructor ends does no harm.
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
        var size = list.GetInt32(NrbfListLayout.Size);
        var items = list.GetArrayRecord(NrbfListLayout.Items) as SZArrayRecord<SerializationRecord>
            ?? throw new SerializationException("list items are not an array of records");
        if (size < 0 || size > items.Length)
            throw new SerializationException($"list size {size} outside its {items.Length} items");
        var elements = items.GetArray();
        value.Capacity = size;
        // Only the first size entries are resolved, so nulls in spare slots are never looked at:
        // with size 2 and 4 items, a null at index 1 throws but one at index 3 does not.
        for (var i = 0; i < size; i++)
            value.Add(reader.Resolve(elements[i], _element) ?? throw new SerializationException($"list element {i} is null"));
    }

    private sealed class Items(NrbfList<T> list) : INrbfRecordWriter
    {
        public void WriteRecord(NrbfWriter writer, object value, int objectId)
        {
            var elements = CollectionsMarshal.AsSpan((List<T?>)value);
            writer.BeginClassArray(objectId, elements.Length, list._elementType);
            // Counts nulls not yet written, so neighbouring ones go out as one run ahead of the
            // next element. For A, null, null, B the runs are 0 before A, 2 before B and 0 at the
            // end.
            var nulls = 0;
            foreach (var element in elements)
            {
                if (element is null)
                {
                    nulls++;
                    continue;
                }
                writer.WriteNullRun(nulls);
                nulls = 0;
                writer.WriteReference(element, list._element);
            }
            // Writes the nulls that end the list, which no later element would flush.
            writer.WriteNullRun(nulls);
        }
    }
}
