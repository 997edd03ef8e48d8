namespace Biaoju.Saves.Nrbf;

/// <summary>
/// The member-less comparer record a dictionary refers to. One instance per key type, so every dictionary
/// with that key type refers to the same record, as the runtime's shared default comparers are.
/// </summary>
internal sealed class NrbfComparer : INrbfRecordWriter
{
    private readonly NrbfClassLayout _layout;

    public NrbfComparer(string comparerType, string keyQualifiedName)
    {
        TypeName = $"System.Collections.Generic.{comparerType}`1[[{keyQualifiedName}]]";
        _layout = new NrbfClassLayout(TypeName, isSystem: true, []);
    }

    public string TypeName { get; }

    public void WriteRecord(NrbfWriter writer, object value, int objectId) => writer.BeginRecord(_layout, objectId);
}
