using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// The virtual screen as a render texture: the frame is drawn into it at its own size, then
/// blitted letterboxed into the window. Screenshots are taken from it, not from the window,
/// so they never contain the bars and always have the virtual size.
/// </summary>
internal sealed partial class VirtualScreenTarget : IDisposable
{
    // Below half size a bilinear blit skips texels and thin strokes of small text break up. The screen is halved
    // first, each pixel the mean of four as in a mipmap level, until it is drawn at half its size or more. Halving
    // by drawing costs a software renderer less than generating mipmaps, above all the first time (a tenth of a
    // second to set up in Mesa's llvmpipe, in the first frame the player waits for).
    private const float SmallestScale = 0.5f;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;
    private const uint GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

    // Past this share of a half's pixels, one pass over all of it costs less than passes over its damaged parts.
    private const float WholeHalvingShare = 0.6f;

    private RenderTexture2D _target;
    private readonly List<RenderTexture2D> _halves = new();
    // How many of the halves are the screen halved, but for the damage since.
    private int _halvesCurrent;
    private float _halvedScale;
    private readonly ScreenDamage _damage = new();
    private readonly List<Rect> _halfDamage = new(ScreenDamage.MaxRects);
    private readonly List<Rect> _edges = new(4);
    private RenderTexture2D _scratch;
    private RenderTexture2D _halfScratch;

