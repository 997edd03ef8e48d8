/*
 * Writes a map as up to three linked records and rebuilds it from them. WriteRecord emits the
 * dictionary record and queues the comparer and, when there are entries, the pair array;
 * NrbfWriter later takes them from its queue, and Pairs writes the entries in place. Create gives
 * an empty map that Fill loads pair by pair. The key and value kinds supplied to the constructor
 * handle their own encoding in both directions.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary>
/// A map written as the runtime lays out <c>Dictionary&lt;K,V&gt;</c>: Version, Comparer, HashSize and, when not empty,
/// KeyValuePairs, an array of key/value pairs written in place in the map's order, so an ordered map reads back
/// in the same order. The game's maps never hold null, so a stream whose map does is refused.
/// </summary>
public sealed class NrbfDictionary<TMap, TKey, TValue> : NrbfReference<TMap>
    where TMap : class, IDictionary<TKey, TValue>, new()
    where TKey : notnull
{
    private const string VersionMember = "Version";
    private const string ComparerMember = "Comparer";
    private const string HashSizeMember = "HashSize";
    private const string PairsMember = "KeyValuePairs";
    private const string KeyMember = "key";
    private const string ValueMember = "value";

    private readonly NrbfValue<TKey> _key;
    private readonly NrbfValue<TValue?> _value;
    private readonly NrbfComparer _comparer;
    private readonly NrbfClassLayout _layout;
    /// <summary>
    /// An empty map has no KeyValuePairs member, so it needs a layout of its own. The writer tracks
    /// layouts by reference, so the first empty and the first non-empty map in a stream each spell
    /// theirs out.
    /// </summary>
    private readonly NrbfClassLayout _emptyLayout;
    private readonly NrbfClassLayout _pairLayout;
    private readonly NrbfMemberType _pairType;
    private readonly Pairs _pairs;

    public NrbfDictionary(NrbfValue<TKey> key, NrbfValue<TValue?> value)
    {
        _key = key;
        _value = value;
        // A key kind without a comparer, such as NrbfPrimitives.String, is refused here, before
        // any map is written.
        _comparer = key.Comparer ?? throw new ArgumentException($"{key.QualifiedName} cannot key a dictionary");
        var arguments = $"[[{key.QualifiedName}],[{value.QualifiedName}]]";
        var typeName = "System.Collections.Generic.Dictionary`2" + arguments;
        var pairName = "System.Collections.Generic.KeyValuePair`2" + arguments;
        _pairType = NrbfMemberType.SystemClass(pairName);
        _pairLayout = new NrbfClassLayout(pairName, isSystem: true, [(KeyMember, key.MemberType), (ValueMember, value.MemberType)]);
        (string, NrbfMemberType)[] members =
        [
            (VersionMember, NrbfPrimitives.Int32.MemberType),
            (ComparerMember, NrbfMemberType.SystemClass(_comparer.TypeName)),
            (HashSizeMember, NrbfPrimitives.Int32.MemberType),
            (PairsMember, NrbfMemberType.SystemClass(pairName + "[]")),
        ];
        _layout = new NrbfClassLayout(typeName, isSystem: true, members);
        // Dropping the last entry works only while KeyValuePairs stays at the end of members.
        _emptyLayout = new NrbfClassLayout(typeName, isSystem: true, members[..3]);
        _pairs = new Pairs(this);
        MemberType = NrbfMemberType.SystemClass(typeName);
        QualifiedName = NrbfLibrary.QualifyCore(typeName);
    }

    public override NrbfMemberType MemberType { get; }

    public override string QualifiedName { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void WriteRecord(NrbfWriter writer, TMap value, int objectId)
    {
        var empty = value.Count == 0;
        writer.BeginRecord(empty ? _emptyLayout : _layout, objectId);
        writer.WriteInt32(0);
        // The comparer is both the value and its own record writer. Its identity gives it one id
        // per stream, and later maps with the same instance only refer to that id.
        writer.WriteReference(_comparer, _comparer);
        // The size of the hash table to rebuild; a reader only needs it to be at least the count.
        writer.WriteInt32(value.Count);
        // The map already has an id for its dictionary record, so WriteReference would point back
        // to that one. An owned reference takes a fresh id and queues the same map with Pairs as
        // the writer.
        if (!empty)
            writer.WriteOwnedReference(value, _pairs);
    }

    public override TMap Create(SerializationRecord record) => new();

    public override void Fill(TMap value, SerializationRecord record, NrbfReader reader)
    {
        var map = AsClass(record, "a dictionary");
        // Absence means an empty map, matching what WriteRecord leaves out.
        if (!map.HasMember(PairsMember))
            return;
        var pairs = map.GetArrayRecord(PairsMember) as SZArrayRecord<SerializationRecord>
            ?? throw new SerializationException("dictionary pairs are not an array of records");
        foreach (var element in pairs.GetArray())
        {
            // A null array element fails this cast too, so it is refused like a record of another
            // kind.
            var pair = element as ClassRecord ?? throw new SerializationException("a dictionary pair is missing");
            var key = _key.Read(pair, KeyMember, reader);
            // Checked before Add so that a repeated key surfaces as a SerializationException, not
            // as the ArgumentException of the map.
            if (value.ContainsKey(key))
                throw new SerializationException($"dictionary key {key} appears twice");
            // For a value type such as int the null branch cannot be taken; it matters for
            // reference values.
            var item = _value.Read(pair, ValueMember, reader)
                ?? throw new SerializationException($"the value of dictionary key {key} is null");
            value.Add(key, item);
        }
    }

    private sealed class Pairs(NrbfDictionary<TMap, TKey, TValue> map) : INrbfRecordWriter
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void WriteRecord(NrbfWriter writer, object value, int objectId)
        {
            var dictionary = (TMap)value;
            // The length announced here must equal the number of pairs written below. For a root
            // map with two int to int entries, the comparer takes id 3 and this array 4; the first
            // pair is -5 with the full layout, the second -6 pointing back to -5.
            writer.BeginClassArray(objectId, dictionary.Count, map._pairType);
            // The game's maps are walked by index: the interface's enumerator would be boxed for every map of every save.
            if (dictionary is OrderedDictionary<TKey, TValue> ordered)
            {
                for (var i = 0; i < ordered.Count; i++)
                {
                    var (key, item) = ordered.GetAt(i);
                    WritePair(writer, key, item);
                }
                return;
            }
            foreach (var (key, item) in dictionary)
                WritePair(writer, key, item);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void WritePair(NrbfWriter writer, TKey key, TValue item)
        {
            writer.BeginInlineRecord(map._pairLayout);
            // Key before value, as _pairLayout declares them.
            map._key.Write(writer, key);
            map._value.Write(writer, item);
        }
    }
}
