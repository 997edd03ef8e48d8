/*
 * Draws landscape elements in ink on a canvas that belongs to the caller. Fill and Stroke make
 * most of the paints, and larger shapes are built from smaller ones: Wall sets a House on top,
 * House uses Roof, Palisade ends in a Flag. Y grows downward, so heights are subtracted from the
 * ground line. Later calls cover earlier ones, so Paper, which clears the canvas, has to come
 * first and far things before near ones. The irregular shapes draw from one shared random source,
 * so adding, removing or reordering a draw changes what follows it.
 */
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Paint;

/// <summary>
/// The ink-wash vocabulary on one canvas: paper, mountain ranges fading into mist, water, pines, willows, reeds,
/// bamboo, roofs, walls and towers, roads, boats, birds, snow and seals. Positions are in the canvas's pixels.
/// </summary>
public sealed class Brush(SKCanvas canvas, int width, int height, Seeded random)
{
    public SKCanvas Canvas => canvas;
    public int Width => width;
    public int Height => height;
    public Seeded Random => random;

    /// <summary>
    /// Makes a new paint that the caller must dispose. The blur is a sigma in pixels, and at zero
    /// or below no filter is set.
    /// </summary>
    public static SKPaint Fill(SKColor color, float blur = 0) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    /// <summary>
    /// Also the caller's to dispose. The round caps reach half the stroke width past each end,
    /// which hides the gaps where short segments meet.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float strokeWidth, float blur = 0) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = strokeWidth,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    /// <summary>Paper with a faint fibre and a darker edge.</summary>
    public void Paper(SKColor? tint = null)
    {
        var paper = tint ?? Palette.Paper;
        canvas.Clear(paper);
        using var fibre = Stroke(Palette.Ink.WithAlpha(6), 1.2f);
        // One fibre for every 900 pixels, so a canvas of 900 by 900 gets 900 of them.
        for (var i = 0; i < width * height / 900; i++)
        {
            var x = random.Range(0, width);
            var y = random.Range(0, height);
            // Half a turn is enough, as a line looks the same when drawn from its other end.
            var a = random.Range(0, MathF.PI);
            var l = random.Range(4, 18);
            canvas.DrawLine(x, y, x + MathF.Cos(a) * l, y + MathF.Sin(a) * l, fibre);
        }
        // The tint starts at 55% of the radius: on a canvas of 1000 by 1000 the radius is 750, so
        // the middle stays clear for about 412 pixels and the corners, 707 away, are nearly at
        // full tint.
        using var edge = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(width / 2f, height / 2f), MathF.Max(width, height) * 0.75f,
                [SKColors.Transparent, Palette.AgedPaper.WithAlpha(150)], [0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, width, height, edge);
    }

