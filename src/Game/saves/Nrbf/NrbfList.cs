using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// <c>List&lt;T&gt;</c> of one of the game's classes: its items are an array of references, in the list's order.
/// The game's lists never hold null, so a stream whose list does is refused.
/// </summary>
public sealed class NrbfList<T> : NrbfListRecord<T> where T : class
{
    private readonly NrbfReference<T> _element;

    public NrbfList(NrbfReference<T> element)
        : base(element.QualifiedName, NrbfMemberType.Class(element.MemberType.TypeName + "[]")) => _element = element;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void WriteItems(NrbfWriter writer, List<T> list, int objectId)
    {
        var elements = CollectionsMarshal.AsSpan(list);
        writer.BeginClassArray(objectId, elements.Length, _element.MemberType);
        var nulls = 0;
        foreach (T? element in elements)
        {
            if (element is null)
            {
                nulls++;
                continue;
            }
            writer.WriteNullRun(nulls);
            nulls = 0;
            writer.WriteReference(element, _element);
        }
        writer.WriteNullRun(nulls);
    }

    protected override void ReadItems(ArrayRecord items, int size, List<T> list, NrbfReader reader)
    {
        var elements = (items as SZArrayRecord<SerializationRecord>
            ?? throw new SerializationException("list items are not an array of records")).GetArray();
        for (var i = 0; i < size; i++)
            list.Add(reader.Resolve(elements[i], _element) ?? throw new SerializationException($"list element {i} is null"));
    }
}
