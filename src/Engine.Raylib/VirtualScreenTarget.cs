using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// The virtual screen as a render texture: the frame is drawn into it at its own size, then
/// blitted letterboxed into the window. Screenshots are taken from it, not from the window,
/// so they never contain the bars and always have the virtual size.
/// </summary>
internal sealed class VirtualScreenTarget : IDisposable
{
    // Below half size a bilinear blit skips texels and thin strokes of small text break up;
    // mipmaps average them instead (a little softer, but whole).
    private const float MipmapBelowScale = 0.5f;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _mipmapsStale = true;
    private bool _mipmapped;

    public VirtualScreenTarget(int width, int height)
    {
        Width = width;
        Height = height;
        _target = LoadRenderTexture(width, height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Where the screen sits in the window this frame.</summary>
    public Letterbox Box => Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), Width, Height);

    /// <summary>Draws into the screen from here to <see cref="End"/>, over what it holds.</summary>
    public void Begin()
    {
        BeginTextureMode(_target);
        // Colours blend as usual, but alpha adds up towards 1: a translucent panel over the opaque background leaves
        // the screen opaque, so the window and screenshots show it as designed and never see-through.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        EndBlendMode();
        EndTextureMode();
        _mipmapsStale = true;
    }

    /// <summary>Draws the screen into the window; <paramref name="bars"/> fills the rest.</summary>
    public void Present(RlColor bars)
    {
        var box = Box;
        ClearBackground(bars);
        if (box.Scale <= 0)
            return;
        UseMipmaps(box.Scale < MipmapBelowScale);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0, RlColor.White);
    }

    private void UseMipmaps(bool wanted)
    {
        if (wanted && _mipmapsStale)
        {
            var texture = _target.Texture;
            GenTextureMipmaps(ref texture);
            _target.Texture = texture;
            _mipmapsStale = false;
        }
        if (wanted == _mipmapped)
            return;
        // raylib picks a mipmap filter whenever the texture says it has levels; without them wanted,
        // it is told there are none so that stale levels are never sampled.
        SetTextureFilter(wanted ? _target.Texture : _target.Texture with { Mipmaps = 1 }, wanted ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        _mipmapped = wanted;
    }

    /// <summary>Writes the last frame as a PNG; false (with the reason logged by raylib) when it cannot.</summary>
    public bool SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var image = LoadImageFromTexture(_target.Texture);
        try
        {
            ImageFlipVertical(ref image);
            return ExportImage(image, path);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_target.Id == 0)
            return;
        UnloadRenderTexture(_target);
        _target = default;
    }
}
