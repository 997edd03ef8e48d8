/*
 * Maps one class to a class record through a table of fields that drives both directions. The
 * constructor turns the names and types into a layout once; WriteRecord starts a record with that
 * layout and lets each field write its value. Reading takes two steps: NrbfReader.Resolve calls
 * Create, registers the object under its record id, then calls Fill, so a reference back to an
 * unfinished object finds it.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Biaoju.Saves.Nrbf;

/// <summary>A class of the game's own library, written as a class record whose members are its fields in order.</summary>
public sealed class NrbfClass<T> : NrbfReference<T> where T : class
{
    /// <summary>
    /// Its values survive for members added later that the record lacks.
    /// </summary>
    private readonly Func<T> _create;
    private readonly NrbfField<T>[] _fields;
    private readonly NrbfClassLayout _layout;

    public NrbfClass(NrbfLibrary library, string typeName, Func<T> create, params NrbfField<T>[] fields)
    {
        _create = create;
        _fields = fields;
        var members = new (string, NrbfMemberType)[fields.Length];
        for (var i = 0; i < fields.Length; i++)
            members[i] = (fields[i].Name, fields[i].MemberType);
        _layout = new NrbfClassLayout(typeName, isSystem: false, members);
        MemberType = NrbfMemberType.Class(typeName);
        QualifiedName = library.Qualify(typeName);
    }

    public string TypeName => _layout.TypeName;

    /// <summary>The members in the order they are written.</summary>
    public IReadOnlyList<NrbfField<T>> Fields => _fields;

    /// <summary>The member called <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">The record has no such member.</exception>
    public NrbfField<T> Field(string name) =>
        Array.Find(_fields, field => field.Name == name)
        ?? throw new InvalidOperationException($"{TypeName} has no member \"{name}\"");

    public override NrbfMemberType MemberType { get; }

    public override string QualifiedName { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override void WriteRecord(NrbfWriter writer, T value, int objectId)
    {
        // Values carry no names in the stream, so the loop must follow the order the layout was
        // built from.
        writer.BeginRecord(_layout, objectId);
        foreach (var field in _fields)
            field.Write(writer, value);
    }

    public override T Create(SerializationRecord record)
    {
        // FullName has no assembly part, so the library name is not compared.
        var found = AsClass(record, TypeName).TypeName.FullName;
        if (found != TypeName)
            throw new SerializationException($"expected {TypeName}, found {found}");
        return _create();
    }

    public override void Fill(T value, SerializationRecord record, NrbfReader reader)
    {
        // The cast relies on Create having accepted this same record.
        var members = (ClassRecord)record;
        foreach (var field in _fields)
        {
            // Members are found by name, so their order in the record does not matter when
            // reading.
            if (members.HasMember(field.Name))
                field.Read(members, value, reader);
            else if (!field.IsAddedLater)
                throw new SerializationException($"{TypeName}: the member {field.Name} is missing");
        }
    }
}
