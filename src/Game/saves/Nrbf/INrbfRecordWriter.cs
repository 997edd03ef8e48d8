namespace Biaoju.Saves.Nrbf;

/// <summary>Something that writes a whole record for an object taken from the writer's queue.</summary>
public interface INrbfRecordWriter
{
    void WriteRecord(NrbfWriter writer, object value, int objectId);
}
