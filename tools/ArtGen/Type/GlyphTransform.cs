/*
 * Unpacks a transformed glyf table into one ordinary TrueType record per glyph. Decode locates the
 * consecutive streams from the header, opens readers on them and walks the glyphs in index order,
 * passing each to Simple or Composite or leaving it empty. The readers' positions are the shared
 * state: nothing marks where a glyph's data begins, so a glyph must consume exactly its own bytes
 * or every later one is misread. Simple gets its point deltas from Triplet, and both builders
 * write big-endian through WriteS16.
 */
using System.Buffers.Binary;

namespace Biaoju.Tools.ArtGen.Type;

/// <summary>
/// Rebuilds TrueType glyph records from WOFF2's transformed glyf table: contour counts, point counts, flags,
/// packed coordinate triplets, composite data, bounding boxes and instructions each come from a stream of their own.
/// </summary>
internal static class GlyphTransform
{
    /// <summary>
    /// Four 16-bit fields, then seven 32-bit stream sizes: 8 + 28 = 36.
    /// </summary>
    private const int HeaderSize = 36;

    public static byte[][] Decode(byte[] table)
    {
        var header = new Woff2Font.ByteReader(table);
        header.U16(); // version
        int options = header.U16();
        int glyphCount = header.U16();
        header.U16(); // index format: we write our own loca
        var sizes = new int[7];
        for (var i = 0; i < sizes.Length; i++)
            sizes[i] = (int)header.U32();
        // The header gives sizes but no offsets, so each stream starts where the previous one
        // ends.
        var offsets = new int[sizes.Length];
        var at = HeaderSize;
        for (var i = 0; i < sizes.Length; i++)
        {
            offsets[i] = at;
            at += sizes[i];
        }
        // Bit 0 of the options announces a further bitmap behind the seven streams, one bit a
        // glyph rounded up to whole bytes, so its length counts here too.
        if (at > table.Length || (options & 1) != 0 && at + (glyphCount + 7) / 8 > table.Length)
            throw new InvalidDataException("WOFF2: the glyf streams run past the table");
        var contours = new Woff2Font.ByteReader(table, offsets[0]);
        var points = new Woff2Font.ByteReader(table, offsets[1]);
        var flags = new Woff2Font.ByteReader(table, offsets[2]);
        var glyphs = new Woff2Font.ByteReader(table, offsets[3]);
        var composites = new Woff2Font.ByteReader(table, offsets[4]);
        // One bit a glyph, padded to four-byte words: 33 glyphs take 8 bytes. The boxes themselves
        // follow in the same stream.
        var bboxBitmapLength = 4 * ((glyphCount + 31) / 32);
        var bboxBitmap = table.AsSpan(offsets[5], bboxBitmapLength).ToArray();
        var boxes = new Woff2Font.ByteReader(table, offsets[5] + bboxBitmapLength);
        var instructions = new Woff2Font.ByteReader(table, offsets[6]);

        var result = new byte[glyphCount][];
        for (var g = 0; g < glyphCount; g++)
        {
            int contourCount = contours.S16();
            // Bits run from the highest down: glyph 10 is bit 0x20 of byte 1.
            var hasBox = (bboxBitmap[g >> 3] & (0x80 >> (g & 7))) != 0;
            if (contourCount == 0)
                result[g] = [];
            else if (contourCount < 0)
                result[g] = Composite(composites, glyphs, boxes, instructions);
            else
                result[g] = Simple(contourCount, points, flags, glyphs, hasBox ? boxes : null, instructions);
        }
        return result;
    }

    private static byte[] Composite(Woff2Font.ByteReader composites, Woff2Font.ByteReader glyphs, Woff2Font.ByteReader boxes,
        Woff2Font.ByteReader instructions)
    {
        // The loop below only measures the component records; their start is kept so that they can
        // be copied whole afterwards.
        var start = composites.Position;
        var hasInstructions = false;
        int componentFlags;
        do
        {
            componentFlags = composites.U16();
            composites.U16(); // glyph index
            // The two arguments take words or bytes; a single scale then adds 2 bytes, separate x
            // and y scales 4, a 2x2 matrix 8.
            var size = (componentFlags & 0x0001) != 0 ? 4 : 2;
            if ((componentFlags & 0x0008) != 0)
                size += 2;
            else if ((componentFlags & 0x0040) != 0)
                size += 4;
            else if ((componentFlags & 0x0080) != 0)
                size += 8;
            composites.Skip(size);
            hasInstructions |= (componentFlags & 0x0100) != 0;
        }
        while ((componentFlags & 0x0020) != 0);
        var componentBytes = composites.Position - start;

        var output = new MemoryStream();
        WriteS16(output, -1);
        // Taken without asking the bitmap, since the extent cannot be worked out here: the points
        // belong to other glyphs.
        output.Write(boxes.Bytes(8));
        // The component records are stored as they are in glyf; re-read them from the stream's bytes.
        var rewind = new Woff2Font.ByteReader(composites.Source, start);
        output.Write(rewind.Bytes(componentBytes));
        // The length sits in the glyph stream shared with simple glyphs, the instructions in their
        // own. Reading a length no component announced would shift both for the glyphs that
        // follow.
        if (hasInstructions)
        {
            var length = glyphs.Read255UShort();
            WriteS16(output, (short)length);
            output.Write(instructions.Bytes(length));
        }
        return output.ToArray();
    }

