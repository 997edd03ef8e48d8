using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>A PNG's pixels in memory, and whether every one of them is opaque (such a picture can hide what lies under it).</summary>
internal readonly record struct DecodedPicture(Image Image, bool Opaque)
{
    public static DecodedPicture Decode(string file)
    {
        var image = LoadImage(file);
        return new DecodedPicture(image, IsOpaque(image));
    }

    // Pictures without an alpha channel, or with every pixel's alpha full.
    private static unsafe bool IsOpaque(Image image)
    {
        if (image.Data is null)
            return false;
        if (image.Format is PixelFormat.UncompressedR8G8B8 or PixelFormat.UncompressedGrayscale)
            return true;
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            return false;
        var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
        foreach (var pixel in pixels)
            if (pixel >> 24 != 0xFF)
                return false;
        return true;
    }
}
