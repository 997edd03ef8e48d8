using System.Runtime.Serialization;
using System.Security.Cryptography;
using Biaoju.Saves.Nrbf;

namespace Biaoju.Saves;

/// <summary>
/// A <see cref="Save"/> as the bytes of a save file, and back: one [MS-NRBF] stream followed by a check of it.
/// The format itself has no checksum, so without the check a byte damaged inside a number would load as a
/// whole save with a wrong value. Readers of the format stop at the stream's end and never see the check.
/// </summary>
public static class SaveFile
{
    /// <summary>"CHK1" and the SHA-256 of the stream.</summary>
    public const int CheckLength = 4 + SHA256.HashSizeInBytes;

    private static ReadOnlySpan<byte> CheckMark => "CHK1"u8;

    /// <summary>Writes <paramref name="save"/> into <paramref name="writer"/>; the bytes are in <see cref="NrbfWriter.Written"/>.</summary>
    public static void Write(Save save, NrbfWriter writer)
    {
        WriteStream(save, writer);
        AppendCheck(writer);
    }

    /// <summary>The stream of <paramref name="save"/> alone, still to be sealed: the part of a save made on the frame.</summary>
    internal static void WriteStream(Save save, NrbfWriter writer) =>
        writer.WriteGraph(save, SaveContract.Record, SaveContract.Library);

    /// <summary>Seals the stream just written with its check.</summary>
    internal static void AppendCheck(NrbfWriter writer)
    {
        Span<byte> check = stackalloc byte[CheckLength];
        WriteCheck(writer.Written, check);
        writer.AppendAfterEnd(check);
    }

    /// <summary>
    /// Seals the stream in the first <paramref name="streamLength"/> bytes of <paramref name="file"/>, which has room for
    /// its check after it; returns the length of the whole file.
    /// </summary>
    internal static int Seal(Span<byte> file, int streamLength)
    {
        WriteCheck(file[..streamLength], file.Slice(streamLength, CheckLength));
        return streamLength + CheckLength;
    }

    private static void WriteCheck(ReadOnlySpan<byte> stream, Span<byte> check)
    {
        CheckMark.CopyTo(check);
        SHA256.HashData(stream, check[CheckMark.Length..]);
    }

    public static byte[] ToBytes(Save save)
    {
        using var writer = new NrbfWriter();
        Write(save, writer);
        return writer.Written.ToArray();
    }

    /// <summary>Whether <paramref name="file"/> ends with the check of everything before it: the file as it was written.</summary>
    public static bool IsSealed(ReadOnlySpan<byte> file)
    {
        if (file.Length <= CheckLength)
            return false;
        var check = file[^CheckLength..];
        if (!check.StartsWith(CheckMark))
            return false;
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(file[..^CheckLength], hash);
        return hash.SequenceEqual(check[CheckMark.Length..]);
    }

    /// <summary>Reads one save file: the check first, then the stream with the safe decoder, mapped member by member.</summary>
    /// <exception cref="SerializationException">Not a save, a damaged one, or a malformed stream.</exception>
    /// <exception cref="EndOfStreamException">The stream ends early.</exception>
    public static Save Read(byte[] file)
    {
        if (file.Length <= CheckLength)
            throw new SerializationException($"{file.Length} bytes are too few for a save");
        if (!file.AsSpan(file.Length - CheckLength).StartsWith(CheckMark))
            throw new SerializationException("the file does not end with a save's check");
        if (!IsSealed(file))
            throw new SerializationException("the file's content does not match its check");

        var streamLength = file.Length - CheckLength;
        using var stream = new MemoryStream(file, 0, streamLength, writable: false);
        var save = NrbfReader.Read(stream, SaveContract.Record);
        if (stream.Position != stream.Length)
            throw new SerializationException("data after the end of the save");
        return save;
    }
}
