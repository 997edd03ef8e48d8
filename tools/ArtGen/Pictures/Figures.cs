/*
 * Draws the hero pictures as separate PNG layers that share one set of pixel coordinates. Paint
 * reads the sect ids, checks that each has a look in Sects, then passes a drawing lambda to Write
 * for each picture; Write opens a canvas, runs the lambda and stores the result. Figure builds the
 * body from back to front and ends with Hat, while Weapon draws only the weapon, placed around the
 * same Hand point, so that it meets the fist when laid over a figure.
 */
using Biaoju.Tools.ArtGen.Paint;
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>
/// Standing heroes in ink: one figure per sex and sect (robe colour and headwear after the sect), a weapon picture per
/// weapon family laid over it at the hand, and the plain man and woman the recruitment and hero windows name.
/// </summary>
public static class Figures
{
    /// <summary>
    /// Figure, Hat and Weapon use absolute pixels for this canvas: the body's centre line is x =
    /// 120 and the feet stand near y = 480. Another size here would crop the drawing or push it off
    /// centre, not scale it.
    /// </summary>
    public const int Width = 240;
    public const int Height = 500;

    /// <summary>Robe colour and headwear of each sect by its id in Menpai.csv.</summary>
    private static readonly Dictionary<int, (SKColor Robe, Headwear Hat)> Sects = new()
    {
        [0] = (Palette.Mix(Palette.Paper, Palette.Ink, 0.45f), Headwear.Topknot),
        [1] = (Palette.Mix(Palette.Amber, Palette.Cinnabar, 0.25f), Headwear.Shaven),
        [2] = (Palette.Mix(Palette.Paper, Palette.Indigo, 0.55f), Headwear.TaoistCrown),
        [3] = (Palette.Mix(Palette.Ink, Palette.Indigo, 0.25f), Headwear.Headband),
        [4] = (Palette.Mix(Palette.Paper, Palette.Jade, 0.6f), Headwear.StrawHat),
        [5] = (Palette.Mix(Palette.Amber, Palette.Ink, 0.45f), Headwear.ScholarCap),
        [6] = (Palette.Mix(Palette.Ink, Palette.Cinnabar, 0.25f), Headwear.Hood),
        [7] = (Palette.Mix(Palette.Paper, Palette.Cinnabar, 0.55f), Headwear.Ribbon),
        [8] = (Palette.Mix(Palette.Indigo, Palette.Jade, 0.45f), Headwear.Bandana),
        [9] = (Palette.Mix(Palette.Ink, Palette.Paper, 0.15f), Headwear.Veil),
        [10] = (Palette.Mix(Palette.Paper, Palette.Indigo, 0.35f), Headwear.Ribbon),
        [11] = (Palette.Mix(Palette.Amber, Palette.Ink, 0.6f), Headwear.FurHat),
        [12] = (Palette.Mix(Palette.Paper, Palette.Indigo, 0.2f), Headwear.Veil),
        [13] = (Palette.Mix(Palette.Jade, Palette.Ink, 0.4f), Headwear.ScholarCap),
        [14] = (Palette.Cinnabar, Headwear.Headband),
        [15] = (Palette.Mix(Palette.Paper, Palette.Amber, 0.35f), Headwear.Shaven),
        [16] = (Palette.Mix(Palette.Paper, Palette.Ink, 0.4f), Headwear.Topknot),
        [17] = (Palette.Mix(Palette.Cinnabar, Palette.Ink, 0.35f), Headwear.OfficialHat),
        [18] = (Palette.Mix(Palette.Ink, Palette.Jade, 0.2f), Headwear.Bandana),
        [51] = (Palette.Mix(Palette.Amber, Palette.Ink, 0.55f), Headwear.FurHat),
    };

    /// <summary>
    /// Topknot has no case in Hat and is drawn by the default branch, as would be a new value added
    /// here without a case.
    /// </summary>
    private enum Headwear { Topknot, Shaven, TaoistCrown, Headband, StrawHat, ScholarCap, Hood, Ribbon, Bandana, Veil, FurHat, OfficialHat }

    /// <summary>
    /// Centre of the figure's right hand. The right cuff and the weapons hang on it, but the
    /// staff's two ends are at fixed heights and the left hand is placed by its own numbers in
    /// Figure.
    /// </summary>
    private static readonly SKPoint Hand = new(190, 300);

