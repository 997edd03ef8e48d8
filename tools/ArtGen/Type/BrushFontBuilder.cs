/*
 * Merges decoded WOFF2 pieces into one TrueType font holding just the wanted characters. Build
 * finds a piece for each character, and Include gives its glyph and the parts it names new
 * numbers. The glyphs list and newIndex mirror each other: a glyph's place in the list is its new
 * number. Records are written only after the numbering is finished, because Renumbered looks up
 * their parts in newIndex.
 */
using System.Buffers.Binary;
using Biaoju.Engine.Typography;

namespace Biaoju.Tools.ArtGen.Type;

/// <summary>
/// Makes one TrueType file of the characters the game writes from the brush face's web-font pieces: each character's
/// glyph (with the glyphs its composite parts name) is copied from the piece that has it, renumbered, and given a
/// format 12 character map. The game's font reader and its rasteriser take .ttf files only.
/// </summary>
public static class BrushFontBuilder
{
    /// <summary>
    /// Needs at least one piece, as the first supplies glyph 0 and the shared tables. Where pieces
    /// overlap, the earliest wins.
    /// </summary>
    public static byte[] Build(IReadOnlyList<string> pieces, IReadOnlyCollection<int> codepoints, out IReadOnlyList<int> missing)
    {
        var fonts = pieces.Select(Woff2Font.Read).ToArray();
        // Keeps the order of pieces, so one index serves pieces, fonts and metrics.
        var metrics = fonts.Select((f, i) => TrueTypeFont.Parse(pieces[i], SfntWriter.Write(MetricTables(f)))).ToArray();

        // TrueType reserves glyph 0 for the missing character, so it is taken before any other.
        var glyphs = new List<(int Font, int Glyph)> { (0, 0) };
        var newIndex = new Dictionary<(int, int), int> { [(0, 0)] = 0 };
        var map = new SortedDictionary<int, int>();
        var absent = new List<int>();
        // Sorting makes the glyph numbers independent of the collection's order.
        foreach (var codepoint in codepoints.Distinct().Order())
        {
            var font = Array.FindIndex(metrics, m => m.HasGlyph(codepoint));
            if (font < 0)
            {
                absent.Add(codepoint);
                continue;
            }
            map[codepoint] = Include(fonts, glyphs, newIndex, font, metrics[font].GlyphIndex(codepoint));
        }
        missing = absent;

        var glyf = new MemoryStream();
        // One entry more than there are glyphs, since a glyph's length is the next offset minus
        // its own. Records of 13 and 20 bytes, padded to fours, give 0, 16, 36.
        var loca = new byte[(glyphs.Count + 1) * 4];
        var hmtx = new byte[glyphs.Count * 4];
        for (var i = 0; i < glyphs.Count; i++)
        {
            var (font, glyph) = glyphs[i];
            BinaryPrimitives.WriteUInt32BigEndian(loca.AsSpan(i * 4), (uint)glyf.Length);
            var record = Renumbered(fonts[font].Glyphs[glyph], font, newIndex);
            glyf.Write(record);
            while (glyf.Length % 4 != 0)
                glyf.WriteByte(0);
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(i * 4), (ushort)metrics[font].AdvanceOf(glyph));
            // The left side bearing is the record's xMin, at byte 2; an empty record, such as a
            // space, has none and gets 0.
            BinaryPrimitives.WriteInt16BigEndian(hmtx.AsSpan(i * 4 + 2), record.Length >= 10 ? BinaryPrimitives.ReadInt16BigEndian(record.AsSpan(2)) : (short)0);
        }
        BinaryPrimitives.WriteUInt32BigEndian(loca.AsSpan(glyphs.Count * 4), (uint)glyf.Length);