    /// <summary>A soft sky glow, e.g. dawn or dusk: a band of colour behind the mountains.</summary>
    public void SkyGlow(SKColor color, float centreY, float spread)
    {
        // The colour is full at centreY and gone at spread above and below, exactly where the
        // rectangle ends, so the band shows no edge.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, centreY - spread), new SKPoint(0, centreY + spread),
                [SKColors.Transparent, color, SKColors.Transparent], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, centreY - spread, width, spread * 2, paint);
    }

    /// <summary>A sun or moon disc.</summary>
    public void Disc(float x, float y, float radius, SKColor color)
    {
        // The glow goes down first, wider and at a third of the alpha, and the disc covers its
        // middle; an alpha of 240 gives a glow of 80.
        using var glow = Fill(color.WithAlpha((byte)(color.Alpha / 3)), radius * 0.6f);
        canvas.DrawCircle(x, y, radius * 1.3f, glow);
        using var paint = Fill(color, 1.5f);
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>
    /// A mountain range: the ridge at <paramref name="top"/> (highest) to <paramref name="baseY"/> (lowest), the wash
    /// darkest along the ridge and thinning into mist below it. <paramref name="peaks"/> sharpens the skyline.
    /// </summary>
    public void Range(float top, float baseY, float strength, float peaks = 1.5f, float blur = 0, int detail = 5,
        SKColor? ink = null, float snow = 0)
    {
        var ridge = new Ridge(random, detail);
        var path = new SKPath();
        path.MoveTo(0, height);
        var points = new List<SKPoint>();
        for (var x = 0; x <= width; x += 4)
        {
            // A power above 1 presses the middle heights down and leaves the tips. With top 200,
            // baseY 600 and peaks 1.5, a ridge value of 0.5 becomes 0.35 and lands at about y 459,
            // while 1 still lands at 200.
            var h = MathF.Pow(ridge.At(x / (float)width), peaks);
            var y = baseY - (baseY - top) * h;
            points.Add(new SKPoint(x, y));
            path.LineTo(x, y);
        }
        // Closes the skyline through the bottom corners, so the wash fills everything below the
        // ridge.
        path.LineTo(width, height);
        path.Close();
        var colour = ink ?? Palette.Ink;
        // The wash runs on below the base by 0.9 of the range's height, but not past the canvas:
        // top 200 and baseY 600 fade out at 960 if there is room.
        var fadeTo = Math.Min(height, baseY + (baseY - top) * 0.9f);
        using var wash = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, fadeTo),
                [Palette.Mix(Palette.Paper, colour, strength), Palette.Mix(Palette.Paper, colour, strength * 0.55f), Palette.Paper.WithAlpha(0)],
                [0, 0.45f, 1], SKShaderTileMode.Clamp),
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        canvas.DrawPath(path, wash);
        if (snow > 0)
        {
            // Snow lies on the upper share of each peak: the ridge line thickened downward in paper white.
            using var white = Stroke(SKColors.White.WithAlpha(210), (baseY - top) * snow, 3);
            // Lowering the line by half its width puts its upper edge about on the ridge: a range
            // 400 high with snow 0.2 gets a stroke 80 thick, moved down by 40.
            var line = new SKPath();
            line.MoveTo(points[0]);
            foreach (var p in points)
                line.LineTo(p.X, p.Y + (baseY - top) * snow * 0.5f);
            canvas.DrawPath(line, white);
        }
        // Texture strokes (cun) down the slopes, thicker ink on the near ranges.
        using var texture = Stroke(Palette.Mix(Palette.Paper, colour, Math.Min(1, strength * 1.25f)).WithAlpha(90), 1.6f + strength * 2, blur * 0.3f);
        for (var i = 0; i < width / 14; i++)
        {
            var p = points[random.Int(0, points.Count)];
            // Leaves out the valleys, where there is no slope to mark. It also keeps the range
            // below in order: at 4 pixels above the base the longest stroke is 14.4, still over
            // the minimum of 10.
            if (p.Y > baseY - 4)
                continue;
            var length = random.Range(10, (baseY - p.Y) * 0.6f + 12);
            var lean = random.Range(-0.6f, 0.6f);
            canvas.DrawLine(p.X, p.Y + 3, p.X + lean * length, p.Y + length, texture);
        }
        // Drawn last so that the skyline stays crisp over the snow and the texture.
        using var ridgeLine = Stroke(Palette.Mix(Palette.Paper, colour, Math.Min(1, strength * 1.4f)).WithAlpha(150), 1.5f + strength * 2.5f, blur * 0.5f);
        var outline = new SKPath();
        outline.MoveTo(points[0]);
        foreach (var p in points)
            outline.LineTo(p);
        canvas.DrawPath(outline, ridgeLine);
    }

    /// <summary>A band of mist across the picture.</summary>
    public void Mist(float y, float thickness, byte alpha = 200)
    {
        // The three stops share the paper colour and differ only in alpha, so the band thins out
        // without changing hue.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - thickness), new SKPoint(0, y + thickness),
                [Palette.Paper.WithAlpha(0), Palette.Paper.WithAlpha(alpha), Palette.Paper.WithAlpha(0)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, y - thickness, width, thickness * 2, paint);
        // Loose ovals at half the alpha break up the even band; 200 gives 100.
        using var wisps = Fill(Palette.Paper.WithAlpha((byte)(alpha / 2)), thickness * 0.3f);
        for (var i = 0; i < 6; i++)
            canvas.DrawOval(random.Range(0, width), y + random.Range(-thickness, thickness) * 0.5f, random.Range(80, 260), thickness * 0.25f, wisps);
    }

    /// <summary>Still water from <paramref name="top"/> down to <paramref name="bottom"/>, with ripple lines.</summary>
    public void Water(float top, float bottom, float darkness = 0.12f, SKColor? tint = null)
    {
        // The gradient starts as bare paper at the top, so the far shore melts into the mist, and
        // reaches this colour 30% of the way down.
        var colour = Palette.Mix(Palette.Paper, tint ?? Palette.Indigo, darkness);
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [Palette.Paper, colour, Palette.Mix(colour, Palette.Ink, 0.15f)], [0, 0.3f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, top, width, bottom - top, paint);
        using var ripple = Stroke(Palette.Wash(0.45f, 90), 1.6f);
        for (var i = 0; i < (bottom - top) / 5; i++)
        {
            // Needs the bottom to lie more than 6 pixels below the top for the range to be in
            // order.
            var y = random.Range(top + 6, bottom);
            var x = random.Range(-40, width);
            // Ripples grow towards the viewer: the factor goes from 0.5 at the top to 1.5 at the
            // bottom, so a length of 100 becomes 50 far off and 150 close by.
            var l = random.Range(20, 120) * (0.5f + (y - top) / (bottom - top));
            canvas.DrawLine(x, y, x + l, y, ripple);
        }
    }

    /// <summary>A winding road from the bottom edge towards a point on the horizon.</summary>
    public void Road(float startX, float endX, float endY, float startWidth = 220, float bend = 160)
    {
        // Despite its name this path takes the whole outline, up the left side and back down the
        // right.
        var left = new SKPath();
        var steps = 40;
        var leftPoints = new List<SKPoint>();
        var rightPoints = new List<SKPoint>();
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var y = height + (endY - height) * t;
            // The sway is scaled by 1 - t, so it dies out and the road ends exactly at endX.
            var x = startX + (endX - startX) * t + MathF.Sin(t * MathF.PI * 1.6f) * bend * (1 - t);
            // The square makes the road narrow fast at first, as in perspective: from 220 the
            // width is 226 at the bottom edge, 61 halfway and 6 at the far end.
            var w = startWidth * (1 - t) * (1 - t) + 6;
            leftPoints.Add(new SKPoint(x - w / 2, y));
            rightPoints.Add(new SKPoint(x + w / 2, y));
        }
        left.MoveTo(leftPoints[0]);
        foreach (var p in leftPoints)
            left.LineTo(p);
        // The right side is added backwards; in forward order the outline would cross itself.
        for (var i = rightPoints.Count - 1; i >= 0; i--)
            left.LineTo(rightPoints[i]);
        left.Close();
        using var earth = Fill(Palette.Mix(Palette.Paper, Palette.Amber, 0.18f), 3);
        canvas.DrawPath(left, earth);
        using var edge = Stroke(Palette.Wash(0.5f, 120), 2.2f, 1);
        foreach (var side in new[] { leftPoints, rightPoints })
            for (var i = 1; i < side.Count; i++)
                if (random.Chance(0.7f))
                    canvas.DrawLine(side[i - 1], side[i], edge);
    }

    /// <summary>A pine: a leaning trunk and flat clouds of needles in dark ink.</summary>
    public void Pine(float x, float groundY, float size, float strength = 0.85f)
    {
        var lean = random.Range(-0.25f, 0.25f);
        var topX = x + lean * size;
        var topY = groundY - size;
        using var trunk = Stroke(Palette.Wash(strength), size * 0.05f + 1);
        var path = new SKPath();
        path.MoveTo(x, groundY);
        path.QuadTo(x + lean * size * 0.2f + random.Range(-6, 6), groundY - size * 0.5f, topX, topY);
        canvas.DrawPath(path, trunk);
        // Needle clouds: each tier a cluster of small soft blots with fine needle strokes fanning out of it.
        using var needles = Fill(Palette.Wash(strength, 170), size * 0.015f + 0.8f);
        using var spikes = Stroke(Palette.Wash(strength, 200), Math.Max(1, size * 0.006f));
        var tiers = 3 + random.Int(0, 3);
        for (var t = 0; t < tiers; t++)
        {
            // Tiers start at 0.3 of the height and stop short of the tip: four of them sit at 0.3,
            // 0.475, 0.65 and 0.825.
            var f = 0.3f + 0.7f * t / tiers;
            var cx = x + (topX - x) * f + random.Range(-size * 0.1f, size * 0.1f);
            var cy = groundY - size * f;
            // Higher tiers are narrower: before the random factor, 0.28 of the size at the lowest
            // and 0.175 at 0.825.
            var w = size * (0.34f - 0.2f * f) * random.Range(0.8f, 1.2f);
            // A short level branch from the line between foot and tip out to the shifted cluster,
            // which would otherwise hang free of the trunk.
            canvas.DrawLine(x + (topX - x) * f, cy, cx, cy, trunk);
            for (var k = 0; k < 7; k++)
            {
                var bx = cx + random.Range(-w, w) * 0.8f;
                var by = cy + random.Range(-size * 0.03f, size * 0.02f);
                canvas.DrawOval(bx, by, w * random.Range(0.2f, 0.35f), size * random.Range(0.025f, 0.045f), needles);
            }
            for (var s = 0; s < 16; s++)
            {
                var sx = cx + random.Range(-w, w);
                // Minus a quarter turn points up, as y grows downward; the needles fan out to 1.1
                // radians on either side of it.
                var angle = -MathF.PI / 2 + random.Range(-1.1f, 1.1f);
                var l = size * random.Range(0.03f, 0.07f);
                canvas.DrawLine(sx, cy, sx + MathF.Cos(angle) * l, cy + MathF.Sin(angle) * l, spikes);
            }
        }
    }

    /// <summary>A willow: a short trunk and long hanging strands.</summary>
    public void Willow(float x, float groundY, float size)
    {
        using var trunk = Stroke(Palette.Wash(0.75f), size * 0.06f);
        canvas.DrawLine(x, groundY, x + size * 0.05f, groundY - size * 0.6f, trunk);
        using var strand = Stroke(Palette.Mix(Palette.Paper, Palette.Jade, 0.55f).WithAlpha(170), 1.4f);
        for (var i = 0; i < 40; i++)
        {
            // Strands start between 0.55 and 0.8 of the size above the ground and drop by at most
            // 0.55, so their ends reach down to the ground line but not below it.
            var sx = x + random.Range(-size * 0.45f, size * 0.45f);
            var sy = groundY - size * random.Range(0.55f, 0.8f);
            var path = new SKPath();
            path.MoveTo(sx, sy);
            path.QuadTo(sx + random.Range(-10, 10), sy + size * 0.2f, sx + random.Range(-14, 14), sy + size * random.Range(0.3f, 0.55f));
            canvas.DrawPath(path, strand);
        }
    }

    /// <summary>A bare, crooked tree.</summary>
    public void DeadTree(float x, float groundY, float size)
    {
        using var ink = Stroke(Palette.Wash(0.9f), size * 0.04f + 1);
        // Starts the recursion pointing upward with a slight lean; depth 4 gives 1 + 2 + 4 + 8 +
        // 16 = 31 lines.
        Branch(x, groundY, -MathF.PI / 2 + random.Range(-0.2f, 0.2f), size * 0.45f, 4, ink);
    }

    /// <summary>
    /// Draws one limb and then calls itself for two shorter ones at its end, one turned to each
    /// side, until depth 0, which is drawn but grows nothing further.
    /// </summary>
    private void Branch(float x, float y, float angle, float length, int depth, SKPaint paint)
    {
        var ex = x + MathF.Cos(angle) * length;
        var ey = y + MathF.Sin(angle) * length;
        // Set on each call because the limbs share one paint and the calls before may have left it
        // thin: 6.4 at depth 4, down to 1 at depth 0.
        paint.StrokeWidth = Math.Max(1, depth * 1.6f);
        canvas.DrawLine(x, y, ex, ey, paint);
        if (depth == 0)
            return;
        Branch(ex, ey, angle - random.Range(0.2f, 0.7f), length * random.Range(0.55f, 0.75f), depth - 1, paint);
        Branch(ex, ey, angle + random.Range(0.2f, 0.7f), length * random.Range(0.55f, 0.75f), depth - 1, paint);
    }

    /// <summary>A clump of reeds along a shore line.</summary>
    public void Reeds(float x0, float x1, float groundY, float size, int count = 40)
    {
        using var stem = Stroke(Palette.Wash(0.6f, 200), 1.5f);
        using var head = Fill(Palette.Mix(Palette.Paper, Palette.Amber, 0.5f).WithAlpha(200), 1);
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(x0, x1);
            var h = size * random.Range(0.5f, 1.1f);
            // The tip leans by up to 30% of the reed's own height, so tall reeds bend further; the
            // head below is placed at that same tip.
            var bend = random.Range(-0.3f, 0.3f) * h;
            var path = new SKPath();
            path.MoveTo(x, groundY);
            path.QuadTo(x + bend * 0.3f, groundY - h * 0.6f, x + bend, groundY - h);
            canvas.DrawPath(path, stem);
            if (random.Chance(0.4f))
                canvas.DrawOval(x + bend, groundY - h, 3, 9, head);
        }
    }

    /// <summary>Bamboo stalks with leaves.</summary>
    public void Bamboo(float x, float groundY, float size, float strength = 0.7f)
    {
        var colour = Palette.Mix(Palette.Paper, Palette.Jade, strength);
        using var stalk = Stroke(colour, size * 0.03f + 2);
        canvas.DrawLine(x, groundY, x + random.Range(-10, 10), groundY - size, stalk);
        using var node = Stroke(Palette.Mix(colour, Palette.Ink, 0.4f), size * 0.045f + 2);
        // A joint every 0.15 of the height, stopping below the top: six of them, from 0.15 to 0.9.
        for (var y = groundY - size * 0.15f; y > groundY - size; y -= size * 0.15f)
            canvas.DrawLine(x - 2, y, x + 2, y, node);
        using var leaf = Fill(colour.WithAlpha(210));
        for (var i = 0; i < 8; i++)
        {
            var ly = groundY - size * random.Range(0.4f, 1f);
            // Multiplies the horizontal offsets, so one leaf shape serves both sides of the stalk.
            var dir = random.Chance(0.5f) ? 1 : -1;
            var path = new SKPath();
            path.MoveTo(x, ly);
            path.QuadTo(x + dir * size * 0.12f, ly - 8, x + dir * size * 0.22f, ly + random.Range(4, 18));
            // Comes back to the start along a lower curve, which gives the leaf its width.
            path.QuadTo(x + dir * size * 0.1f, ly + 4, x, ly);
            canvas.DrawPath(path, leaf);
        }
    }

    /// <summary>A house with a curved tiled roof: <paramref name="x"/> is its centre, <paramref name="groundY"/> its foot.</summary>
    public void House(float x, float groundY, float w, float h, float strength = 0.85f, bool storeyed = false)
    {
        // The walls take 0.55 of the height and the roof 0.45, so a plain house is h tall
        // altogether.
        var wallTop = groundY - h * 0.55f;
        using var wall = Fill(Palette.Mix(Palette.Paper, Palette.AgedPaper, 0.6f));
        canvas.DrawRect(x - w * 0.4f, wallTop, w * 0.8f, groundY - wallTop, wall);
        using var line = Stroke(Palette.Wash(strength, 200), 2);
        canvas.DrawRect(x - w * 0.4f, wallTop, w * 0.8f, groundY - wallTop, line);
        using var door = Fill(Palette.Wash(strength * 0.8f, 220));
        canvas.DrawRect(x - w * 0.07f, groundY - (groundY - wallTop) * 0.65f, w * 0.14f, (groundY - wallTop) * 0.65f, door);
        // Comes after the walls and spreads wider than they do, so the eaves hang over on both
        // sides.
        Roof(x, wallTop, w, h * 0.45f, strength);
        if (storeyed)
        {
            // The upper wall stops 0.25 h above the lower one and covers the top of the roof just
            // drawn. For h of 100 the walls, the step and the upper roof add up to 55 + 70 + 40 =
            // 165.
            var upperTop = wallTop - h * 0.7f;
            canvas.DrawRect(x - w * 0.28f, upperTop, w * 0.56f, wallTop - upperTop - h * 0.25f, wall);
            canvas.DrawRect(x - w * 0.28f, upperTop, w * 0.56f, wallTop - upperTop - h * 0.25f, line);
            Roof(x, upperTop, w * 0.75f, h * 0.4f, strength);
        }
    }

    /// <summary>A roof whose eaves sweep up at the corners.</summary>
    public void Roof(float x, float eaveY, float w, float h, float strength = 0.9f)
    {
        // The outline starts at the left corner, lifted 0.35 h above the eaves, runs along the
        // eaves to the right corner and returns over the ridge. It is 1.1 w wide at the corners
        // and 0.5 w at the ridge, so callers must leave room beyond w.
        var path = new SKPath();
        path.MoveTo(x - w * 0.55f, eaveY - h * 0.35f);
        path.QuadTo(x - w * 0.4f, eaveY + h * 0.1f, x - w * 0.3f, eaveY);
        path.LineTo(x + w * 0.3f, eaveY);
        path.QuadTo(x + w * 0.4f, eaveY + h * 0.1f, x + w * 0.55f, eaveY - h * 0.35f);
        path.QuadTo(x + w * 0.35f, eaveY - h * 0.4f, x + w * 0.25f, eaveY - h);
        path.LineTo(x - w * 0.25f, eaveY - h);
        path.QuadTo(x - w * 0.35f, eaveY - h * 0.4f, x - w * 0.55f, eaveY - h * 0.35f);
        path.Close();
        using var tiles = Fill(Palette.Wash(strength));
        canvas.DrawPath(path, tiles);
        // The ridge beam is a little longer than the roof's top edge and sticks out at both ends.
        using var ridge = Stroke(Palette.Wash(1), Math.Max(2, h * 0.12f));
        canvas.DrawLine(x - w * 0.27f, eaveY - h, x + w * 0.27f, eaveY - h, ridge);
    }

    /// <summary>A pavilion: four posts under a roof.</summary>
    public void Pavilion(float x, float groundY, float size, float strength = 0.85f)
    {
        using var post = Stroke(Palette.Wash(strength), size * 0.05f);
        foreach (var f in new[] { -0.3f, -0.1f, 0.1f, 0.3f })
            canvas.DrawLine(x + f * size, groundY, x + f * size, groundY - size * 0.55f, post);
        // Sits at the posts' upper ends and hides them; the straight part of the eaves ends at 0.3
        // of the size, just over the outer posts.
        Roof(x, groundY - size * 0.55f, size, size * 0.4f, strength);
        using var floor = Stroke(Palette.Wash(strength), size * 0.04f);
        canvas.DrawLine(x - size * 0.4f, groundY, x + size * 0.4f, groundY, floor);
    }

    /// <summary>A many-storeyed tower or pagoda.</summary>
    public void Pagoda(float x, float groundY, float size, int storeys, float strength = 0.85f)
    {
        // The storeys share the size equally. With zero storeys the loop does not run and nothing
        // is drawn.
        var storey = size / storeys;
        using var wall = Fill(Palette.Mix(Palette.Paper, Palette.AgedPaper, 0.7f));
        using var line = Stroke(Palette.Wash(strength, 200), 2);
        for (var s = 0; s < storeys; s++)
        {
            // Each storey loses 12% of the bottom width: for size 300 the widths are 120, 105.6,
            // 91.2 and so on. The factor stays positive for at most nine storeys.
            var w = size * 0.4f * (1 - s * 0.12f);
            var bottom = groundY - s * storey;
            // Wall and roof take 0.6 and 0.4 of the storey, so the next one stands right on this
            // ridge.
            canvas.DrawRect(x - w * 0.35f, bottom - storey * 0.6f, w * 0.7f, storey * 0.6f, wall);
            canvas.DrawRect(x - w * 0.35f, bottom - storey * 0.6f, w * 0.7f, storey * 0.6f, line);
            Roof(x, bottom - storey * 0.6f, w, storey * 0.4f, strength);
        }
    }

    /// <summary>A city or pass wall with battlements and a gate tower over its middle.</summary>
    public void Wall(float x0, float x1, float groundY, float h, float gateX, float strength = 0.8f)
    {
        using var stone = Fill(Palette.Mix(Palette.Paper, Palette.Ink, strength * 0.45f));
        canvas.DrawRect(x0, groundY - h, x1 - x0, h, stone);
        using var merlon = Fill(Palette.Mix(Palette.Paper, Palette.Ink, strength * 0.6f));
        // The merlons reach 0.12 h above the wall and are 0.14 h high, so they overlap it slightly
        // and no gap shows.
        for (var x = x0; x < x1; x += h * 0.35f)
            canvas.DrawRect(x, groundY - h - h * 0.12f, h * 0.18f, h * 0.14f, merlon);
        using var course = Stroke(Palette.Wash(strength, 90), 1.2f);
        // The courses run across the full width; the gate, painted afterwards, covers them where
        // it opens.
        for (var y = groundY - h + h * 0.2f; y < groundY; y += h * 0.2f)
            canvas.DrawLine(x0, y, x1, y, course);
        using var gate = Fill(Palette.Wash(1));
        var gw = h * 0.5f;
        var arch = new SKPath();
        arch.MoveTo(gateX - gw / 2, groundY);
        arch.LineTo(gateX - gw / 2, groundY - h * 0.45f);
        // Half an oval from the left over the top to the right. Its centre lies 0.45 h above the
        // ground, the height where the jambs end, so the sides run into the curve without a step.
        arch.ArcTo(new SKRect(gateX - gw / 2, groundY - h * 0.7f, gateX + gw / 2, groundY - h * 0.2f), 180, 180, false);
        arch.LineTo(gateX + gw / 2, groundY);
        arch.Close();
        canvas.DrawPath(arch, gate);
        House(gateX, groundY - h - h * 0.1f, h * 1.6f, h * 0.9f, strength, storeyed: true);
    }

    /// <summary>A palisade of sharpened stakes with a watchtower (a bandit camp).</summary>
    public void Palisade(float x0, float x1, float groundY, float h)
    {
        using var stake = Stroke(Palette.Wash(0.85f), h * 0.09f);
        for (var x = x0; x < x1; x += h * 0.14f)
        {
            // Uneven heights, from 0.85 to 1.05 h, keep the row of stakes from looking like a flat
            // wall.
            var top = groundY - h * random.Range(0.85f, 1.05f);
            canvas.DrawLine(x, groundY, x, top, stake);
        }
        // The watchtower stands 70% of the way along; its posts lean in from 0.6 h apart at the
        // ground to 0.4 h at the top.
        var tx = x0 + (x1 - x0) * 0.7f;
        using var post = Stroke(Palette.Wash(0.9f), h * 0.07f);
        canvas.DrawLine(tx - h * 0.3f, groundY, tx - h * 0.2f, groundY - h * 2.2f, post);
        canvas.DrawLine(tx + h * 0.3f, groundY, tx + h * 0.2f, groundY - h * 2.2f, post);
        canvas.DrawLine(tx - h * 0.3f, groundY - h * 0.8f, tx + h * 0.3f, groundY - h * 1.6f, post);
        using var deck = Fill(Palette.Wash(0.85f));
        // The deck reaches down to 2.15 h and so covers the posts' ends at 2.2 h.
        canvas.DrawRect(tx - h * 0.35f, groundY - h * 2.5f, h * 0.7f, h * 0.35f, deck);
        Flag(tx, groundY - h * 2.5f, h * 0.9f, Palette.Cinnabar);
    }

    /// <summary>A pole with a streaming banner.</summary>
    public void Flag(float x, float baseY, float h, SKColor color)
    {
        using var pole = Stroke(Palette.Wash(0.9f), Math.Max(2, h * 0.04f));
        canvas.DrawLine(x, baseY, x, baseY - h, pole);
        // The cloth hangs from the top 0.35 of the pole and streams to the right only.
        var cloth = new SKPath();
        cloth.MoveTo(x, baseY - h);
        cloth.QuadTo(x + h * 0.3f, baseY - h * 0.95f, x + h * 0.5f, baseY - h * 0.85f);
        cloth.LineTo(x + h * 0.45f, baseY - h * 0.62f);
        cloth.QuadTo(x + h * 0.25f, baseY - h * 0.7f, x, baseY - h * 0.65f);
        cloth.Close();
        using var paint = Fill(color.WithAlpha(230));
        canvas.DrawPath(cloth, paint);
    }

    /// <summary>A stone arch bridge over a stream.</summary>
    public void Bridge(float x, float y, float w)
    {
        using var stone = Stroke(Palette.Wash(0.75f), w * 0.035f);
        var arch = new SKPath();
        arch.MoveTo(x - w / 2, y);
        // A quadratic curve rises only halfway to its control point, so the arch is 0.225 w high.
        arch.QuadTo(x, y - w * 0.45f, x + w / 2, y);
        canvas.DrawPath(arch, stone);
        var deck = new SKPath();
        deck.MoveTo(x - w * 0.62f, y - w * 0.02f);
        deck.QuadTo(x, y - w * 0.33f, x + w * 0.62f, y - w * 0.02f);
        canvas.DrawPath(deck, stone);
        using var rail = Stroke(Palette.Wash(0.7f), 2);
        for (var f = -0.4f; f <= 0.4f; f += 0.1f)
        {
            var px = x + f * w;
            // The posts' feet follow a parabola: 0.34 w above y in the middle and about 0.15 w at
            // f of 0.4.
            var py = y - w * 0.3f * (1 - f * f * 4f) - w * 0.04f;
            canvas.DrawLine(px, py, px, py - w * 0.06f, rail);
        }
    }

    /// <summary>A chain bridge across a gorge.</summary>
    public void ChainBridge(float x0, float y0, float x1, float y1)
    {
        using var chain = Stroke(Palette.Wash(0.85f), 2.5f);
        for (var k = 0; k < 2; k++)
        {
            var path = new SKPath();
            path.MoveTo(x0, y0 - k * 14);
            // The control point hangs 40 pixels below the middle, so the chain itself sags by 20.
            // The second chain is the same curve 14 pixels higher.
            path.QuadTo((x0 + x1) / 2, (y0 + y1) / 2 + 40 - k * 14, x1, y1 - k * 14);
            canvas.DrawPath(path, chain);
        }
        using var plank = Stroke(Palette.Wash(0.7f), 1.5f);
        for (var t = 0.05f; t < 1; t += 0.05f)
        {
            var x = x0 + (x1 - x0) * t;
            // Gives the same height as the chain's curve at t, 20 pixels of sag in the middle, so
            // the planks start on the lower chain and reach up 14 to the other. Change the 40 in
            // both places together.
            var y = y0 + (y1 - y0) * t + 40 * 4 * t * (1 - t) * 0.5f;
            canvas.DrawLine(x, y, x, y - 14, plank);
        }
    }

    /// <summary>A small boat with a figure and a pole.</summary>
    public void Boat(float x, float y, float w, bool sail = false)
    {
        var hull = new SKPath();
        hull.MoveTo(x - w / 2, y - w * 0.08f);
        hull.QuadTo(x, y + w * 0.12f, x + w / 2, y - w * 0.1f);
        hull.LineTo(x + w * 0.35f, y - w * 0.02f);
        hull.LineTo(x - w * 0.35f, y - w * 0.02f);
        hull.Close();
        using var ink = Fill(Palette.Wash(0.85f));
        canvas.DrawPath(hull, ink);
        using var cover = Fill(Palette.Wash(0.6f));
        canvas.DrawOval(x, y - w * 0.1f, w * 0.18f, w * 0.08f, cover);
        using var pole = Stroke(Palette.Wash(0.85f), 2);
        canvas.DrawLine(x + w * 0.3f, y - w * 0.3f, x + w * 0.45f, y + w * 0.15f, pole);
        if (sail)
        {
            // The sail is painted last and its foot overlaps the cover, so it stands in front.
            var s = new SKPath();
            s.MoveTo(x - w * 0.05f, y - w * 0.1f);
            s.LineTo(x - w * 0.05f, y - w * 0.75f);
            s.LineTo(x + w * 0.25f, y - w * 0.2f);
            s.Close();
            using var cloth = Fill(Palette.Mix(Palette.Paper, Palette.AgedPaper, 0.9f));
            canvas.DrawPath(s, cloth);
            using var line = Stroke(Palette.Wash(0.7f), 1.5f);
            canvas.DrawPath(s, line);
        }
    }

    /// <summary>Birds in flight: a skein of small ink ticks.</summary>
    public void Birds(float x, float y, int count, float size, bool skein)
    {
        using var ink = Stroke(Palette.Wash(0.8f), Math.Max(1.5f, size * 0.12f));
        for (var i = 0; i < count; i++)
        {
            var bx = skein ? x + i * size * 1.6f : x + random.Range(-size * 6, size * 6);
            // In a skein the middle bird flies highest and the rest fall back on both sides: seven
            // birds of size 10 are lowered by 24, 16, 8, 0, 8, 16 and 24.
            var by = skein ? y + Math.Abs(i - count / 2) * size * 0.8f : y + random.Range(-size * 3, size * 3);
            var path = new SKPath();
            // Two shallow curves that meet at the body, one for each wing.
            path.MoveTo(bx - size, by - size * 0.3f);
            path.QuadTo(bx - size * 0.4f, by - size * 0.5f, bx, by);
            path.QuadTo(bx + size * 0.4f, by - size * 0.5f, bx + size, by - size * 0.3f);
            canvas.DrawPath(path, ink);
        }
    }

    /// <summary>Falling snow.</summary>
    public void Snowfall(int flakes)
    {
        using var snow = Fill(SKColors.White.WithAlpha(220), 0.8f);
        // Scatters over the whole canvas, so what should lie behind the snow has to be painted
        // before.
        for (var i = 0; i < flakes; i++)
            canvas.DrawCircle(random.Range(0, width), random.Range(0, height), random.Range(1.5f, 4), snow);
    }

    /// <summary>Rocks on the ground or in water.</summary>
    public void Rock(float x, float y, float size, float strength = 0.7f)
    {
        var path = new SKPath();
        path.MoveTo(x - size, y);
        path.QuadTo(x - size * 0.9f, y - size * 0.8f, x - size * 0.2f, y - size * random.Range(0.8f, 1.1f));
        path.QuadTo(x + size * 0.6f, y - size, x + size, y);
        path.Close();
        using var wash = Fill(Palette.Wash(strength * 0.6f));
        // The wash goes first so that the outline, drawn along the same path, stays sharp on top.
        canvas.DrawPath(path, wash);
        using var line = Stroke(Palette.Wash(strength), 2.5f);
        canvas.DrawPath(path, line);
        canvas.DrawLine(x - size * 0.2f, y - size * 0.9f, x, y - size * 0.2f, line);
    }

    /// <summary>A field of furrows in perspective.</summary>
    public void Field(float x, float y, float w, float h, SKColor crop)
    {
        using var ground = Fill(Palette.Mix(Palette.Paper, crop, 0.22f), 2);
        var path = new SKPath();
        // Here y is the far edge: it is 0.8 w wide while the near edge at y + h takes the full w.
        path.MoveTo(x - w * 0.4f, y);
        path.LineTo(x + w * 0.4f, y);
        path.LineTo(x + w * 0.5f, y + h);
        path.LineTo(x - w * 0.5f, y + h);
        path.Close();
        canvas.DrawPath(path, ground);
        using var furrow = Stroke(Palette.Mix(Palette.Paper, crop, 0.6f).WithAlpha(200), 2);
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            // Joins equal shares of the far and near edges, so the furrows spread towards the
            // viewer: t of 0 runs along the left side and 0.5 straight down the middle.
            canvas.DrawLine(x - w * 0.4f + w * 0.8f * t, y, x - w * 0.5f + w * t, y + h, furrow);
        }
    }

    /// <summary>A haze of coloured vapour (miasma, smoke, dust).</summary>
    public void Haze(float x, float y, float rx, float ry, SKColor color)
    {
        // The blur is 35% of the larger radius, so the haze spreads past the oval that is given.
        using var paint = Fill(color, Math.Max(rx, ry) * 0.35f);
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    /// <summary>A column of smoke rising from a point.</summary>
    public void Smoke(float x, float y, float h)
    {
        using var paint = Stroke(Palette.Wash(0.5f, 110), 10, 6);
        var path = new SKPath();
        path.MoveTo(x, y);
        // The two control points pull to opposite sides and bend the column into an S. The
        // sideways pull is fixed in pixels, so a short column curls more strongly.
        path.CubicTo(x + 30, y - h * 0.3f, x - 30, y - h * 0.6f, x + 20, y - h);
        canvas.DrawPath(path, paint);
    }

    /// <summary>An inscription: a vertical line of brush characters with a small cinnabar seal below it.</summary>
    public void Inscription(string text, float x, float y, float size, SKTypeface face, string? seal = null)
    {
        using var font = new SKFont(face, size);
        using var ink = Fill(Palette.Wash(0.92f, 230));
        var cy = y;
        // Goes by runes and not chars, since a rare character may take two chars and would be torn
        // apart.
        foreach (var rune in text.EnumerateRunes())
        {
            var s = rune.ToString();
            var w = font.MeasureText(s);
            // Text is placed by its baseline, so adding the size puts the character below cy; half
            // the measured width centres it on x.
            canvas.DrawText(s, x - w / 2, cy + size, font, ink);
            cy += size * 1.08f;
        }
        // The seal has a random source seeded by the text, so it takes no numbers from the shared
        // one and adding a seal leaves later shapes unchanged.
        if (seal is not null)
            Seals.Square(canvas, face, seal, x, cy + size * 0.7f, size * 1.1f, new Seeded(text));
    }
}
