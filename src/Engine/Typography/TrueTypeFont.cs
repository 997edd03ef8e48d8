/*
 * Reads the metrics of a font file once, up front, and answers glyph and advance queries from
 * memory afterwards. Load reads the bytes and hands them to Parse, which walks the table
 * directory, takes the vertical metrics and advances, and has ReadCmap turn the best character map
 * into an array of codepoint groups. GlyphIndex searches those groups, and AdvanceOf takes the
 * index it returns. Malformed input that the checks catch ends in an InvalidDataException that
 * names the font.
 */
using System.Buffers.Binary;

namespace Biaoju.Engine.Typography;

/// <summary>
/// The metrics of a TrueType font, read from its tables head, hhea, maxp, hmtx and cmap (formats 4 and 12).
/// Enough to lay text out exactly as the backend's rasteriser will draw it; no outlines are read.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly ushort[] _advances;
    /// <summary>
    /// GlyphIndex's binary search needs these ascending and without overlaps: ReadFormat12 sorts
    /// its groups, ReadFormat4 keeps the file's segment order.
    /// </summary>
    private readonly CmapGroup[] _groups;

    private TrueTypeFont(string name, byte[] data, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, CmapGroup[] groups)
    {
        Name = name;
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
        _groups = groups;
    }

    public string Name { get; }

    /// <summary>The font file's bytes, for the backend's rasteriser.</summary>
    public byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>hhea ascender, in font units (positive).</summary>
    public int Ascender { get; }

    /// <summary>hhea descender, in font units (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>
    /// The larger of the glyph count in maxp and the metric count in hhea, because Parse sizes the
    /// advance array that way.
    /// </summary>
    public int GlyphCount => _advances.Length;

    /// <summary>Font units to pixels for a pixel size measured from ascender to descender.</summary>
    public float ScaleForPixelHeight(float pixelSize) => pixelSize / (Ascender - Descender);

    /// <summary>The glyph index of a codepoint; 0 (the missing glyph) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        // With no groups hi starts at -1, so the loop is skipped and the missing glyph is
        // returned.
        int lo = 0, hi = _groups.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            ref readonly var group = ref _groups[mid];
            if (codepoint < group.Start)
                hi = mid - 1;
            else if (codepoint > group.End)
                lo = mid + 1;
            else
                return group.GlyphFor(codepoint);
        }
        return 0;
    }

    /// <summary>
    /// A codepoint that the font maps explicitly to glyph 0 also counts as lacking.
    /// </summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph in font units.</summary>
    public int AdvanceOf(int glyphIndex) =>
        _advances.Length == 0 ? 0 : _advances[Math.Clamp(glyphIndex, 0, _advances.Length - 1)];

    public static TrueTypeFont Load(string path) => Parse(System.IO.Path.GetFileName(path), File.ReadAllBytes(path));

    /// <summary>
    /// The array is kept as Data without being copied, so it must not be changed after parsing.
    /// </summary>
    public static TrueTypeFont Parse(string name, byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12)
            throw new InvalidDataException($"{name}: too short to be a TrueType font");
        var version = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (version != 0x00010000 && version != 0x74727565 /* 'true' */)
            throw new InvalidDataException($"{name}: not a TrueType font (collections are not supported)");
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < tableCount; i++)
        {
            // Directory records of 16 bytes follow the 12-byte header, so the third one starts at
            // 12 + 2 * 16 = 44.
            var record = Slice(span, 12 + i * 16, 16, name);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            // An offset of 0x80000000 or more turns negative in the cast and is refused below. The
            // length stays unsigned and is added as a long, so the sum cannot wrap.
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // The rasteriser reads outlines we never look at: a cut-off file must be refused here, not crash there.
            if (offset < 0 || offset + (long)length > span.Length)
                throw new InvalidDataException($"{name}: the table '{TagName(tag)}' reaches past the end of the file (cut off?)");
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x6D617870: maxp = offset; break; // maxp
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
            }
        }
        // An offset still at -1 means that the directory never listed the table.
        if (head < 0 || hhea < 0 || maxp < 0 || hmtx < 0 || cmap < 0)
            throw new InvalidDataException($"{name}: a required table (head, hhea, maxp, hmtx, cmap) is missing");

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(Slice(span, head + 18, 2, name));
        var hheaTable = Slice(span, hhea, 36, name);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(hheaTable[4..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(hheaTable[6..]);
        int lineGap = BinaryPrimitives.ReadInt16BigEndian(hheaTable[8..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hheaTable[34..]);
        int glyphCount = BinaryPrimitives.ReadUInt16BigEndian(Slice(span, maxp + 4, 2, name));
        // The height is the divisor in ScaleForPixelHeight: 1900 and -500 give 2400, so 24 pixels
        // scale by 0.01. At least one metric is needed because the advance loop falls back on
        // entry metricCount - 1.
        if (ascender - descender <= 0 || metricCount == 0)
            throw new InvalidDataException($"{name}: bad vertical metrics");

        // Glyphs past the last long metric share its advance.
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        // Each entry is four bytes, the advance and then a side bearing that is not read. With 3
        // metrics, glyph 7 uses entry 2, at byte 8.
        var metrics = Slice(span, hmtx, metricCount * 4, name);
        for (var g = 0; g < advances.Length; g++)
            advances[g] = BinaryPrimitives.ReadUInt16BigEndian(metrics[(Math.Min(g, metricCount - 1) * 4)..]);

        var groups = ReadCmap(span, cmap, name);
        return new TrueTypeFont(name, data, unitsPerEm, ascender, descender, lineGap, advances, groups);
    }

    private static CmapGroup[] ReadCmap(ReadOnlySpan<byte> span, int cmap, string name)
    {
        int subtableCount = BinaryPrimitives.ReadUInt16BigEndian(Slice(span, cmap + 2, 2, name));
        // Rank 0 marks an unusable subtable. As only a strictly higher rank replaces the best,
        // such a subtable is never chosen, and the first of two equals wins.
        int best = -1, bestRank = 0;
        for (var i = 0; i < subtableCount; i++)
        {
            var record = Slice(span, cmap + 4 + i * 8, 8, name);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(Slice(span, offset, 2, name));
            // Full-Unicode format 12 beats the basic-plane format 4; Windows Unicode beats the Unicode platform.
            var rank = (format, platform, encoding) switch
            {
                (12, 3, 10) => 4,
                (12, 0, _) => 3,
                (4, 3, 1) => 2,
                (4, 0, _) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0)
            throw new InvalidDataException($"{name}: no Unicode cmap of format 4 or 12");
        int bestFormat = BinaryPrimitives.ReadUInt16BigEndian(span[best..]);
        return bestFormat == 12 ? ReadFormat12(span, best, name) : ReadFormat4(span, best, name);
    }

    private static CmapGroup[] ReadFormat12(ReadOnlySpan<byte> span, int offset, string name)
    {
        // The group count sits at byte 12 and the groups follow at byte 16, each holding a first
        // codepoint, a last codepoint and the glyph of the first.
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(Slice(span, offset + 12, 4, name));
        var groups = new CmapGroup[count];
        var data = Slice(span, offset + 16, count * 12, name);
        for (var i = 0; i < count; i++)
        {
            var g = data[(i * 12)..];
            groups[i] = new CmapGroup(
                (int)BinaryPrimitives.ReadUInt32BigEndian(g),
                (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]),
                (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]),
                0, null, 0, Sequential: true);
        }
        // GlyphIndex halves this array by Start, so an unsorted one would make it miss glyphs that
        // exist.
        Array.Sort(groups, static (a, b) => a.Start.CompareTo(b.Start));
        return groups;
    }

    private static CmapGroup[] ReadFormat4(ReadOnlySpan<byte> span, int offset, string name)
    {
        int length = BinaryPrimitives.ReadUInt16BigEndian(Slice(span, offset + 2, 2, name));
        // A span cannot be stored in a group, so the subtable is copied once and shared by the
        // groups that need its id array. Positions from here on count from the subtable's start.
        var table = Slice(span, offset, length, name).ToArray();
        // The field holds twice the segment count.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(6)) / 2;
        var endBase = 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the end codes
        // start at 14, the start codes at 22, the deltas at 28 and the range offsets at 34.
        var startBase = endBase + segments * 2 + 2;
        var deltaBase = startBase + segments * 2;
        var rangeBase = deltaBase + segments * 2;
        var groups = new List<CmapGroup>(segments);
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(endBase + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(startBase + s * 2));
            int delta = BinaryPrimitives.ReadInt16BigEndian(table.AsSpan(deltaBase + s * 2));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(rangeBase + s * 2));
            // Drops inverted segments and the closing one at 0xFFFF, which maps no real character.
            if (start > end || start == 0xFFFF)
                continue;
            // Format 4 glyph ids wrap modulo 65536 with the delta.
            groups.Add(rangeOffset == 0
                ? new CmapGroup(start, end, 0, delta, null, 0, Sequential: false)
                : new CmapGroup(start, end, 0, delta, table, rangeBase + s * 2 + rangeOffset, Sequential: false));
        }
        return groups.ToArray();
    }

    /// <summary>
    /// Unpacks the tag from its high byte down, so 0x68656164 reads "head".
    /// </summary>
    private static string TagName(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> span, int offset, int length, string name)
    {
        // Reports a bad range as a damaged font, by name, where the span's own exception would not
        // say which font failed.
        if (offset < 0 || length < 0 || offset + length > span.Length)
            throw new InvalidDataException($"{name}: a table reaches past the end of the file");
        return span.Slice(offset, length);
    }

    /// <summary>A run of codepoints: format 12 (sequential glyph ids) or one format 4 segment (delta, maybe an id array).</summary>
    private readonly record struct CmapGroup(int Start, int End, int StartGlyph, int Delta, byte[]? Table, int RangeAt, bool Sequential)
    {
        public int GlyphFor(int codepoint)
        {
            if (Sequential)
                return StartGlyph + (codepoint - Start);
            // The mask wraps sums outside 16 bits: codepoint 65 with delta -29 gives 36, while 5
            // with delta -10 gives 65531.
            if (Table is null)
                return (codepoint + Delta) & 0xFFFF;
            // RangeAt is the position of the segment's own range offset plus its value, as the
            // format counts from there. A slot at 34 holding 6 gives 40, so the segment's third
            // codepoint reads its id at 44.
            var at = RangeAt + (codepoint - Start) * 2;
            // An id beyond the subtable counts as a missing glyph instead of failing while text is
            // laid out.
            if (at + 2 > Table.Length)
                return 0;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(Table.AsSpan(at));
            // A stored 0 means missing and must skip the delta, which would turn it into some
            // other glyph.
            return glyph == 0 ? 0 : (glyph + Delta) & 0xFFFF;
        }
    }
}
