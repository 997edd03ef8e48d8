/*
 * Assembles a complete TrueType file in memory from a set of tables. Write sizes the file first,
 * then fills in the header, and for each table its data and directory record in one pass. The
 * whole-file checksum comes last, because it covers everything written before it.
 */
using System.Buffers.Binary;

namespace Biaoju.Tools.ArtGen.Type;

/// <summary>Writes tables into a TrueType file: the directory sorted by tag, tables padded to four bytes, checksums and
/// the head table's whole-file checksum adjustment.</summary>
internal static class SfntWriter
{
    public static byte[] Write(IReadOnlyDictionary<string, byte[]> tables)
    {
        var tags = tables.Keys.OrderBy(t => t, StringComparer.Ordinal).ToArray();
        var count = tags.Length;
        // The largest power of two within the count feeds the header's binary-search fields: 10
        // tables give 8 and log 3, hence 128, 3 and 32.
        var power = 1;
        var log = 0;
        while (power * 2 <= count)
        {
            power *= 2;
            log++;
        }
        var directorySize = 12 + 16 * count;
        var size = directorySize + tags.Sum(t => Padded(tables[t].Length));
        var file = new byte[size];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)count);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)(power * 16));
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)log);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(count * 16 - power * 16));
        var at = directorySize;
        var headAt = -1;
        for (var i = 0; i < count; i++)
        {
            // A copy, so that clearing the checksum field in head leaves the caller's array alone.
            var data = tables[tags[i]].ToArray();
            if (tags[i] == "head")
            {
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 0);
                headAt = at;
            }
            data.CopyTo(file, at);
            var record = span[(12 + 16 * i)..];
            for (var c = 0; c < 4; c++)
                record[c] = (byte)tags[i][c];
            // Sums the zero padding too, while the length recorded below stays unpadded.
            BinaryPrimitives.WriteUInt32BigEndian(record[4..], Checksum(file.AsSpan(at, Padded(data.Length))));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)data.Length);
            at += Padded(data.Length);
        }
        // The field is still zero here, so storing the difference makes the finished file sum to
        // 0xB1B0AFBA.
        if (headAt >= 0)
            BinaryPrimitives.WriteUInt32BigEndian(span[(headAt + 8)..], 0xB1B0AFBA - Checksum(span));
        return file;
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 becomes 8, 8 stays 8.
    /// </summary>
    private static int Padded(int length) => (length + 3) & ~3;

    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint sum = 0;
        for (var i = 0; i + 4 <= data.Length; i += 4)
            sum += BinaryPrimitives.ReadUInt32BigEndian(data[i..]);
        return sum;
    }
}
