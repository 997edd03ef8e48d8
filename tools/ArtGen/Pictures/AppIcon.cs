using Biaoju.Tools.ArtGen.Paint;
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>The application's mark: a worn cinnabar seal of 镖, at the sizes desktops ask for, and one for the window.</summary>
public static class AppIcon
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes the Windows icon file carries.</summary>
    private static readonly int[] IcoSizes = [16, 32, 48, 256];

    public static void Paint(SKTypeface brush, Output output)
    {
        var ico = new List<(int, byte[])>();
        foreach (var size in Sizes)
        {
            var png = Draw(brush, size);
            output.Write($"packaging/icons/biaoju-{size}.png", png);
            if (size == 256)
                output.Write("src/Game/Textures/Icon.png", png);
            if (IcoSizes.Contains(size))
                ico.Add((size, png));
        }
        output.Write("packaging/icons/biaoju.ico", IcoFile.Of(ico));
        // The agency's seal under its name on the title screen.
        using var seal = new Picture(256, 256, "title-seal");
        Seals.Square(seal.Canvas, brush, "万安镖局", 128, 128, 240, new Seeded("title-seal"));
        output.Write("src/Game/Textures/Seal.png", seal.Png());
    }

    private static byte[] Draw(SKTypeface brush, int size)
    {
        using var picture = new Picture(size, size, "app-icon");
        Seals.Square(picture.Canvas, brush, "镖", size / 2f, size / 2f, size * 0.94f, new Seeded("app-icon"));
        return picture.Png();
    }
}
