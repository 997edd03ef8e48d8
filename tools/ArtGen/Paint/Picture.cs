/*
 * Paints onto one transparent surface, reached through either Brush or Canvas, and Png encodes
 * whatever has been drawn by the time it is called. Both drawing routes and Png depend on that
 * surface, so Dispose must come last.
 */
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Paint;

/// <summary>One picture being painted: a surface, its brush, and the PNG it becomes.</summary>
public sealed class Picture : IDisposable
{
    private readonly SKSurface _surface;

    public Picture(int width, int height, string seed)
    {
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _surface.Canvas.Clear(SKColors.Transparent);
        Brush = new Brush(_surface.Canvas, width, height, new Seeded(seed));
    }

    public Brush Brush { get; }

    public SKCanvas Canvas => _surface.Canvas;

    public byte[] Png()
    {
        using var image = _surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose() => _surface.Dispose();
}
