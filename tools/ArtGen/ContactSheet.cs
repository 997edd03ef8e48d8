/*
 * Reads the PNG files of a folder and its subfolders in ordinal path order, scales each into a
 * square cell of a grey grid, and writes the grid as one PNG.
 */
using SkiaSharp;

namespace Biaoju.Tools.ArtGen;

/// <summary>All pictures of one folder as thumbnails on one sheet, to look the whole set over at once.</summary>
public static class ContactSheet
{
    public static void Write(string folder, string sheetPath, int cell = 270)
    {
        var files = Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        // Between one and six columns; the lower bound keeps the division below from being by
        // zero.
        var columns = Math.Min(6, Math.Max(1, files.Length));
        // Rounds up: 13 files in 6 columns give (13 + 5) / 6 = 3 rows.
        var rows = (files.Length + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, rows * cell));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x80, 0x80, 0x80));
        using var sampling = new SKPaint();
        for (var i = 0; i < files.Length; i++)
        {
            using var image = SKImage.FromEncodedData(files[i]);
            // The smaller ratio fits both sides and leaves at least 4 pixels around: in a 270
            // cell, a 540 by 270 picture becomes 262 by 131.
            var scale = Math.Min((cell - 8f) / image.Width, (cell - 8f) / image.Height);
            var w = image.Width * scale;
            var h = image.Height * scale;
            var x = i % columns * cell + (cell - w) / 2;
            var y = i / columns * cell + (cell - h) / 2;
            canvas.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(sheetPath, data.ToArray());
    }
}