    private static byte[] Simple(int contourCount, Woff2Font.ByteReader pointCounts, Woff2Font.ByteReader flags,
        Woff2Font.ByteReader glyphs, Woff2Font.ByteReader? boxes, Woff2Font.ByteReader instructions)
    {
        var ends = new int[contourCount];
        var total = 0;
        for (var c = 0; c < contourCount; c++)
        {
            total += pointCounts.Read255UShort();
            // TrueType stores the index of each contour's last point, not its size: contours of 4
            // and 3 points end at 3 and 6.
            ends[c] = total - 1;
        }
        var xs = new int[total];
        var ys = new int[total];
        var onCurve = new bool[total];
        int x = 0, y = 0;
        for (var p = 0; p < total; p++)
        {
            var flag = flags.U8();
            // The packed flag marks off-curve points with its high bit, the opposite sense of the
            // TrueType bit written below.
            onCurve[p] = (flag & 0x80) == 0;
            var (dx, dy) = Triplet(flag & 0x7F, glyphs);
            x += dx;
            y += dy;
            xs[p] = x;
            ys[p] = y;
        }
        // This length follows the glyph's triplets in the same stream, so it can be read only
        // after the last point.
        var instructionLength = glyphs.Read255UShort();

        var output = new MemoryStream();
        WriteS16(output, (short)contourCount);
        if (boxes is not null)
            output.Write(boxes.Bytes(8));
        else
        {
            // Without a stored box the extremes of the absolute coordinates serve; a glyph without
            // points gets zeros because Min and Max throw on an empty array.
            WriteS16(output, (short)(total == 0 ? 0 : xs.Min()));
            WriteS16(output, (short)(total == 0 ? 0 : ys.Min()));
            WriteS16(output, (short)(total == 0 ? 0 : xs.Max()));
            WriteS16(output, (short)(total == 0 ? 0 : ys.Max()));
        }
        foreach (var end in ends)
            WriteS16(output, (short)end);
        WriteS16(output, (short)instructionLength);
        output.Write(instructions.Bytes(instructionLength));
        // Every coordinate as a two-byte delta: larger than packed, but plain.
        foreach (var on in onCurve)
            output.WriteByte((byte)(on ? 1 : 0));
        // The flag bytes set nothing but the on-curve bit, so a TrueType reader expects a full
        // word for each x and then for each y, the first measured from 0.
        for (var p = 0; p < total; p++)
            WriteS16(output, (short)(xs[p] - (p == 0 ? 0 : xs[p - 1])));
        for (var p = 0; p < total; p++)
            WriteS16(output, (short)(ys[p] - (p == 0 ? 0 : ys[p - 1])));
        return output.ToArray();
    }

    /// <summary>One point's packed delta: the flag's low seven bits pick how many bytes follow and how they split.</summary>
    private static (int Dx, int Dy) Triplet(int flag, Woff2Font.ByteReader data)
    {
        // An odd flag means positive. Where both axes move, y passes flag >> 1 so that bit 1 gives
        // its sign.
        static int Signed(int flag, int value) => (flag & 1) != 0 ? value : -value;
        // Vertical move: flag 3 with byte 5 gives 256 + 5, so dy is +261.
        if (flag < 10)
            return (0, Signed(flag, ((flag & 14) << 7) + data.U8()));
        if (flag < 20)
            return (Signed(flag, (((flag - 10) & 14) << 7) + data.U8()), 0);
        if (flag < 84)
        {
            // Two nibbles of one byte: flag 57 leaves b0 = 37, and byte 0x3A gives dx = 1 + 32 + 3
            // = +36 and dy = -(1 + 16 + 10) = -27.
            var b0 = flag - 20;
            int b1 = data.U8();
            return (Signed(flag, 1 + (b0 & 0x30) + (b1 >> 4)), Signed(flag >> 1, 1 + ((b0 & 0x0C) << 2) + (b1 & 0x0F)));
        }
        if (flag < 120)
        {
            // A byte an axis, with b0 choosing a multiple of 256 for each: flag 101 leaves 17, so
            // both axes add 256.
            var b0 = flag - 84;
            int b1 = data.U8(), b2 = data.U8();
            return (Signed(flag, 1 + ((b0 / 12) << 8) + b1), Signed(flag >> 1, 1 + (((b0 % 12) >> 2) << 8) + b2));
        }
        if (flag < 124)
        {
            // Twelve bits an axis, the middle byte shared between them.
            int b1 = data.U8(), b2 = data.U8(), b3 = data.U8();
            return (Signed(flag, (b1 << 4) + (b2 >> 4)), Signed(flag >> 1, ((b2 & 0x0F) << 8) + b3));
        }
        int c1 = data.U8(), c2 = data.U8(), c3 = data.U8(), c4 = data.U8();
        return (Signed(flag, (c1 << 8) + c2), Signed(flag >> 1, (c3 << 8) + c4));
    }

    private static void WriteS16(Stream output, short value)
    {
        Span<byte> bytes = stackalloc byte[2];
        BinaryPrimitives.WriteInt16BigEndian(bytes, value);
        output.Write(bytes);
    }
}
