/*
 * Decodes a PNG file held in memory into four bytes a pixel, row by row from the top. Decode walks
 * the chunks, takes the format from IHDR, gathers the IDAT data and hands both to Build at IEND.
 * Build inflates the data, undoes each row's filter with the help of Paeth, and widens the pixels
 * to RGBA. Input that breaks the format's rules or uses an unsupported variant is refused with
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Biaoju.Tools.ScreenshotCheck;

/// <summary>
/// Just enough PNG reading for screenshots: 8-bit grey, grey+alpha, RGB or RGBA, not interlaced.
/// Pixels come out as RGBA.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = Signature.Length;
        // Each turn needs the 8 bytes of length and type; a file that runs out before IEND leaves
        // the loop and is refused below.
        while (at + 8 <= file.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // A stored length of 2^31 or more turns negative in the cast, which the first test
            // catches. The 12 covers the length, type and checksum fields around the data.
            if (length < 0 || at + 12 + length > file.Length)
                throw new InvalidDataException($"chunk {type} runs past the end of the file");
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    var bitDepth = data[8];
                    var colourType = data[9];
                    var interlace = data[12];
                    // Maps the colour type to bytes per pixel at depth 8. Palette images (type 3)
                    // and unknown types give 0, which the next test refuses.
                    channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                    if (bitDepth != 8 || channels == 0 || interlace != 0)
                        throw new InvalidDataException($"unsupported PNG: depth {bitDepth}, colour type {colourType}, interlace {interlace}");
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so the pieces are
                    // joined in file order and inflated only at IEND.
                    compressed.Write(data);
                    break;
                case "IEND":
                    return Build(width, height, channels, compressed.ToArray());
            }
            at += 12 + length;
        }
        throw new InvalidDataException("PNG file ends before IEND");
    }

    private static PngImage Build(int width, int height, int channels, byte[] compressed)
    {
        // Both stay 0 when IEND came without an IHDR before it.
        if (width <= 0 || height <= 0)
            throw new InvalidDataException("PNG without a header");
        var stride = width * channels;
        // Each row is preceded by one filter byte: an RGB row 1080 pixels wide has a stride of
        // 3240 and takes 3241 bytes here. ReadExactly throws EndOfStreamException when the stream
        // holds less.
        var raw = new byte[(stride + 1) * height];
        using (var inflater = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress))
            inflater.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has no row above, and the format counts the missing one as zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are bytes already decoded: a is the same channel one pixel to the
                // left, b the one above, c the one above a. Rows must therefore go top down and
                // bytes left to right.
                int a = x >= channels ? row[x - channels] : 0;
                int b = above[x];
                int c = x >= channels ? above[x - channels] : 0;
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                row[x] = (byte)(source[x] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                });
            }
        }
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var p = pixels.AsSpan(i * channels, channels);
            var (r, g, bl, al) = channels switch
            {
                1 => (p[0], p[0], p[0], (byte)255),
                2 => (p[0], p[0], p[0], p[1]),
                3 => (p[0], p[1], p[2], (byte)255),
                _ => (p[0], p[1], p[2], p[3]),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = bl;
            rgba[i * 4 + 3] = al;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b, then c; another
    /// order would decode wrong bytes. For 50, 60 and 40 the estimate is 70, the distances are 20,
    /// 10 and 30, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
