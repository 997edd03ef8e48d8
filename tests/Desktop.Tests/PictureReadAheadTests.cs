/*
 * Checks that a picture comes back the same whether its decoding was started beforehand or happens
 * on request. Each case writes a 12 by 8 PNG into a fresh temporary folder, may call Start, then
 * calls Take and compares size, opacity and one pixel. The reader lives inside the outer try, so
 * it is disposed before the finally block deletes the folder it read from.
 */
using Biaoju.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Desktop.Tests;

public class PictureReadAheadTests
{
    public static TheoryData<string, bool, bool> Cases => new()
    {
        // picture, read ahead, opaque
        { "opaque", false, true },
        { "opaque", true, true },
        { "one-translucent-pixel", false, false },
        { "one-translucent-pixel", true, false },
        { "no-alpha", true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public unsafe void A_picture_read_ahead_is_the_one_decoded_when_asked(string picture, bool readAhead, bool opaque)
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-pictures-").FullName;
        try
        {
            var file = Path.Combine(folder, picture + ".png");
            Write(picture, file);
            using var pictures = new PictureReadAhead();
            if (readAhead)
                pictures.Start(file);

            var decoded = pictures.Take(file);
            try
            {
                Assert.Equal((12, 8), (decoded.Image.Width, decoded.Image.Height));
                Assert.Equal(opaque, decoded.Opaque);
                Assert.Equal(new Color(40, 90, 160, 255), GetImageColor(decoded.Image, 0, 0));
            }
            finally
            {
                // Take hands the image over to its caller, so the test frees the native memory
                // itself, even when an assertion throws.
                UnloadImage(decoded.Image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Write(string picture, string file)
    {
        var image = GenImageColor(12, 8, new Color(40, 90, 160, 255));
        // Alpha 254 in the last pixel alone must turn the answer to not opaque, so a scan that
        // stopped early would fail.
        if (picture == "one-translucent-pixel")
            ImageDrawPixel(ref image, 11, 7, new Color(40, 90, 160, 254));
        if (picture == "no-alpha")
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Assert.True(ExportImage(image, file));
        UnloadImage(image);
    }
}
