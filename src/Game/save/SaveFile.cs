namespace Biaoju;

/// <summary>A <see cref="Save"/> as the bytes of a save file, and back.</summary>
public static class SaveFile
{
    /// <summary>Writes <paramref name="save"/> into <paramref name="writer"/>; the bytes are in <see cref="NrbfWriter.Written"/>.</summary>
    public static void Write(Save save, NrbfWriter writer) => writer.WriteGraph(save, SaveContract.Record, SaveContract.Library);

    public static byte[] ToBytes(Save save)
    {
        using var writer = new NrbfWriter();
        Write(save, writer);
        return writer.Written.ToArray();
    }

    /// <summary>Reads one save from <paramref name="stream"/> with the safe decoder, mapped member by member.</summary>
    /// <exception cref="System.Runtime.Serialization.SerializationException">Not a save, or a malformed one.</exception>
    /// <exception cref="EndOfStreamException">The stream ends early.</exception>
    public static Save Read(Stream stream) => NrbfReader.Read(stream, SaveContract.Record);
}
