/*
 * Moves the items of an int list as one primitive array record, while NrbfListRecord writes the
 * surrounding list record and checks the size before ReadItems runs.
 */
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary><c>List&lt;int&gt;</c>: its items are one int array.</summary>
public sealed class NrbfInt32List : NrbfListRecord<int>
{
    public static NrbfInt32List Instance { get; } = new();

    private NrbfInt32List()
        : base(NrbfPrimitives.Int32.QualifiedName, NrbfMemberType.ArrayOf(NrbfPrimitiveType.Int32))
    {
    }

    /// <summary>
    /// The span covers Count items, not the spare capacity.
    /// </summary>
    protected override void WriteItems(NrbfWriter writer, List<int> list, int objectId) =>
        writer.WriteInt32Array(objectId, CollectionsMarshal.AsSpan(list));

    protected override void ReadItems(ArrayRecord items, int size, List<int> list, NrbfReader reader)
    {
        var array = (items as SZArrayRecord<int> ?? throw new SerializationException("list items are not an int array")).GetArray();
        // The array may be longer: with four items and size 3, only indexes 0 to 2 are added.
        for (var i = 0; i < size; i++)
            list.Add(array[i]);
    }
}
