using System.Numerics;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Executes the engine's draw list into the virtual screen's render texture and presents it
/// letterboxed. Owns every GPU resource of the run so that all of them go before the window does.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    private readonly VirtualScreenTarget _screen;
    private readonly GlyphAtlas _glyphs;
    private readonly List<Texture2D> _textures = new() { default };
    private readonly Dictionary<string, TextureHandle> _texturesByPath = new(StringComparer.Ordinal);
    private readonly Stack<Rect> _clips = new();
    private readonly DrawListMemory _lastFrame = new();
    private Rect _area;
    private Rect _scissor;

    /// <param name="fonts">The fonts glyph commands name, in their order (<see cref="FontSet.Fonts"/>).</param>
    public RaylibRenderer(IEnumerable<TrueTypeFont> fonts)
    {
        _screen = new VirtualScreenTarget(VirtualScreen.Width, VirtualScreen.Height);
        _glyphs = new GlyphAtlas(fonts);
    }

    /// <summary>Where the virtual screen sits in the window now (for mapping the pointer).</summary>
    public Letterbox Box => _screen.Box;

    public int GlyphAtlasPages => _glyphs.PageCount;

    private static Rect WholeScreen => new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

    /// <summary>Frames drawn anew from scratch.</summary>
    public int RedrawnFrames { get; private set; }

    /// <summary>Frames of which only the part that changed was drawn again.</summary>
    public int PartlyRedrawnFrames { get; private set; }

    public TextureHandle? LoadTexture(string path)
    {
        if (_texturesByPath.TryGetValue(path, out var known))
            return known;
        if (!File.Exists(path))
            return null;
        var texture = Raylib_cs.Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            DevLog.Warning($"texture could not be read: {path}");
            return null;
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeating would bleed the opposite edge into a stretched picture's border.
        SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(texture);
        var handle = new TextureHandle(_textures.Count - 1, texture.Width, texture.Height);
        _texturesByPath.Add(path, handle);
        return handle;
    }

    public void Render(DrawList frame)
    {
        var change = _lastFrame.Compare(frame);
        if (change.Any)
        {
            var area = change.Full ? WholeScreen : Damage(change, frame.Commands);
            if (area.Width > 0 && area.Height > 0)
            {
                if (area.Width * area.Height > WholeScreen.Width * WholeScreen.Height * 0.6f)
                    area = WholeScreen;
                Draw(frame, area);
                if (area == WholeScreen)
                    RedrawnFrames++;
                else
                    PartlyRedrawnFrames++;
            }
            _lastFrame.Remember(frame);
        }

        BeginDrawing();
        // The bars are ink, as the theme in force says.
        _screen.Present(Theme.Current.Letterbox.ToRaylib());
        EndDrawing();
    }

    /// <summary>Writes the last rendered frame of the virtual screen as a PNG.</summary>
    public bool SaveScreenshot(string path) => _screen.SavePng(path);

    // Draws the frame over what the screen holds, inside area only: the parts outside it are
    // the same as last frame and are kept.
    private void Draw(DrawList frame, Rect area)
    {
        _screen.Begin();
        _clips.Clear();
        _area = area;
        Scissor(area);
        if (!CoversOpaquely(frame.Commands, area))
            ClearBackground(frame.ClearColor.ToRaylib());
        foreach (ref readonly var command in frame.Commands)
            Execute(in command);
        EndScissorMode();
        _screen.End();
    }

    // A screen usually starts with a background filling it; clearing under that is a whole
    // screen of pixels written for nothing, which a software renderer feels.
    private static bool CoversOpaquely(ReadOnlySpan<DrawCommand> commands, Rect area) =>
        commands.Length > 0 && commands[0] is { Kind: DrawCommandKind.FillRect, Radius: <= 0 } first && first.Color.A8 == 255
        && first.Dest.X <= area.X && first.Dest.Y <= area.Y && first.Dest.XMax >= area.XMax && first.Dest.YMax >= area.YMax;

    // The pixels that can differ: everything the changed commands of either frame cover.
    private Rect Damage(FrameChange change, ReadOnlySpan<DrawCommand> current)
    {
        var damage = new Rect(0, 0, 0, 0);
        foreach (ref readonly var command in _lastFrame.Previous[change.Prefix..change.PreviousEnd])
            damage = Union(damage, Bounds(command));
        foreach (ref readonly var command in current[change.Prefix..change.CurrentEnd])
            damage = Union(damage, Bounds(command));
        if (damage.Width <= 0 || damage.Height <= 0)
            return damage;
        // Whole pixels, a pixel wider on each side for filtering, and never beyond the screen.
        var left = MathF.Floor(damage.X) - 1;
        var top = MathF.Floor(damage.Y) - 1;
        return Rect.FromMinMax(left, top, MathF.Ceiling(damage.XMax) + 1, MathF.Ceiling(damage.YMax) + 1).Intersect(WholeScreen);
    }

    private Rect Bounds(in DrawCommand c)
    {
        if (c.Kind != DrawCommandKind.Glyph)
            return c.Kind == DrawCommandKind.PopClip ? default : c.Dest;
        var glyph = _glyphs.Get(c.FontIndex, c.BucketSize, c.Codepoint);
        return glyph.IsBlank ? default : GlyphAtlas.Destination(glyph, c.X, c.Y, c.Scale);
    }

    private static Rect Union(Rect a, Rect b)
    {
        if (b.Width <= 0 || b.Height <= 0)
            return a;
        if (a.Width <= 0 || a.Height <= 0)
            return b;
        return Rect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
    }

    // Whatever lies wholly outside the scissor (rows scrolled out of a list, all but the changed
    // part of a frame) is not sent at all: the software renderer would still set up its triangles.
    private void Execute(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.FillRect when c.Dest.Overlaps(_scissor):
                Fill(c.Dest, c.Radius, c.Color.ToRaylib());
                break;
            case DrawCommandKind.BorderRect when c.Dest.Overlaps(_scissor):
                Border(c.Dest, c.Thickness, c.Radius, c.Color.ToRaylib());
                break;
            case DrawCommandKind.Texture when c.Dest.Overlaps(_scissor) && c.Texture.Id > 0 && c.Texture.Id < _textures.Count:
                DrawTexturePro(_textures[c.Texture.Id], ToRectangle(c.Source), ToRectangle(c.Dest), Vector2.Zero, 0, c.Color.ToRaylib());
                break;
            case DrawCommandKind.Glyph:
                var glyph = _glyphs.Get(c.FontIndex, c.BucketSize, c.Codepoint);
                if (!glyph.IsBlank && GlyphAtlas.Destination(glyph, c.X, c.Y, c.Scale) is var destination && destination.Overlaps(_scissor))
                    DrawTexturePro(glyph.Page, glyph.Source, ToRectangle(destination), Vector2.Zero, 0, c.Color.ToRaylib());
                break;
            case DrawCommandKind.PushClip:
                _clips.Push((_clips.Count == 0 ? _area : _clips.Peek()).Intersect(c.Dest));
                Scissor(_clips.Peek());
                break;
            case DrawCommandKind.PopClip:
                if (_clips.Count > 0)
                    _clips.Pop();
                Scissor(_clips.Count > 0 ? _clips.Peek() : _area);
                break;
        }
    }

    private static void Fill(Rect dest, float radius, RlColor color)
    {
        var rectangle = ToRectangle(dest);
        if (radius <= 0)
            DrawRectangleRec(rectangle, color);
        else
            DrawRectangleRounded(rectangle, Roundness(dest.Width, dest.Height, radius), 0, color);
    }

    // The frame lies inside the rectangle's edge; raylib's rounded outline grows outward from the
    // rectangle it is given, so it is given the rectangle shrunk by the thickness.
    private static void Border(Rect dest, float thickness, float radius, RlColor color)
    {
        thickness = MathF.Min(thickness, MathF.Min(dest.Width, dest.Height) / 2);
        if (radius <= 0)
        {
            DrawRectangleLinesEx(ToRectangle(dest), thickness, color);
            return;
        }
        var inner = new Rect(dest.X + thickness, dest.Y + thickness, dest.Width - 2 * thickness, dest.Height - 2 * thickness);
        var innerRadius = MathF.Max(0, radius - thickness);
        DrawRectangleRoundedLinesEx(ToRectangle(inner), Roundness(inner.Width, inner.Height, innerRadius), 0, thickness, color);
    }

    // raylib's roundness is the corner radius as a share of half the shorter side.
    private static float Roundness(float width, float height, float radius)
    {
        var half = MathF.Min(width, height) / 2;
        return half <= 0 ? 0 : MathF.Min(1, radius / half);
    }

    private void Scissor(Rect clip)
    {
        _scissor = clip;
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.XMax);
        var bottom = (int)MathF.Ceiling(clip.YMax);
        BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        foreach (var texture in _textures.Skip(1))
            UnloadTexture(texture);
        _textures.RemoveRange(1, _textures.Count - 1);
        _texturesByPath.Clear();
        _glyphs.Dispose();
        _screen.Dispose();
    }
}