    public VirtualScreenTarget(int width, int height)
    {
        Width = width;
        Height = height;
        _target = NewTarget(width, height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Every part of the screen written since this was last cut down: drawn, moved or copied into. The dimmed copy of
    /// the screen (<see cref="DimmedScreen"/>) is stale there.
    /// </summary>
    public ScreenDamage Written { get; } = new();

    /// <summary>Where the screen sits in the window this frame.</summary>
    public Letterbox Box => Letterbox.Fit(GetScreenWidth(), GetScreenHeight(), Width, Height);

    /// <summary>Draws into the screen from here to <see cref="End"/>, over what it holds, anywhere: all of it is halved again.</summary>
    public void Begin()
    {
        _damage.All();
        Written.All();
        BeginDrawingInto();
    }

    /// <summary>
    /// Draws into the screen from here to <see cref="End"/>, over what it holds, inside the rectangles told to
    /// <see cref="Drawn"/> only: only those are halved again.
    /// </summary>
    public void BeginInPart() => BeginDrawingInto();

    /// <summary>A rectangle of the screen drawn into since <see cref="BeginInPart"/>.</summary>
    public void Drawn(Rect area)
    {
        _damage.Add(area);
        Written.Add(area);
    }

    private void BeginDrawingInto()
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
    }

    /// <summary>
    /// Moves the pixels of a clip that scrolled to where its content now is, before anything is drawn over them; through
    /// a scratch texture, as a framebuffer cannot be copied onto itself where the two parts overlap. A copy of whole
    /// pixels, not a draw: the pixels are the ones drawn before, and the software renderer copies rows of memory.
    /// </summary>
    /// <returns>Whether the half shown was moved along (otherwise what moved is halved again).</returns>
    public bool Move(ClipShift shift)
    {
        if (_scratch.Id == 0)
            _scratch = NewTarget(Width, Height);
        Rlgl.DrawRenderBatchActive();
        Copy(_target.Id, _scratch.Id, shift.Source, shift.Source, Height);
        Copy(_scratch.Id, _target.Id, shift.Source, shift.Kept, Height);
        var halfMoved = MoveHalf(shift);
        if (!halfMoved)
            _damage.Add(shift.Kept);
        Written.Add(shift.Kept);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        return halfMoved;
    }

    // The half shown moves along when it held the screen halved until now and the offset is even: the 2 x 2 blocks
    // inside the kept pixels are old blocks moved whole, so their half pixels are the old half pixels moved. Only the
    // kept pixels off those blocks are halved again.
    private bool MoveHalf(ClipShift shift)
    {
        if (_halvesCurrent != 1 || !_damage.None || shift.Dx % 2 != 0 || shift.Dy % 2 != 0 || Width % 2 != 0 || Height % 2 != 0)
            return false;
        var kept = shift.Kept;
        var blocks = Blocks(kept);
        if (blocks.Width <= 0 || blocks.Height <= 0)
            return false;
        var half = _halves[0];
        if (_halfScratch.Id == 0)
            _halfScratch = NewTarget(half.Texture.Width, half.Texture.Height);
        var to = new Rect(blocks.X / 2, blocks.Y / 2, blocks.Width / 2, blocks.Height / 2);
        var from = ClipShift.Moved(to, -shift.Dx / 2, -shift.Dy / 2);
        Copy(half.Id, _halfScratch.Id, from, from, half.Texture.Height);
        Copy(_halfScratch.Id, half.Id, from, to, half.Texture.Height);
        DamageOffBlocks(kept, blocks);
        return true;
    }

    // The 2 x 2 blocks wholly inside a rectangle: the pixels whose half pixels can be moved or copied whole.
    private static Rect Blocks(Rect r) =>
        Rect.FromMinMax(Even(r.X, up: true), Even(r.Y, up: true), Even(r.XMax, up: false), Even(r.YMax, up: false));

    private static float Even(float x, bool up) => 2 * (up ? MathF.Ceiling(x / 2) : MathF.Floor(x / 2));

    // The pixels of an area off its blocks are halved again.
    private void DamageOffBlocks(Rect area, Rect blocks)
    {
        _edges.Clear();
        RectArithmetic.Subtract(area, blocks, _edges);
        foreach (var edge in _edges)
            _damage.Add(edge);
    }

    /// <summary>
    /// Copies whole pixels of another screen of the same size to the same place in this one, before anything is drawn
    /// over them: a memory copy for the software renderer, not a draw.
    /// </summary>
    /// <param name="halfToo">Whether the source's half is to come along where it can (not when the pixels are to be drawn
    /// over at once).</param>
    public void CopyFrom(VirtualScreenTarget source, Rect area, bool halfToo = true)
    {
        Rlgl.DrawRenderBatchActive();
        Copy(source._target.Id, _target.Id, area, area, Height);
        Written.Add(area);
        if (!halfToo || !CopyHalf(source, area))
            _damage.Add(area);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // The source's half comes along where both screens' halves are at one scale and the source's is current: the 2 x 2
    // blocks inside the area are the source's blocks, so their half pixels are the source's half pixels. Only the
    // area's pixels off those blocks are halved again.
    private bool CopyHalf(VirtualScreenTarget source, Rect area)
    {
        if (_halvesCurrent != 1 || source._halvesCurrent != 1 || _halvedScale != source._halvedScale || _damage.Whole
            || !source._damage.None || Width % 2 != 0 || Height % 2 != 0)
            return false;
        var blocks = Blocks(area);
        if (blocks.Width <= 0 || blocks.Height <= 0)
            return false;
        var half = new Rect(blocks.X / 2, blocks.Y / 2, blocks.Width / 2, blocks.Height / 2);
        Copy(source._halves[0].Id, _halves[0].Id, half, half, _halves[0].Texture.Height);
        DamageOffBlocks(area, blocks);
        return true;
    }

    /// <summary>
    /// Brings the screen's half up to date with what was drawn since, at the scale the window shows it, without showing
    /// it: a screen never shown keeps its half so that copies from it can take their half along.
    /// </summary>
    public void BringHalfUpToDate()
    {
        var box = Box;
        if (box.Scale > 0)
            Halved(box.Scale);
    }

    // Framebuffers count rows from the bottom.
    private static void Copy(uint from, uint to, Rect source, Rect destination, int height)
    {
        Rlgl.BindFramebuffer(GlReadFramebuffer, from);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, to);
        var (sx, sy) = ((int)source.X, height - (int)source.YMax);
        var (dx, dy) = ((int)destination.X, height - (int)destination.YMax);
        var (w, h) = ((int)source.Width, (int)source.Height);
        // raylib hands its "sizes" on as the far corners.
        rlBlitFramebuffer(sx, sy, sx + w, sy + h, dx, dy, dx + w, dy + h, GlColorBufferBit);
    }

    // Raylib-cs binds this one without its arguments.
    [LibraryImport(Raylib_cs.Raylib.NativeLibName)]
    private static partial void rlBlitFramebuffer(int srcX, int srcY, int srcX1, int srcY1, int dstX, int dstY, int dstX1, int dstY1, int bufferMask);

    /// <summary>Draws the screen into the window; <paramref name="bars"/> fills the rest.</summary>
    public void Present(RlColor bars)
    {
        var box = Box;
        var shown = box.Scale > 0 ? Halved(box.Scale) : _target;
        ClearBackground(bars);
        if (box.Scale <= 0)
            return;
        var destination = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        DrawTexturePro(shown.Texture, Upright(shown), destination, Vector2.Zero, 0, RlColor.White);
    }

    // The screen halved as many times as drawing it at this scale needs, brought up to date with it: in the damaged
    // rectangles only, each pass the same quad as a whole halving under a scissor, so every pixel it writes is the one a
    // whole halving writes. A new scale (a resize) halves whole.
    private RenderTexture2D Halved(float scale)
    {
        var times = 0;
        for (var s = scale; s < SmallestScale; s *= 2)
            times++;
        var whole = _damage.Whole || scale != _halvedScale;
        _halfDamage.Clear();
        if (!whole)
            _halfDamage.AddRange(_damage.Rects);
        for (var i = 0; i < times; i++)
        {
            var from = i == 0 ? _target : _halves[i - 1];
            if (_halves.Count == i)
                _halves.Add(NewTarget(Math.Max(1, from.Texture.Width / 2), Math.Max(1, from.Texture.Height / 2)));
            var to = _halves[i];
            var area = 0f;
            for (var r = 0; r < _halfDamage.Count; r++)
            {
                var half = ScreenDamage.Halved(_halfDamage[r], from.Texture.Width, from.Texture.Height, to.Texture.Width, to.Texture.Height);
                _halfDamage[r] = half;
                area += half.Area;
            }
            var wholeHalf = whole || i >= _halvesCurrent || area > WholeHalvingShare * to.Texture.Width * to.Texture.Height;
            if (wholeHalf || _halfDamage.Count > 0)
                Halve(from, to, wholeHalf ? null : _halfDamage);
        }
        _halvesCurrent = times;
        _halvedScale = scale;
        _damage.Clear();
        return times == 0 ? _target : _halves[times - 1];
    }

    // Each pixel's centre falls between four of the larger one's: bilinear sampling gives their mean.
    private static void Halve(RenderTexture2D from, RenderTexture2D to, List<Rect>? only)
    {
        BeginTextureMode(to);
        var whole = new Rectangle(0, 0, to.Texture.Width, to.Texture.Height);
        if (only is null)
        {
            ClearBackground(RlColor.Blank);
            DrawTexturePro(from.Texture, Upright(from), whole, Vector2.Zero, 0, RlColor.White);
        }
        else
            foreach (var r in only)
            {
                BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
                ClearBackground(RlColor.Blank);
                DrawTexturePro(from.Texture, Upright(from), whole, Vector2.Zero, 0, RlColor.White);
                EndScissorMode();
            }
        EndTextureMode();
    }

    // Render textures are stored bottom-up: a negative source height flips them upright.
    private static Rectangle Upright(RenderTexture2D target) => new(0, 0, target.Texture.Width, -target.Texture.Height);

    // Colour only: raylib's render texture also makes a depth buffer, which nothing 2D reads and which cost the
    // software renderer some milliseconds to make.
    private static unsafe RenderTexture2D NewTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        var format = PixelFormat.UncompressedR8G8B8A8;
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, format, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = format,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // As raylib's own: an incomplete one is told in raylib's warnings.
        Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>Writes the last frame as a PNG; false (with the reason logged by raylib) when it cannot.</summary>
    public bool SavePng(string path) => Save(_target, path);

    /// <summary>Whether the window was last shown a half of the screen (below half size) rather than the screen.</summary>
    public bool ShowsHalf => _halvesCurrent > 0;

    /// <summary>Writes what the window was last shown of the screen (below half size, its half) as a PNG.</summary>
    public bool SaveShownPng(string path) => Save(_halvesCurrent == 0 ? _target : _halves[_halvesCurrent - 1], path);

    /// <summary>Halves the screen again whole, as a new scale would, without showing it; nothing when no half is shown.</summary>
    public void HalveWhole()
    {
        if (!ShowsHalf)
            return;
        _damage.All();
        Halved(_halvedScale);
    }

    private static bool Save(RenderTexture2D target, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var image = LoadImageFromTexture(target.Texture);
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
        if (_scratch.Id != 0)
            UnloadRenderTexture(_scratch);
        _scratch = default;
        if (_halfScratch.Id != 0)
            UnloadRenderTexture(_halfScratch);
        _halfScratch = default;
        if (_target.Id == 0)
            return;
        foreach (var half in _halves)
            UnloadRenderTexture(half);
        _halves.Clear();
        UnloadRenderTexture(_target);
        _target = default;
    }
}