    public static void Paint(string root, Output output)
    {
        // The check comes before the first Write, so a sect without a look stops the run with no
        // figure drawn, and the message names all the missing ids at once.
        var sects = SectTable.Ids(root);
        var unknown = sects.Where(id => !Sects.ContainsKey(id)).ToArray();
        if (unknown.Length > 0)
            throw new InvalidDataException($"Menpai.csv: sect {string.Join(", ", unknown)} has no robe colour and headwear yet");
        // Id 0 is added so that the sectless look is drawn even when the table doesn't list it,
        // and Distinct keeps it from being drawn twice when it does. Ids are padded to two digits:
        // sect 3 gives Man03 and Woman03.
        foreach (var sect in sects.Append(0).Distinct())
            foreach (var man in new[] { true, false })
                Write(output, $"Figures/{(man ? "Man" : "Woman")}{sect:00}", b => Figure(b, man, Sects[sect].Robe, Sects[sect].Hat));
        // The backdrops are 300 wide against the figures' 240; Backdrop works in fractions of the
        // canvas, so it follows the size given here.
        Write(output, "RoleMan", b => Backdrop(b, Palette.Indigo), 300, 500);
        Write(output, "RoleWoman", b => Backdrop(b, Palette.Cinnabar), 300, 500);
        for (var weapon = 1; weapon <= 6; weapon++)
        {
            // A for loop shares one variable among its lambdas, so each lambda gets a copy of its
            // own. The numbers 1 to 6 must match the cases in Weapon; a number without a case
            // would give a picture with no weapon on it.
            var family = weapon;
            Write(output, $"Figures/Weapon{family}", b => Weapon(b, family));
        }
    }

    /// <summary>
    /// The name serves both the Picture and the file path under Textures. The lambda runs before
    /// the PNG is taken and the picture is disposed on return, so a lambda must not keep the brush
    /// for later.
    /// </summary>
    private static void Write(Output output, string name, Action<Brush> paint, int width = Width, int height = Height)
    {
        using var picture = new Picture(width, height, name);
        paint(picture.Brush);
        output.Write($"src/Game/Textures/{name}.png", picture.Png());
    }

    /// <summary>The paper a figure stands on in the hero and recruitment windows: far hills in mist and a halo of the
    /// sex's colour (indigo for men, cinnabar for women).</summary>
    private static void Backdrop(Brush b, SKColor halo)
    {
        // Paper goes down first because the rest is laid over it. At 300 by 500 the halo is
        // centred on (150, 210) with radii 108 and 180, and the ground shadow on (150, 475).
        b.Paper();
        b.Range(b.Height * 0.45f, b.Height * 0.7f, 0.22f, peaks: 1.6f, blur: 3);
        b.Mist(b.Height * 0.7f, 60);
        using var glow = Brush.Fill(halo.WithAlpha(40), 40);
        b.Canvas.DrawOval(b.Width / 2f, b.Height * 0.42f, b.Width * 0.36f, b.Height * 0.36f, glow);
        using var ground = Brush.Fill(Palette.Wash(0.3f, 90), 10);
        b.Canvas.DrawOval(b.Width / 2f, b.Height * 0.95f, b.Width * 0.4f, 18, ground);
    }

