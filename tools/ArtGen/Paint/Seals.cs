/*
 * Stamps a seal in layers, each covering the last: the red shape, the paper-coloured frame, the
 * characters, then the specks. Square drives it all, taking an outline from Worn or Circle,
 * character boxes from Cells, and handing each character to Character. The outline and the specks
 * draw from the same Seeded, so changing how many values the outline takes also moves the specks.
 */
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Paint;

/// <summary>Cinnabar seals: a stamped square (or round) of red with the characters left as paper, its edge worn.</summary>
public static class Seals
{
    /// <summary>A square seal centred on (x, y). One character fills it; two stand in a column; four read in two columns
    /// from the right, top to bottom.</summary>
    public static void Square(SKCanvas canvas, SKTypeface face, string text, float x, float y, float size, Seeded random,
        SKColor? colour = null, bool round = false)
    {
        var red = colour ?? Palette.Cinnabar;
        var box = new SKRect(x - size / 2, y - size / 2, x + size / 2, y + size / 2);
        canvas.Save();
        // The stamp leaves a worn edge: a slightly wobbling outline.
        var outline = round ? Circle(box, random, size) : Worn(box, random, size);
        using var ink = Brush.Fill(red);
        canvas.DrawPath(outline, ink);
        // Splitting by rune keeps a character stored as a surrogate pair whole, so it takes one
        // cell.
        var chars = text.EnumerateRunes().Select(r => r.ToString()).ToArray();
        var cells = Cells(box, chars.Length, round);
        using var paper = Brush.Fill(Palette.Paper);
        // The carved frame inside the edge.
        using var frame = Brush.Stroke(Palette.Paper, Math.Max(1, size * 0.035f));
        var frameBox = SKRect.Inflate(box, -size * 0.07f, -size * 0.07f);
        if (round)
            canvas.DrawOval(frameBox, frame);
        else
            canvas.DrawRoundRect(frameBox, size * 0.03f, size * 0.03f, frame);
        for (var i = 0; i < chars.Length; i++)
            Character(canvas, face, chars[i], cells[i], paper);
        // Specks where the stone missed the paper.
        using var speck = Brush.Fill(Palette.Paper.WithAlpha(170));
        // The count grows with area: size 100 gives 2 specks, size 200 gives 8, and below about 71
        // there are none.
        var specks = (int)(size * size / 5000);
        for (var i = 0; i < specks; i++)
            canvas.DrawCircle(random.Range(box.Left, box.Right), random.Range(box.Top, box.Bottom), random.Range(0.3f, 0.8f) * size / 64, speck);
        canvas.Restore();
    }

    private static SKRect[] Cells(SKRect box, int count, bool round)
    {
        // A round seal needs the deeper inset so the corners of the square text area stay inside
        // the ring: 0.24 puts them about 0.37 of the size from the centre, while the frame runs at
        // 0.43.
        var inset = box.Width * (round ? 0.24f : 0.16f);
        var inner = SKRect.Inflate(box, -inset, -inset);
        // The order of the cells is the reading order, since Square pairs chars[i] with cells[i].
        // Three characters use the four-cell layout and leave the lower left empty.
        return count switch
        {
            1 => [inner],
            2 => [new SKRect(inner.Left, inner.Top, inner.Right, inner.MidY), new SKRect(inner.Left, inner.MidY, inner.Right, inner.Bottom)],
            _ =>
            [
                new SKRect(inner.MidX, inner.Top, inner.Right, inner.MidY), new SKRect(inner.MidX, inner.MidY, inner.Right, inner.Bottom),
                new SKRect(inner.Left, inner.Top, inner.MidX, inner.MidY), new SKRect(inner.Left, inner.MidY, inner.MidX, inner.Bottom),
            ],
        };
    }

    /// <summary>Draws one character filling a cell: its own outline bounds are scaled to the cell.</summary>
    private static void Character(SKCanvas canvas, SKTypeface face, string character, SKRect cell, SKPaint paint)
    {
        using var font = new SKFont(face, 100);
        using var path = font.GetTextPath(character, new SKPoint(0, 0));
        var bounds = path.Bounds;
        // A blank glyph such as a space has no outline, and stopping here avoids dividing by zero
        // below.
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        // The smaller ratio keeps the proportions and fits both ways: an 80 by 100 outline in a 40
        // by 40 cell scales by 0.4 to 32 by 40. The font size of 100 therefore doesn't affect the
        // drawn size.
        var scale = Math.Min(cell.Width / bounds.Width, cell.Height / bounds.Height);
        // The order matters: the outline's centre moves to the origin first, so scaling doesn't
        // shift it, and only then goes to the cell's centre.
        var matrix = SKMatrix.CreateTranslation(-bounds.MidX, -bounds.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(cell.MidX, cell.MidY));
        path.Transform(matrix);
        canvas.DrawPath(path, paint);
    }

    private static SKPath Worn(SKRect box, Seeded random, float size)
    {
        var path = new SKPath();
        var corners = new[] { new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Top), new SKPoint(box.Right, box.Bottom), new SKPoint(box.Left, box.Bottom) };
        var wobble = size * 0.012f;
        path.MoveTo(corners[0]);
        for (var c = 0; c < 4; c++)
        {
            var a = corners[c];
            var b = corners[(c + 1) % 4];
            // Starting at 1 avoids repeating the corner where the previous side ended. Each point
            // strays up to 1.2% of the size on each axis.
            for (var s = 1; s <= 8; s++)
            {
                var t = s / 8f;
                path.LineTo(a.X + (b.X - a.X) * t + random.Range(-wobble, wobble), a.Y + (b.Y - a.Y) * t + random.Range(-wobble, wobble));
            }
        }
        path.Close();
        return path;
    }

    private static SKPath Circle(SKRect box, Seeded random, float size)
    {
        var path = new SKPath();
        var wobble = size * 0.012f;
        for (var s = 0; s < 48; s++)
        {
            // Dividing by 48 spaces the points 7.5 degrees apart and stops short of a full turn,
            // leaving Close to draw the last segment.
            var a = s / 48f * MathF.Tau;
            var r = box.Width / 2 + random.Range(-wobble, wobble);
            var p = new SKPoint(box.MidX + MathF.Cos(a) * r, box.MidY + MathF.Sin(a) * r);
            if (s == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
