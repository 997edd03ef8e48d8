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
    // What the window shows, and the other screen: the one a window last came up over, kept as it was under it.
    private DrawnScreen _shown;
    private DrawnScreen? _kept;
    // The screen a window comes up over, its backdrop drawn over it (made at the first window).
    private DimmedScreen? _dimmed;
    // The screen this frame is drawn into, told of each area drawn.
    private VirtualScreenTarget _into;
    private readonly GlyphAtlas _glyphs;
    private readonly List<Texture2D> _textures = new() { default };
    private readonly List<bool> _opaqueTextures = new() { false };
    private readonly Dictionary<string, TextureHandle> _texturesByPath = new(StringComparer.Ordinal);
    private readonly ClipStack _clips = new();
    private readonly ClipStack _coverClips = new();
    // Each with room for the most it can hold (up to four bands around a rectangle cut out of each region or piece of
    // damage), so that no frame grows them.
    private readonly List<Rect> _around = new(4);
    private readonly List<Rect> _beside = new(4 * DrawListMemory.MaxRegions);
    private readonly List<Rect> _stale = new(4 * ScreenDamage.MaxRects);
    private readonly CommandBounds _bounds;
    private readonly PictureReadAhead _pictures;
    private Rect _area;
    private Rect _clip;
    // What the pass has written so far, in its area.
    private Rect _wrote;
    private RlColor _clearColor;
    private bool _blending = true;

    // A frame that draws nothing brings the dimmed screen up to date with its owner by this many pixels: about an eighth
    // of the screen, a small share of a frame, so the dimmed screen is whole again within a few frames after a slide or
    // a new panel. Frames that draw anything (a popup rising, the heartbeat's figures) are left alone: they cost
    // about a bare frame already, and what they change is little to bring up to date later.
    private const float DimmedPerFrame = 256 * 1024;

    // Below this many pixels a fill is drawn blended like everything else: switching costs a draw of the batch.
    private const float OpaqueFillArea = 256 * 256;

    /// <param name="fonts">The fonts glyph commands name, in their order (<see cref="FontSet.Fonts"/>).</param>
    /// <param name="pictures">Pictures being decoded ahead of their first use; the renderer frees what is left of them.</param>
    public RaylibRenderer(IEnumerable<TrueTypeFont> fonts, PictureReadAhead? pictures = null)
    {
        _pictures = pictures ?? new PictureReadAhead();
        _shown = NewScreen();
        _into = _shown.Target;
        _glyphs = new GlyphAtlas(fonts);
        _bounds = Bounds;
    }

    private DrawnScreen NewScreen() => new(new VirtualScreenTarget(VirtualScreen.Width, VirtualScreen.Height), new DrawListMemory(Cover));

    /// <summary>Where the virtual screen sits in the window now (for mapping the pointer).</summary>
    public Letterbox Box => _shown.Target.Box;

    public int GlyphAtlasPages => _glyphs.PageCount;

    private static Rect WholeScreen => new(0, 0, VirtualScreen.Width, VirtualScreen.Height);

    /// <summary>Frames drawn anew from scratch.</summary>
    public int RedrawnFrames { get; private set; }

    /// <summary>Frames of which only the part that changed was drawn again.</summary>
    public int PartlyRedrawnFrames { get; private set; }

    /// <summary>Frames that added commands (a window, a question, a popup) drawn over what the screen held.</summary>
    public int AddedFrames { get; private set; }

    /// <summary>Frames drawn in part in which a scrolled clip's pixels were moved instead of drawn again.</summary>
    public int MovedFrames { get; private set; }

    /// <summary>Of the frames with pixels moved, those whose half shown (below half size) was moved along too.</summary>
    public int HalfMovedFrames { get; private set; }

    /// <summary>Frames that started from the other screen, kept from before (a window closing, or coming up again).</summary>
    public int KeptScreenFrames { get; private set; }

    /// <summary>Frames in which a window or question came up over the screen's dimmed copy instead of blending its backdrop.</summary>
    public int DimmedFrames { get; private set; }

    /// <summary>Forgets what the screens hold, so that the next frame is drawn whole.</summary>
    public void RedrawWholeNextFrame()
    {
        _shown.Memory.Forget();
        _kept?.Memory.Forget();
    }

    public TextureHandle? LoadTexture(string path)
    {
        if (_texturesByPath.TryGetValue(path, out var known))
            return known;
        if (!File.Exists(path))
            return null;
        var (image, opaque) = _pictures.Take(path);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0)
        {
            DevLog.Warning($"texture could not be read: {path}");
            return null;
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeating would bleed the opposite edge into a stretched picture's border.
        SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(texture);
        _opaqueTextures.Add(opaque);
        var handle = new TextureHandle(_textures.Count - 1, texture.Width, texture.Height);
        _texturesByPath.Add(path, handle);
        return handle;
    }

    public void Render(DrawList frame)
    {
        _clearColor = frame.ClearColor.ToRaylib();
        var plan = FramePlan.For(_shown.Memory, _kept?.Memory, frame, _bounds, WholeScreen);
        var from = plan.FromKept ? _kept! : _shown;
        var into = from;
        if (plan.IntoOther)
            into = from == _shown ? _kept ??= NewScreen() : _shown;
        if (plan.FromKept)
            KeptScreenFrames++;
        var memory = from.Memory;
        var screen = into.Target;
        _into = screen;
        switch (plan.Change)
        {
            case FrameChange.Everything:
                screen.Begin();
                DrawArea(frame, WholeScreen);
                screen.End();
                RedrawnFrames++;
                break;
            case FrameChange.InPart:
                if (memory.Shift is { } shift)
                {
                    if (screen.Move(shift))
                        HalfMovedFrames++;
                    MovedFrames++;
                }
                screen.BeginInPart();
                foreach (var region in memory.Regions)
                    DrawArea(frame, region);
                screen.End();
                PartlyRedrawnFrames++;
                break;
            case FrameChange.Added:
                DrawAdded(frame, memory, from, screen);
                AddedFrames++;
                break;
        }
        if (plan.Change != FrameChange.Nothing)
            into.Memory.Remember(frame, WholeScreen);
        // The screen left behind keeps what it showed, and its memory of it.
        if (into != _shown)
            (_shown, _kept) = (into, _shown);
        if (plan.Change == FrameChange.Nothing)
            DimmedWhileNothingChanges();

        BeginDrawing();
        // The bars are ink, as the theme in force says.
        _shown.Target.Present(Theme.Current.Letterbox.ToRaylib());
        EndDrawing();
    }

    /// <summary>Writes the last rendered frame of the virtual screen as a PNG.</summary>
    public bool SaveScreenshot(string path) => _shown.Target.SavePng(path);

    /// <summary>Whether the window was last shown a half of the virtual screen (below half size).</summary>
    internal bool ShowsHalf => _shown.Target.ShowsHalf;

    /// <summary>Writes what the window was last shown of the virtual screen (below half size, its half) as a PNG.</summary>
    internal bool SaveShownScreenshot(string path) => _shown.Target.SaveShownPng(path);

    /// <summary>Halves the last frame again whole, as a new window size would, without showing it.</summary>
    internal void HalveWhole() => _shown.Target.HalveWhole();

    // The screen holds the last frame; the new one is it with a run of commands added. What changed beside the run is
    // drawn first without it, then the run over the screen, then what lies over the run is drawn whole. The run is
    // drawn in parts: where its largest opaque panel lies, from that panel on (a window's dimmed backdrop under the
    // window need not be drawn), and around it, all of the run. Drawn into another screen than the one that holds the
    // last frame, that screen's pixels are copied first wherever the panel does not paint them all; when the run starts
    // with a backdrop over the whole screen, they are copied from the dimmed copy of that screen instead, and around
    // the panel only the run after its backdrop is drawn.
    private void DrawAdded(DrawList frame, DrawListMemory memory, DrawnScreen from, VirtualScreenTarget into)
    {
        var (start, count) = memory.Added;
        var run = frame.Commands.Slice(start, count);
        var area = memory.AddedArea;
        var drawn = area.Width > 0 && area.Height > 0;
        var panel = drawn ? LargestCover(run, memory.AddedClip).Intersect(area) : default;
        if (panel.Area < OpaqueFillArea)
            panel = default;
        var dimmed = into != from.Target && DimmedScreen.IsBackdrop(in run[0], memory.AddedClip, WholeScreen);
        if (into != from.Target)
        {
            var source = dimmed ? Dimmed(from, in run[0], panel) : from.Target;
            _around.Clear();
            RectArithmetic.Subtract(WholeScreen, panel, _around);
            foreach (var part in _around)
                into.CopyFrom(source, part);
        }
        _into = into;
        into.BeginInPart();
        // Under the panel nothing of the screen shows (the button that opened the window losing its hover).
        _beside.Clear();
        foreach (var region in memory.Regions)
            RectArithmetic.Subtract(region, panel, _beside);
        if (!dimmed)
            foreach (var region in _beside)
                DrawArea(frame.Commands, region, WholeScreen, hole: (start, count), clearBelow: true);
        // Over the dimmed copy the backdrop is there already.
        var around = dimmed ? run[1..] : run;
        if (drawn && panel.Width <= 0)
            DrawArea(around, area, memory.AddedClip, hole: default, clearBelow: false);
        else if (drawn)
        {
            DrawArea(run, panel, memory.AddedClip, hole: default, clearBelow: false);
            _around.Clear();
            RectArithmetic.Subtract(area, panel, _around);
            foreach (var band in _around)
                DrawArea(around, band, memory.AddedClip, hole: default, clearBelow: false);
        }
        // The dimmed copy shows the screen as it was: what changed beside the run is drawn whole over it.
        if (dimmed)
            foreach (var region in _beside)
                DrawArea(frame.Commands, region, WholeScreen, hole: default, clearBelow: true);
        foreach (var region in memory.Over)
            DrawArea(frame.Commands, region, WholeScreen, hole: default, clearBelow: true);
        into.End();
        if (dimmed)
            DimmedFrames++;
    }

    // The dimmed copy of the screen under the backdrop, brought up to date wherever the panel does not paint every pixel
    // (under the panel it can stay stale).
    private VirtualScreenTarget Dimmed(DrawnScreen owner, in DrawCommand backdrop, Rect panel)
    {
        _dimmed ??= new DimmedScreen(new VirtualScreenTarget(VirtualScreen.Width, VirtualScreen.Height));
        _dimmed.Follow(owner, in backdrop);
        _stale.Clear();
        owner.Target.Written.TakeOutside(panel, WholeScreen, _stale);
        BringUpToDate(_dimmed, _stale);
        return _dimmed.Target;
    }

    // In a frame that drew nothing, the dimmed screen is brought up to date with its owner by a band or two, so that a
    // window coming up after the screen changed much finds it whole. Its owner is the screen shown, unless that shows a
    // backdrop (a window is up): then it stays the screen under the window. Before any window came up, the backdrop is
    // the one the engine's backdrops draw.
    private void DimmedWhileNothingChanges()
    {
        if (_dimmed is null)
        {
            _dimmed = new DimmedScreen(new VirtualScreenTarget(VirtualScreen.Width, VirtualScreen.Height));
            var guess = new DrawList();
            guess.FillRect(WholeScreen, Theme.Current.Dim);
            _dimmed.Follow(_shown, in guess.Commands[0]);
        }
        else if (_dimmed.Owner != _shown && !ListsCommand(_shown.Memory.Previous, _dimmed.Backdrop[0]))
            _dimmed.Follow(_shown, in _dimmed.Backdrop[0]);
        _stale.Clear();
        _dimmed.Owner!.Target.Written.Take(DimmedPerFrame, WholeScreen, _stale);
        BringUpToDate(_dimmed, _stale);
        // Its half too, so that a window's copy takes the half along (a window's own frame leaves it: halving the copy
        // it made would cost that frame as much as halving it there).
        _dimmed.Target.BringHalfUpToDate();
    }

    private static bool ListsCommand(ReadOnlySpan<DrawCommand> commands, in DrawCommand command)
    {
        foreach (ref readonly var c in commands)
            if (c.Kind == command.Kind && DrawCommand.Same(c, command))
                return true;
        return false;
    }

    // The stale rectangles (none overlapping another, so that no pixel is dimmed twice) copied from the owner, then the
    // backdrop blended over each.
    private void BringUpToDate(DimmedScreen dimmed, List<Rect> stale)
    {
        if (stale.Count == 0)
            return;
        var target = dimmed.Target;
        foreach (var r in stale)
            target.CopyFrom(dimmed.Owner!.Target, r, halfToo: false);
        _into = target;
        target.BeginInPart();
        foreach (var r in stale)
            DrawArea(dimmed.Backdrop, r, WholeScreen, hole: default, clearBelow: false);
        target.End();
    }

    // The largest whole-pixel rectangle that one command of the run paints opaquely inside its clip (empty if none).
    private Rect LargestCover(ReadOnlySpan<DrawCommand> run, Rect clip)
    {
        var best = default(Rect);
        _coverClips.Reset(clip);
        foreach (ref readonly var c in run)
        {
            if (c.Kind == DrawCommandKind.PushClip)
                _coverClips.Push(c.Dest);
            else if (c.Kind == DrawCommandKind.PopClip)
                _coverClips.Pop();
            else
            {
                var inner = RectArithmetic.InnerPixels(Cover(in c).Intersect(_coverClips.Current));
                if (inner.Area > best.Area)
                    best = inner;
            }
        }
        return best;
    }

    private void DrawArea(DrawList frame, Rect area) =>
        DrawArea(frame.Commands, area, WholeScreen, hole: default, clearBelow: true);

    // Draws the commands over what the screen holds, inside area only: the parts outside it are the same as last frame
    // and are kept. The area is the one scissor of the pass; clip regions inside it are cut on our side, quad by
    // quad, so that raylib's batch goes on across them instead of being drawn out at every clip. The commands of the
    // hole are left out; clearBelow clears the area first when no command covers it.
    private void DrawArea(ReadOnlySpan<DrawCommand> commands, Rect area, Rect clip, (int Start, int Count) hole, bool clearBelow)
    {
        _area = area;
        _clips.Reset(clip);
        _clip = clip;
        _wrote = default;
        BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var first = LastCover(commands, area, clip, hole);
        if (first < 0 && clearBelow)
        {
            ClearBackground(_clearColor);
            _wrote = area;
        }
        var (holeStart, holeEnd) = (hole.Start, hole.Start + hole.Count);
        for (var i = 0; i < commands.Length; i++)
        {
            if (i >= holeStart && i < holeEnd)
                continue;
            // What lies under the last opaque cover of the area cannot show: only its clips are followed.
            if (i >= first || commands[i].Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
                Execute(in commands[i]);
        }
        Blend(true);
        EndScissorMode();
        // Only what was written is halved again (around a window's panel, its edges rather than all the bands).
        _into.Drawn(_wrote);
    }

    private void Wrote(Rect cut)
    {
        var r = cut.Intersect(_area);
        if (r.Width > 0 && r.Height > 0)
            _wrote = _wrote.Width > 0 ? RectArithmetic.Union(_wrote, r) : r;
    }

    // The last command that paints every pixel of the area opaquely, inside a clip that holds the area; -1 when
    // none does. A screen starts with a background filling it and a window with its panel: clearing and drawing
    // what lies under those is a screen of pixels written for nothing, which a software renderer feels.
    private int LastCover(ReadOnlySpan<DrawCommand> commands, Rect area, Rect clip, (int Start, int Count) hole)
    {
        var last = -1;
        _coverClips.Reset(clip);
        for (var i = 0; i < commands.Length; i++)
        {
            if (i >= hole.Start && i < hole.Start + hole.Count)
                continue;
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawCommandKind.PushClip)
                _coverClips.Push(c.Dest);
            else if (c.Kind == DrawCommandKind.PopClip)
                _coverClips.Pop();
            else if (RectArithmetic.Holds(_coverClips.Current, area) && Covers(in c, area))
                last = i;
        }
        return last;
    }

    private bool Covers(in DrawCommand c, Rect area)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.FillRect when c.Color.A8 == 255:
                return OpaqueArea.FillHolds(in c, area);
            case DrawCommandKind.Texture when OpaquePicture(in c):
                return RectArithmetic.Holds(c.Dest, area);
            default:
                return false;
        }
    }

    // What a command paints opaquely: an opaque fill (of a rounded one, the larger of its two bands) or an opaque
    // picture drawn untinted.
    private Rect Cover(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.FillRect when c.Color.A8 == 255:
                return OpaqueArea.Largest(in c);
            case DrawCommandKind.Texture when OpaquePicture(in c):
                return c.Dest;
            default:
                return default;
        }
    }

    // A picture without a see-through pixel, drawn untinted.
    private bool OpaquePicture(in DrawCommand c) =>
        c.Color.A8 == 255 && c.Texture.Id > 0 && c.Texture.Id < _textures.Count && _opaqueTextures[c.Texture.Id];

    private Rect Bounds(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.Glyph:
                var glyph = _glyphs.Get(c.FontIndex, c.BucketSize, c.Codepoint);
                return glyph.IsBlank ? default : GlyphAtlas.Destination(glyph, c.X, c.Y, c.Scale);
            case DrawCommandKind.PushClip or DrawCommandKind.PopClip:
                return default;
            default:
                return c.Dest;
        }
    }

    // Whatever lies wholly outside the pass's area or its clip (rows scrolled out of a list, all but the changed
    // part of a frame) is not sent at all: the software renderer would still set up its triangles.
    private void Execute(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawCommandKind.FillRect when Visible(c.Dest):
                Fill(c.Dest, c.Radius, c.Color.ToRaylib());
                break;
            case DrawCommandKind.BorderRect when Visible(c.Dest):
                Border(c.Dest, c.Thickness, c.Radius, c.Color.ToRaylib());
                break;
            case DrawCommandKind.Texture when Visible(c.Dest) && c.Texture.Id > 0 && c.Texture.Id < _textures.Count:
                var texture = _textures[c.Texture.Id];
                var color = c.Color.ToRaylib();
                // A picture without a see-through pixel (a scene's background) is drawn like an opaque fill.
                var opaque = OpaquePicture(in c) && c.Dest.Area >= OpaqueFillArea;
                Quad(texture, ToRectangle(c.Source), c.Dest, color, blended: !opaque);
                break;
            case DrawCommandKind.Glyph:
                var glyph = _glyphs.Get(c.FontIndex, c.BucketSize, c.Codepoint);
                if (!glyph.IsBlank && GlyphAtlas.Destination(glyph, c.X, c.Y, c.Scale) is var destination && Visible(destination))
                    Quad(glyph.Page, glyph.Source, destination, c.Color.ToRaylib());
                break;
            case DrawCommandKind.PushClip:
                _clips.Push(c.Dest);
                _clip = _clips.Current;
                break;
            case DrawCommandKind.PopClip:
                _clips.Pop();
                _clip = _clips.Current;
                break;
        }
    }

    private bool Visible(Rect dest) => dest.Overlaps(_clip) && dest.Overlaps(_area);

    private void Fill(Rect dest, float radius, RlColor color)
    {
        var r = MathF.Min(radius, MathF.Min(dest.Width, dest.Height) / 2);
        if (r <= 0)
        {
            // A large opaque fill writes its pixels without reading them: blending them costs a software
            // renderer a read and a mix per pixel for the same result.
            Rectangle(dest, color, opaque: color.A == 255 && dest.Area >= OpaqueFillArea);
            return;
        }
        var disc = _glyphs.Disc(r, 0);
        Corners(disc, dest, r, color);
        Rectangle(new Rect(dest.X + r, dest.Y, dest.Width - 2 * r, r), color, opaque: false);
        Rectangle(new Rect(dest.X, dest.Y + r, dest.Width, dest.Height - 2 * r), color,
            opaque: color.A == 255 && dest.Width * (dest.Height - 2 * r) >= OpaqueFillArea);
        Rectangle(new Rect(dest.X + r, dest.YMax - r, dest.Width - 2 * r, r), color, opaque: false);
    }

    // The frame lies inside the rectangle's edge.
    private void Border(Rect dest, float thickness, float radius, RlColor color)
    {
        var t = MathF.Min(thickness, MathF.Min(dest.Width, dest.Height) / 2);
        if (t <= 0)
            return;
        var r = MathF.Min(radius, MathF.Min(dest.Width, dest.Height) / 2);
        // Corners of the frame's thickness at least, so that the straight sides meet them whole.
        r = radius <= 0 ? 0 : MathF.Max(r, t);
        if (r > 0)
            Corners(_glyphs.Disc(r, t), dest, r, color);
        var side = MathF.Max(r, t);
        Rectangle(new Rect(dest.X + r, dest.Y, dest.Width - 2 * r, t), color, opaque: false);
        Rectangle(new Rect(dest.X + r, dest.YMax - t, dest.Width - 2 * r, t), color, opaque: false);
        Rectangle(new Rect(dest.X, dest.Y + side, t, dest.Height - 2 * side), color, opaque: false);
        Rectangle(new Rect(dest.XMax - t, dest.Y + side, t, dest.Height - 2 * side), color, opaque: false);
    }

    // The four quarters of a disc or ring at the rectangle's corners.
    private void Corners(in AtlasDisc disc, Rect dest, float r, RlColor color)
    {
        var (x, y, q) = (disc.Source.X, disc.Source.Y, disc.Radius);
        Quad(disc.Page, new Rectangle(x, y, q, q), new Rect(dest.X, dest.Y, r, r), color);
        Quad(disc.Page, new Rectangle(x + q, y, q, q), new Rect(dest.XMax - r, dest.Y, r, r), color);
        Quad(disc.Page, new Rectangle(x, y + q, q, q), new Rect(dest.X, dest.YMax - r, r, r), color);
        Quad(disc.Page, new Rectangle(x + q, y + q, q, q), new Rect(dest.XMax - r, dest.YMax - r, r, r), color);
    }

    private void Rectangle(Rect dest, RlColor color, bool opaque)
    {
        if (dest.Width <= 0 || dest.Height <= 0)
            return;
        if (opaque && IsWholePixels(dest))
        {
            ClearRect(dest, color);
            return;
        }
        Quad(_glyphs.White.Page, _glyphs.White.Source, dest, color, blended: !opaque);
    }

    // An opaque fill on whole pixels sets them to its colour, as a clear of those pixels does, and a software renderer
    // clears far faster than it shades a quad.
    private void ClearRect(Rect dest, RlColor color)
    {
        var cut = dest.Intersect(_clip).Intersect(_area);
        if (cut.Width <= 0 || cut.Height <= 0)
            return;
        Wrote(cut);
        BeginScissorMode((int)cut.X, (int)cut.Y, (int)cut.Width, (int)cut.Height);
        ClearBackground(color);
        BeginScissorMode((int)_area.X, (int)_area.Y, (int)_area.Width, (int)_area.Height);
    }

    private static bool IsWholePixels(Rect r) =>
        r.X == MathF.Floor(r.X) && r.Y == MathF.Floor(r.Y) && r.XMax == MathF.Floor(r.XMax) && r.YMax == MathF.Floor(r.YMax);

    // One textured quad, cut to the clip with its source cut alike.
    private void Quad(Texture2D texture, Rectangle source, Rect dest, RlColor color, bool blended = true)
    {
        Blend(blended);
        var cut = dest.Intersect(_clip);
        if (cut.Width <= 0 || cut.Height <= 0)
            return;
        Wrote(cut);
        if (cut != dest)
        {
            var sx = source.Width / dest.Width;
            var sy = source.Height / dest.Height;
            source = new Rectangle(source.X + (cut.X - dest.X) * sx, source.Y + (cut.Y - dest.Y) * sy, cut.Width * sx, cut.Height * sy);
        }
        DrawTexturePro(texture, source, ToRectangle(cut), Vector2.Zero, 0, color);
    }

    private void Blend(bool on)
    {
        if (on == _blending)
            return;
        Rlgl.DrawRenderBatchActive();
        if (on)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();
        _blending = on;
    }

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        foreach (var texture in _textures.Skip(1))
            UnloadTexture(texture);
        _textures.RemoveRange(1, _textures.Count - 1);
        _opaqueTextures.RemoveRange(1, _opaqueTextures.Count - 1);
        _texturesByPath.Clear();
        _glyphs.Dispose();
        _shown.Dispose();
        _kept?.Dispose();
        _dimmed?.Dispose();
        _pictures.Dispose();
    }
}
