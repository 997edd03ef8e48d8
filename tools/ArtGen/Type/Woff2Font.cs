/*
 * Loads a WOFF2 file and splits it into plain tables and rebuilt glyph records. Read goes through
 * the header and the table directory in file order, inflates the single Brotli stream behind them,
 * and cuts it up by the lengths the directory gave. The glyf data goes to GlyphTransform.Decode,
 * loca is dropped, and the other tables are kept as they are. ByteReader does the parsing here and
 * in GlyphTransform, where several readers advance separately over one array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Biaoju.Tools.ArtGen.Type;

/// <summary>
/// A WOFF2 web font unpacked into its TrueType tables: the Brotli stream is inflated and the transformed glyf and
/// loca tables are rebuilt as ordinary glyph records, so the glyphs can be copied into a plain .ttf.
/// </summary>
public sealed class Woff2Font
{
    /// <summary>
    /// Indexed by the low six bits of a directory entry's flags, so the order is fixed by the
    /// format and must not change. Indices run from 0 to 62; 63 means the tag is spelled out. Short
    /// tags are padded with spaces to four characters.
    /// </summary>
    private static readonly string[] KnownTags =
    [
        "cmap", "head", "hhea", "hmtx", "maxp", "name", "OS/2", "post", "cvt ", "fpgm", "glyf", "loca", "prep", "CFF ",
        "VORG", "EBDT", "EBLC", "gasp", "hdmx", "kern", "LTSH", "PCLT", "VDMX", "vhea", "vmtx", "BASE", "GDEF", "GPOS",
        "GSUB", "EBSC", "JSTF", "MATH", "CBDT", "CBLC", "COLR", "CPAL", "SVG ", "sbix", "acnt", "avar", "bdat", "bloc",
        "bsln", "cvar", "fdsc", "feat", "fmtx", "fvar", "gvar", "hsty", "just", "lcar", "mort", "morx", "opbd", "prop",
        "trak", "Zapf", "Silf", "Glat", "Gloc", "Feat", "Sill",
    ];

    private Woff2Font(Dictionary<string, byte[]> tables, byte[][] glyphs)
    {
        Tables = tables;
        Glyphs = glyphs;
    }

    /// <summary>The untransformed tables by tag (glyf and loca are not among them: see <see cref="Glyphs"/>).</summary>
    public IReadOnlyDictionary<string, byte[]> Tables { get; }

    /// <summary>Each glyph's record in TrueType glyf form; empty for a glyph without outline.</summary>
    public byte[][] Glyphs { get; }

    public static Woff2Font Read(string path)
    {
        var file = File.ReadAllBytes(path);
        var reader = new ByteReader(file);
        if (reader.U32() != 0x774F4632)
            throw new InvalidDataException($"{path}: not a WOFF2 file");
        if (reader.U32() != 0x00010000)
            throw new InvalidDataException($"{path}: only TrueType-flavoured WOFF2 is read");
        reader.U32(); // length
        int tableCount = reader.U16();
        reader.U16();
        reader.U32(); // total sfnt size
        var compressedSize = (int)reader.U32();
        // Completes the 48-byte header, leaving the reader at the first directory entry.
        reader.Skip(24); // versions, metadata and private blocks

        var entries = new List<(string Tag, int Transform, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var flags = reader.U8();
            var tag = (flags & 0x3F) == 63 ? TagOf(reader.U32()) : KnownTags[flags & 0x3F];
            var transform = flags >> 6;
            var length = (int)reader.Base128();
            // The top two bits count differently by table: for glyf and loca 0 means transformed,
            // for the others 0 means stored as is.
            var transformed = tag is "glyf" or "loca" ? transform == 0 : transform != 0;
            // A transformed table carries a second length, the one it really occupies in the
            // inflated stream, and it replaces the original length.
            if (transformed)
                length = (int)reader.Base128();
            if (transformed && tag is not ("glyf" or "loca"))
                throw new InvalidDataException($"{path}: the transformed table '{tag}' is not supported");
            entries.Add((tag, transform, length));
        }

        // The compressed data begins right behind the directory, so every entry must have been
        // read for Position to be correct.
        var stream = Inflate(file.AsSpan(reader.Position, compressedSize));
        var tables = new Dictionary<string, byte[]>();
        var at = 0;
        byte[]? glyf = null;
        foreach (var (tag, _, length) in entries)
        {
            // Tables lie end to end in directory order without padding, so the offset has to
            // advance past loca too, although its data is not kept.
            var data = stream.AsSpan(at, length).ToArray();
            at += length;
            if (tag == "glyf")
                glyf = data;
            else if (tag != "loca")
                tables[tag] = data;
        }
        if (glyf is null)
            throw new InvalidDataException($"{path}: no glyf table");
        return new Woff2Font(tables, GlyphTransform.Decode(glyf));
    }

    private static byte[] Inflate(ReadOnlySpan<byte> compressed)
    {
        using var input = new MemoryStream(compressed.ToArray());
        using var brotli = new BrotliStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        brotli.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Highest byte first: 0x44534947 becomes "DSIG".
    /// </summary>
    private static string TagOf(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);

    /// <summary>The big-endian reads of the format, with its two variable-length integer kinds.</summary>
    internal sealed class ByteReader(byte[] data, int start = 0)
    {
        public int Position { get; private set; } = start;

        public byte[] Source => data;

        public byte U8() => data[Position++];

        public ushort U16()
        {
            var value = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(Position));
            Position += 2;
            return value;
        }

        /// <summary>
        /// Reinterprets the same 16 bits, so 0xFFFF reads as -1, the contour count that marks a
        /// composite glyph.
        /// </summary>
        public short S16() => (short)U16();

        public uint U32()
        {
            var value = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(Position));
            Position += 4;
            return value;
        }

        public void Skip(int count) => Position += count;

        /// <summary>
        /// A view into the source array, not a copy; a count beyond the end throws.
        /// </summary>
        public ReadOnlySpan<byte> Bytes(int count)
        {
            var span = data.AsSpan(Position, count);
            Position += count;
            return span;
        }

        /// <summary>
        /// Seven bits a byte, highest group first, with the top bit set while more follow: 0x81
        /// 0x00 gives 128.
        /// </summary>
        public uint Base128()
        {
            uint value = 0;
            for (var i = 0; i < 5; i++)
            {
                var b = U8();
                value = value << 7 | (uint)(b & 0x7F);
                if ((b & 0x80) == 0)
                    return value;
            }
            throw new InvalidDataException("WOFF2: a base-128 number runs past five bytes");
        }

        /// <summary>
        /// Values up to 252 take one byte. Code 253 is followed by a full 16-bit value, while 255
        /// and 254 add 253 or 506 to the next byte: 255, 10 gives 263 and 254, 10 gives 516.
        /// </summary>
        public int Read255UShort()
        {
            var code = U8();
            return code switch
            {
                253 => U16(),
                255 => U8() + 253,
                254 => U8() + 253 * 2,
                _ => code,
            };
        }
    }
}