    private static void Figure(Brush b, bool man, SKColor robe, Headwear hat)
    {
        // Later shapes cover earlier ones, so the order is the depth: shadow, back hair, robe,
        // sash, sleeves, hands, shoes, head, headwear. Moving a step changes what hides what.
        var c = b.Canvas;
        var ink = Palette.Wash(0.9f);
        using var outline = Brush.Stroke(ink, 3);
        using var shadow = Brush.Fill(Palette.Ink.WithAlpha(40), 8);
        c.DrawOval(120, 482, 80, 12, shadow);

        // Hair behind the head (long for the woman, unless shaven).
        if (!man && hat != Headwear.Shaven)
        {
            // The robe is painted over this shape and covers it from the shoulders down, so the
            // hair shows only beside the head and neck although it reaches y = 230.
            using var hair = Brush.Fill(Palette.Wash(0.95f));
            var back = new SKPath();
            back.MoveTo(86, 80);
            back.QuadTo(80, 180, 92, 230);
            back.LineTo(148, 230);
            back.QuadTo(160, 180, 154, 80);
            back.Close();
            c.DrawPath(back, hair);
        }

        // Robe: shoulders to a hem that flares for the woman, sleeves to the hands.
        var hem = man ? 88 : 100;
        // Written as offsets from x = 120 so that both sides mirror. The hem runs from 32 to 208
        // for the man and from 20 to 220 for the woman, which leaves room for the outline on a
        // canvas 240 wide.
        var body = new SKPath();
        body.MoveTo(120 - 48, 140);
        body.QuadTo(120 - 62, 300, 120 - hem, 470);
        body.LineTo(120 + hem, 470);
        body.QuadTo(120 + 62, 300, 120 + 48, 140);
        body.QuadTo(120, 126, 120 - 48, 140);
        body.Close();
        // The gradient is fixed to canvas heights 140 to 470, not to the shape being filled. The
        // sleeves use the same paint and so have the robe's shade at the same height, with no
        // visible step where they overlap it.
        using var cloth = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 140), new SKPoint(0, 470),
                [robe, Palette.Mix(robe, Palette.Ink, 0.25f)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(body, cloth);
        c.DrawPath(body, outline);
        // Folds and sash are darkened from the robe's own colour, so they suit any sect's entry
        // without a second colour in the table.
        using var fold = Brush.Stroke(Palette.Mix(robe, Palette.Ink, 0.45f), 2);
        c.DrawLine(105, 260, 92, 460, fold);
        c.DrawLine(138, 260, 150, 460, fold);
        // Crossed collar and sash.
        using var collar = Brush.Stroke(Palette.Paper, 6);
        // The two strokes cross near (118, 189), the second on top, and both end above the sash at
        // y = 232.
        c.DrawLine(96, 142, 128, 210, collar);
        c.DrawLine(144, 142, 112, 200, collar);
        using var sash = Brush.Fill(Palette.Mix(robe, Palette.Ink, 0.55f));
        // The sash reaches 54 to each side, just inside the robe, which is about 58 to each side
        // at this height; its ends then vanish under the sleeves.
        c.DrawRect(120 - 54, 232, 108, 20, sash);
        c.DrawLine(150, 252, 158, 310, outline);

        // Sleeves: the left hangs, the right reaches to the hand that holds the weapon.
        var left = new SKPath();
        left.MoveTo(74, 146);
        left.QuadTo(40, 220, 50, 300);
        left.LineTo(84, 304);
        left.QuadTo(82, 230, 92, 170);
        left.Close();
        c.DrawPath(left, cloth);
        c.DrawPath(left, outline);
        var right = new SKPath();
        right.MoveTo(166, 146);
        // The cuff is tied to Hand, running from (198, 286) to (168, 296), while the shoulder end
        // is fixed. Moving Hand therefore stretches the sleeve instead of tearing it from the
        // fist.
        right.QuadTo(200, 210, Hand.X + 8, Hand.Y - 14);
        right.LineTo(Hand.X - 22, Hand.Y - 4);
        right.QuadTo(160, 230, 150, 170);
        right.Close();
        c.DrawPath(right, cloth);
        c.DrawPath(right, outline);
        using var skin = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Amber, 0.28f));
        // The left hand sits midway between the cuff corners at x = 50 and x = 84. Weapon repeats
        // this position for the fist wraps, so the two must be moved together.
        c.DrawCircle(67, 306, 12, skin);
        c.DrawCircle(67, 306, 12, outline);
        c.DrawCircle(Hand.X, Hand.Y, 12, skin);
        c.DrawCircle(Hand.X, Hand.Y, 12, outline);

        // Shoes.
        using var shoe = Brush.Fill(ink);
        // Drawn after the robe so that the toes overlap the hem at y = 470 and show 11 pixels
        // below it.
        c.DrawOval(100, 474, 16, 7, shoe);
        c.DrawOval(140, 474, 16, 7, shoe);

        // Neck and head.
        c.DrawRect(110, 112, 20, 26, skin);
        c.DrawOval(120, 88, 32, 38, skin);
        c.DrawOval(120, 88, 32, 38, outline);
        using var eye = Brush.Stroke(ink, 3);
        c.DrawLine(104, 88, 113, 86, eye);
        c.DrawLine(127, 86, 136, 88, eye);
        using var mouth = Brush.Stroke(man ? ink : Palette.Cinnabar, 2.5f);
        c.DrawLine(114, 108, 126, 108, mouth);
        // Headwear comes last because it must cover the crown and brow, and the veil must lie over
        // the mouth.
        Hat(b, hat, man);
    }

    private static void Hat(Brush b, Headwear hat, bool man)
    {
        var c = b.Canvas;
        using var hair = Brush.Fill(Palette.Wash(0.95f));
        using var ink = Brush.Fill(Palette.Wash(0.9f));
        // Hair over the crown, from temple to temple at the head's full width (88 to 152), with
        // its lower edge arching up to y = 64 to leave the forehead bare. Cases call it before
        // their ornaments; the shaven head has no hair, and the hood and fur hat cover the crown
        // themselves.
        void HairCap()
        {
            var cap = new SKPath();
            cap.MoveTo(88, 84);
            cap.QuadTo(90, 44, 120, 48);
            cap.QuadTo(150, 44, 152, 84);
            cap.QuadTo(140, 64, 120, 64);
            cap.QuadTo(100, 64, 88, 84);
            cap.Close();
            c.DrawPath(cap, hair);
        }
        switch (hat)
        {
            case Headwear.Shaven:
                using (var dot = Brush.Fill(Palette.Wash(0.7f)))
                    for (var i = 0; i < 3; i++)
                        c.DrawCircle(110 + i * 10, 62, 2.5f, dot);
                // Skia measures angles clockwise from the right, so 10 to 170 degrees is the lower
                // half of the oval: a string of beads hanging to y = 200, over the collar already
                // drawn.
                using (var beads = Brush.Stroke(Palette.Mix(Palette.Amber, Palette.Ink, 0.4f), 6))
                    c.DrawArc(new SKRect(92, 120, 148, 200), 10, 160, false, beads);
                break;
            case Headwear.TaoistCrown:
                HairCap();
                c.DrawOval(120, 44, 12, 12, hair);
                // The crown covers the upper half of the hair knot, and the pin goes on last so
                // that it appears to pass across both.
                using (var crown = Brush.Fill(Palette.Amber))
                    c.DrawRect(110, 28, 20, 16, crown);
                using (var pin = Brush.Stroke(Palette.Amber, 3))
                    c.DrawLine(96, 40, 144, 34, pin);
                break;
            case Headwear.Headband:
            case Headwear.Bandana:
                HairCap();
                c.DrawOval(120, 46, 11, 11, hair);
                // Headband and bandana have the same shape and differ only in this colour.
                var band = hat == Headwear.Headband ? Palette.Cinnabar : Palette.Indigo;
                using (var cloth = Brush.Stroke(band, 8))
                {
                    c.DrawLine(89, 70, 151, 70, cloth);
                    c.DrawLine(151, 70, 176, 96, cloth);
                }
                break;
            case Headwear.StrawHat:
                HairCap();
                var straw = new SKPath();
                // The brim spans 66 pixels to each side of the centre, and its lower edge sags to
                // y = 70, clear of the eyes. Hair stays visible at the temples, which is why
                // HairCap is drawn first.
                straw.MoveTo(54, 66);
                straw.LineTo(120, 24);
                straw.LineTo(186, 66);
                straw.QuadTo(120, 74, 54, 66);
                straw.Close();
                using (var paint = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Amber, 0.55f)))
                    c.DrawPath(straw, paint);
                using (var edge = Brush.Stroke(Palette.Wash(0.8f), 2.5f))
                    c.DrawPath(straw, edge);
                break;
            case Headwear.ScholarCap:
                HairCap();
                c.DrawRoundRect(98, 30, 44, 32, 6, 6, ink);
                using (var tail = Brush.Stroke(Palette.Wash(0.9f), 4))
                    c.DrawLine(140, 56, 160, 90, tail);
                break;
            case Headwear.Hood:
                var hood = new SKPath();
                // The path goes up the outside and returns along the inside, leaving a crescent:
                // the head's top at y = 50 lies within the cloth and the face stays open.
                hood.MoveTo(80, 120);
                hood.QuadTo(74, 36, 120, 34);
                hood.QuadTo(166, 36, 160, 120);
                hood.QuadTo(152, 70, 120, 66);
                hood.QuadTo(88, 70, 80, 120);
                hood.Close();
                c.DrawPath(hood, ink);
                break;
            case Headwear.Ribbon:
                HairCap();
                // One knot in the middle for the man; for the woman two, each 24 pixels from the
                // centre.
                c.DrawOval(man ? 120 : 96, 46, 12, 12, hair);
                if (!man)
                    c.DrawOval(144, 46, 12, 12, hair);
                using (var ribbon = Brush.Stroke(Palette.Cinnabar, 4))
                {
                    c.DrawLine(126, 50, 150, 110, ribbon);
                    c.DrawLine(114, 50, 96, 104, ribbon);
                }
                break;
            case Headwear.Veil:
                HairCap();
                c.DrawOval(120, 46, 12, 12, hair);
                // An alpha of 200 out of 255 lets the mouth at y = 108 show faintly. The veil
                // starts at 96, below the eyes, and ends at the chin.
                using (var veil = Brush.Fill(Palette.Paper.WithAlpha(200)))
                    c.DrawRect(92, 96, 56, 30, veil);
                using (var edge = Brush.Stroke(Palette.Wash(0.6f), 2))
                    c.DrawRect(92, 96, 56, 30, edge);
                break;
            case Headwear.FurHat:
                using (var fur = Brush.Fill(Palette.Mix(Palette.Amber, Palette.Ink, 0.4f), 1.5f))
                {
                    c.DrawOval(120, 58, 42, 22, fur);
                    c.DrawRect(92, 30, 56, 30, fur);
                }
                break;
            case Headwear.OfficialHat:
                HairCap();
                c.DrawRoundRect(100, 26, 40, 36, 8, 8, ink);
                using (var wings = Brush.Stroke(Palette.Wash(0.9f), 5))
                {
                    c.DrawLine(100, 48, 62, 44, wings);
                    c.DrawLine(140, 48, 178, 44, wings);
                }
                break;
            default:
                HairCap();
                c.DrawOval(120, man ? 44 : 46, man ? 11 : 14, 11, hair);
                if (!man)
                    using (var pin = Brush.Stroke(Palette.Jade, 3))
                        c.DrawLine(104, 40, 138, 48, pin);
                break;
        }
    }

    /// <summary>A weapon of the family held at the figure's right hand (the picture's right).</summary>
    private static void Weapon(Brush b, int family)
    {
        var c = b.Canvas;
        using var steel = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Indigo, 0.25f));
        using var edge = Brush.Stroke(Palette.Wash(0.9f), 2.5f);
        using var grip = Brush.Stroke(Palette.Mix(Palette.Ink, Palette.Amber, 0.4f), 7);
        using var tassel = Brush.Stroke(Palette.Cinnabar, 3);
        // Offsets below are from the hand, with y growing downwards, so hy - 230 is above the
        // fist.
        var (hx, hy) = (Hand.X, Hand.Y);
        switch (family)
        {
            case 1: // fists: wrapped hands and forearm guards
                using (var wrap = Brush.Stroke(Palette.Paper, 5))
                {
                    c.DrawLine(hx - 12, hy - 6, hx + 12, hy + 2, wrap);
                    c.DrawLine(hx - 12, hy + 4, hx + 12, hy + 10, wrap);
                    // These two wraps cross the left hand at (67, 306) in absolute numbers, since
                    // Hand describes only the right one.
                    c.DrawLine(55, 300, 79, 308, wrap);
                    c.DrawLine(55, 310, 79, 316, wrap);
                }
                using (var guard = Brush.Stroke(Palette.Wash(0.85f), 9))
                    c.DrawLine(hx - 4, hy - 40, hx - 2, hy - 16, guard);
                break;
            case 2: // straight sword, point up
                var blade = new SKPath();
                blade.MoveTo(hx - 4, hy - 22);
                blade.LineTo(hx - 4, hy - 230);
                blade.LineTo(hx, hy - 246);
                blade.LineTo(hx + 4, hy - 230);
                blade.LineTo(hx + 4, hy - 22);
                blade.Close();
                c.DrawPath(blade, steel);
                c.DrawPath(blade, edge);
                using (var guard = Brush.Stroke(Palette.Amber, 6))
                    c.DrawLine(hx - 16, hy - 20, hx + 16, hy - 20, guard);
                c.DrawLine(hx, hy - 16, hx, hy + 22, grip);
                c.DrawLine(hx, hy + 22, hx + 8, hy + 70, tassel);
                break;
            case 3: // broad sabre, curved back
                var sabre = new SKPath();
                sabre.MoveTo(hx - 5, hy - 22);
                // A quadratic curve goes only halfway towards its control point. The unequal pulls
                // to left and right give a blade about 25 pixels wide at the middle, leaning right
                // to its tip at (204, 100).
                sabre.QuadTo(hx - 10, hy - 120, hx + 14, hy - 200);
                sabre.QuadTo(hx + 30, hy - 130, hx + 16, hy - 22);
                sabre.Close();
                c.DrawPath(sabre, steel);
                c.DrawPath(sabre, edge);
                using (var guard = Brush.Fill(Palette.Amber))
                    c.DrawCircle(hx + 4, hy - 20, 10, guard);
                c.DrawLine(hx + 2, hy - 14, hx, hy + 24, grip);
                c.DrawLine(hx, hy + 24, hx - 6, hy + 60, tassel);
                break;
            case 4: // staff, taller than the hero
                // The slanted line passes x = 189 at y = 300, so it runs through the hand; the
                // rings below are centred on the same line at their own heights.
                using (var staff = Brush.Stroke(Palette.Mix(Palette.Ink, Palette.Amber, 0.5f), 9))
                    c.DrawLine(hx + 14, 20, hx - 10, 480, staff);
                using (var ring = Brush.Stroke(Palette.Amber, 4))
                {
                    c.DrawLine(hx + 6, 44, hx + 20, 46, ring);
                    c.DrawLine(hx - 16, 452, hx - 2, 454, ring);
                }
                break;
            case 5: // throwing knives fanned in the hand
                for (var i = -1; i <= 1; i++)
                {
                    // Minus a quarter turn points straight up, and each step of 0.35 radians tilts
                    // a knife by about 20 degrees. The middle tip lands at (190, 230), and the
                    // 0.15 on each side makes its base about 8 pixels wide.
                    var angle = -MathF.PI / 2 + i * 0.35f;
                    var tip = new SKPoint(hx + MathF.Cos(angle) * 60, hy - 10 + MathF.Sin(angle) * 60);
                    var dart = new SKPath();
                    dart.MoveTo(tip);
                    dart.LineTo(hx + MathF.Cos(angle + 0.15f) * 26, hy - 10 + MathF.Sin(angle + 0.15f) * 26);
                    dart.LineTo(hx + MathF.Cos(angle - 0.15f) * 26, hy - 10 + MathF.Sin(angle - 0.15f) * 26);
                    dart.Close();
                    c.DrawPath(dart, steel);
                    c.DrawPath(dart, edge);
                }
                c.DrawLine(hx, hy - 2, hx - 10, hy + 40, tassel);
                break;
            case 6: // folding fan, open
                var fan = new SKPath();
                fan.MoveTo(hx, hy - 6);
                // The oval's centre is the pivot (hx, hy - 6), with a radius of 80. The arc from
                // 205 to 335 degrees is symmetrical about straight up; passing false joins the
                // pivot to its start by a line, and Close draws the other side.
                fan.ArcTo(new SKRect(hx - 80, hy - 86, hx + 80, hy + 74), 205, 130, false);
                fan.Close();
                using (var paper = Brush.Fill(Palette.Mix(Palette.Paper, Palette.AgedPaper, 0.8f)))
                    c.DrawPath(fan, paper);
                c.DrawPath(fan, edge);
                using (var rib = Brush.Stroke(Palette.Wash(0.6f), 1.5f))
                    for (var a = 205f; a <= 335f; a += 13f)
                    {
                        // Eleven ribs, 13 degrees apart, cover the fan's 130 degrees with one on
                        // each edge. MathF takes radians where Skia's arcs take degrees.
                        var r = a * MathF.PI / 180;
                        c.DrawLine(hx, hy - 6, hx + MathF.Cos(r) * 80, hy - 6 + MathF.Sin(r) * 80, rib);
                    }
                using (var ink = Brush.Stroke(Palette.Wash(0.85f), 3))
                    c.DrawArc(new SKRect(hx - 50, hy - 56, hx + 50, hy + 44), 235, 60, false, ink);
                break;
        }
    }
}