        var first = fonts[0].Tables;
        var head = first["head"].ToArray();
        // Must match the four-byte loca entries, or readers would take them for short offsets.
        BinaryPrimitives.WriteInt16BigEndian(head.AsSpan(50), 1); // long loca offsets
        var hhea = first["hhea"].ToArray();
        // Counts the full width-and-bearing pairs in hmtx, one per glyph here.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)glyphs.Count);
        var maxp = first["maxp"].ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), (ushort)glyphs.Count);
        var tables = new Dictionary<string, byte[]>
        {
            ["head"] = head, ["hhea"] = hhea, ["maxp"] = maxp, ["hmtx"] = hmtx, ["loca"] = loca, ["glyf"] = glyf.ToArray(),
            ["cmap"] = Cmap(map), ["post"] = Post(), ["name"] = first["name"], ["OS/2"] = first["OS/2"],
        };
        return SfntWriter.Write(tables);
    }

    /// <summary>The tables the metrics reader needs, to ask a piece which characters it holds and how wide they are.</summary>
    private static Dictionary<string, byte[]> MetricTables(Woff2Font font) =>
        new[] { "head", "hhea", "maxp", "hmtx", "cmap" }.ToDictionary(t => t, t => font.Tables[t]);

    /// <summary>
    /// The number is stored before the parts are visited, so a part shared by several glyphs is
    /// copied once. Parts stay in the same font, as their indexes mean nothing in another piece.
    /// </summary>
    private static int Include(Woff2Font[] fonts, List<(int, int)> glyphs, Dictionary<(int, int), int> newIndex, int font, int glyph)
    {
        if (newIndex.TryGetValue((font, glyph), out var known))
            return known;
        var index = glyphs.Count;
        glyphs.Add((font, glyph));
        newIndex[(font, glyph)] = index;
        foreach (var part in Components(fonts[font].Glyphs[glyph]))
            Include(fonts, glyphs, newIndex, font, part.Glyph);
        return index;
    }

    /// <summary>The glyph indexes a composite record names, with where each is written.</summary>
    private static IEnumerable<(int At, int Glyph)> Components(byte[] record)
    {
        // A negative contour count marks a composite.
        if (record.Length < 10 || BinaryPrimitives.ReadInt16BigEndian(record) >= 0)
            yield break;
        var at = 10;
        int flags;
        do
        {
            flags = BinaryPrimitives.ReadUInt16BigEndian(record.AsSpan(at));
            yield return (at + 2, BinaryPrimitives.ReadUInt16BigEndian(record.AsSpan(at + 2)));
            // Steps over flags, index, arguments and optional scale. Flags 0x0023 mean word
            // arguments, no scale and another part: from 10 to 18.
            at += 4 + ((flags & 0x0001) != 0 ? 4 : 2);
            at += (flags & 0x0008) != 0 ? 2 : (flags & 0x0040) != 0 ? 4 : (flags & 0x0080) != 0 ? 8 : 0;
        }
        while ((flags & 0x0020) != 0);
    }

    private static byte[] Renumbered(byte[] record, int font, Dictionary<(int, int), int> newIndex)
    {
        // Leaves the decoded piece unchanged; indexes keep their two-byte width, so positions
        // hold.
        var copy = record.ToArray();
        foreach (var (at, glyph) in Components(record))
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(at), (ushort)newIndex[(font, glyph)]);
        return copy;
    }

    /// <summary>A Windows full-Unicode map of format 12, runs of consecutive characters and glyphs in one group.</summary>
    private static byte[] Cmap(SortedDictionary<int, int> map)
    {
        var groups = new List<(int Start, int End, int Glyph)>();
        foreach (var (codepoint, glyph) in map)
        {
            // Both character and glyph must continue the run: after 0x4E00 to 5 and 0x4E01 to 6,
            // 0x4E02 to 9 opens a new group, since 7 was due.
            if (groups.Count > 0 && groups[^1].End == codepoint - 1 && groups[^1].Glyph + (codepoint - groups[^1].Start) == glyph)
                groups[^1] = groups[^1] with { End = codepoint };
            else
                groups.Add((codepoint, codepoint, glyph));
        }
        // A 16-byte header plus 12 per group: two groups take 40, or 52 with the cmap header and
        // its one encoding record.
        var subtableLength = 16 + groups.Count * 12;
        var data = new byte[12 + subtableLength];
        var span = data.AsSpan();
        BinaryPrimitives.WriteUInt16BigEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], 10);
        BinaryPrimitives.WriteUInt32BigEndian(span[8..], 12);
        var sub = span[12..];
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        BinaryPrimitives.WriteUInt32BigEndian(sub[4..], (uint)subtableLength);
        BinaryPrimitives.WriteUInt32BigEndian(sub[12..], (uint)groups.Count);
        for (var i = 0; i < groups.Count; i++)
        {
            var g = sub[(16 + i * 12)..];
            BinaryPrimitives.WriteUInt32BigEndian(g, (uint)groups[i].Start);
            BinaryPrimitives.WriteUInt32BigEndian(g[4..], (uint)groups[i].End);
            BinaryPrimitives.WriteUInt32BigEndian(g[8..], (uint)groups[i].Glyph);
        }
        return data;
    }

    /// <summary>A version 3 post table: no glyph names.</summary>
    private static byte[] Post()
    {
        // The header alone; fields after the version stay zero.
        var data = new byte[32];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00030000);
        return data;
    }
}
