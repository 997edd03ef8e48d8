/*
 * Paints the game's scene backgrounds and the village's building layers and writes them as PNG
 * files. Paint is the entry point: full scenes go through Write, which lays the paper ground and
 * then runs one painter method, while village layers come from the rows of VillageScene.csv and
 * are drawn by the entry of VillagePainters with the same name. Painters give positions in scene
 * pixels, and later calls draw over earlier ones, so their order runs roughly from sky and far
 * hills to the foreground. Moving a call changes what covers what.
 */
using Biaoju.Tools.ArtGen.Paint;
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>
/// The pictures behind the main screen's panels and the title screen. The village is a bare valley with one picture
/// per group of buildings (VillageScene.csv says where each lies and which buildings show it), so that it fills up as
/// the player builds.
/// </summary>
public static class Scenes
{
    /// <summary>
    /// The size comes from Routes, but the painters below also hold literal positions (walls run
    /// from 0 to 1080, trees stand at y 1230), so a new size there does not move what they draw.
    /// </summary>
    public const int Width = Routes.Width;
    public const int Height = Routes.Height;

    /// <summary>
    /// The layer rows are read from the table under root, so a row can move or resize a picture
    /// without a change here.
    /// </summary>
    public static void Paint(string root, SKTypeface brush, Output output)
    {
        Write(output, "Scenes/Huanglingcun", Width, Height, Valley);
        foreach (var layer in VillageLayers.Read(root))
        {
            // Write is not used for layers: they lie over the valley picture, so the Paper step is
            // left out.
            using var picture = new Picture(layer.Width, layer.Height, "village-" + layer.Name);
            // Turns scene positions into picture positions, and must come before the painter
            // draws. For a layer at X 300, a painter drawing at l.X + 110 asks for 410 and lands
            // on pixel 110; what falls outside the picture is cut off.
            picture.Canvas.Translate(-layer.X, -layer.Y);
            // A row whose name has no entry, matched case-sensitively, throws KeyNotFoundException
            // and stops the run after the earlier pictures are written.
            VillagePainters[layer.Name](picture.Brush, layer);
            output.Write($"src/Game/Textures/Village/{layer.Name}.png", picture.Png());
        }
        Write(output, "Scenes/Shuangxiazhen", Width, Height, Town);
        Write(output, "Scenes/Biaoju", Width, Height, Agency);
        Write(output, "Scenes/Wulin", Width, Height, Alliance);
        // The title has its own portrait size, so Title's coordinates reach down to y 1920.
        Write(output, "Scenes/Title", 1080, 1920, Title);
    }

    /// <summary>
    /// The paper must go down before paint runs, or it would cover the scene. The name serves both
    /// the Picture and the path below Textures, so its folder part decides where the file goes.
    /// </summary>
    private static void Write(Output output, string name, int width, int height, Action<Brush> paint)
    {
        using var picture = new Picture(width, height, name);
        picture.Brush.Paper();
        paint(picture.Brush);
        output.Write($"src/Game/Textures/{name}.png", picture.Png());
    }

    /// <summary>黄岭村 before anything is built: hills round a valley, a stream and the old road.</summary>
    private static void Valley(Brush b)
    {
        // Each range shares a number with the mist after it (360, then 560), and the meadow starts
        // at 560 too; change these together or the layers come apart.
        b.SkyGlow(Palette.Amber.WithAlpha(35), 250, 160);
        b.Range(120, 360, 0.25f, peaks: 1.6f, blur: 5);
        b.Mist(360, 70);
        b.Range(260, 560, 0.42f, peaks: 1.2f, ink: Palette.Mix(Palette.Ink, Palette.Amber, 0.3f));
        b.Mist(560, 60, 150);
        using (var meadow = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Jade, 0.1f), 20))
            b.Canvas.DrawRect(0, 560, b.Width, b.Height - 560, meadow);
        // The stream enters at the right edge and leaves the bend at (480, 1000) in nearly the
        // direction it arrived: (-420, 100) before, (-220, 60) after. Keeping the control points
        // either side of the joint in line avoids a kink.
        var stream = new SKPath();
        stream.MoveTo(1080, 640);
        stream.CubicTo(700, 700, 900, 900, 480, 1000);
        stream.CubicTo(260, 1060, 200, 1160, 120, 1230);
        using (var water = Brush.Stroke(Palette.Mix(Palette.Paper, Palette.Indigo, 0.22f), 34, 3))
            b.Canvas.DrawPath(stream, water);
        // Drawn after the stream, so the road passes over the water where they meet.
        b.Road(520, 520, 600, 200, 90);
        b.Pine(60, 700, 220);
        b.Pine(1000, 620, 180, 0.7f);
        b.Willow(700, 1230, 260);
    }

    /// <summary>
    /// Keys must equal the Name column of VillageScene.csv. Painters offset what they draw by l.X
    /// and l.Y but never read the layer's Width or Height, so a smaller size in the table crops the
    /// drawing instead of scaling it.
    /// </summary>
    private static readonly Dictionary<string, Action<Brush, VillageLayer>> VillagePainters = new()
    {
        ["Wanglou"] = (b, l) =>
        {
            b.Pagoda(l.X + 110, l.Y + 340, 300, 4, 0.85f);
            b.Flag(l.X + 180, l.Y + 160, 150, Palette.Cinnabar);
        },
        ["Dating"] = (b, l) =>
        {
            // The flags stand to either side of the hall, 150 left and 155 right of its x.
            b.House(l.X + 190, l.Y + 290, 340, 170, 0.9f, storeyed: true);
            b.Flag(l.X + 40, l.Y + 280, 240, Palette.Cinnabar);
            b.Flag(l.X + 345, l.Y + 280, 240, Palette.Cinnabar);
        },
        ["Kuang"] = (b, l) =>
        {
            using var mouth = Brush.Fill(Palette.Wash(0.95f));
            var path = new SKPath();
            path.MoveTo(l.X + 70, l.Y + 200);
            path.LineTo(l.X + 70, l.Y + 130);
            // The arc runs from the left middle of its box, (70, 130), over the top at (120, 80)
            // to (170, 130). It starts where the last line ended, and false keeps it in the same
            // contour, so Close yields one fillable shape.
            path.ArcTo(new SKRect(l.X + 70, l.Y + 80, l.X + 170, l.Y + 180), 180, 180, false);
            path.LineTo(l.X + 170, l.Y + 200);
            path.Close();
            b.Canvas.DrawPath(path, mouth);
            // The posts stand 8 pixels outside the opening (62 and 178 against 70 and 170), and
            // the beam sticks out 10 beyond each post. Drawn after the mouth, the beam crosses the
            // top of the arch.
            using var timber = Brush.Stroke(Palette.Mix(Palette.Ink, Palette.Amber, 0.4f), 9);
            b.Canvas.DrawLine(l.X + 62, l.Y + 205, l.X + 62, l.Y + 110, timber);
            b.Canvas.DrawLine(l.X + 178, l.Y + 205, l.X + 178, l.Y + 110, timber);
            b.Canvas.DrawLine(l.X + 52, l.Y + 112, l.X + 188, l.Y + 112, timber);
            b.Rock(l.X + 220, l.Y + 210, 30, 0.8f);
        },
        ["Caishi"] = (b, l) =>
        {
            // Remainder and product bind left to right: the rocks stand at y 230, 200, 230, 200,
            // 230 with sizes 40, 52, 64, 40, 52.
            for (var i = 0; i < 5; i++)
                b.Rock(l.X + 40 + i * 45, l.Y + 230 - (i % 2) * 30, 40 + i % 3 * 12, 0.75f);
            using var cut = Brush.Stroke(Palette.Wash(0.7f), 3);
            b.Canvas.DrawLine(l.X + 30, l.Y + 80, l.X + 230, l.Y + 70, cut);
            b.Canvas.DrawLine(l.X + 20, l.Y + 140, l.X + 240, l.Y + 130, cut);
        },
        ["Lieren"] = (b, l) =>
        {
            b.House(l.X + 130, l.Y + 240, 180, 130, 0.8f);
            using var hide = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Amber, 0.6f));
            // The oval takes radii, so the hide spans y 126 to 214 and hangs just below the bar at
            // 120; the frame's pole is drawn later and crosses it.
            b.Canvas.DrawOval(l.X + 245, l.Y + 170, 24, 44, hide);
            using var frame = Brush.Stroke(Palette.Wash(0.9f), 4);
            b.Canvas.DrawLine(l.X + 215, l.Y + 120, l.X + 275, l.Y + 120, frame);
            b.Canvas.DrawLine(l.X + 245, l.Y + 120, l.X + 245, l.Y + 250, frame);
        },
        ["Jiuzhai"] = (b, l) =>
        {
            b.House(l.X + 150, l.Y + 250, 260, 190, 0.88f);
            b.Flag(l.X + 30, l.Y + 250, 200, Palette.Jade);
        },
        ["Famu"] = (b, l) =>
        {
            // Each pine stands 40 further right and 20 lower than the one before, so the nearer
            // tree covers the farther.
            for (var i = 0; i < 3; i++)
                b.Pine(l.X + 200 + i * 40, l.Y + 200 + i * 20, 160, 0.8f);
            using var log = Brush.Fill(Palette.Mix(Palette.Ink, Palette.Amber, 0.45f));
            using var end = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Amber, 0.4f));
            // Stacks rows of 4, 3 and 2 logs. A row shifts by 19, half the spacing of 38, so its
            // logs sit over the gaps below: row 0 starts at 50, row 1 at 69, row 2 at 88. The
            // spacing leaves 2 pixels between logs of diameter 36.
            for (var row = 0; row < 3; row++)
                for (var i = 0; i < 4 - row; i++)
                {
                    var cx = l.X + 50 + i * 38 + row * 19;
                    var cy = l.Y + 270 - row * 34;
                    b.Canvas.DrawCircle(cx, cy, 18, log);
                    b.Canvas.DrawCircle(cx, cy, 11, end);
                }
        },
        ["Minju"] = (b, l) =>
        {
            b.House(l.X + 80, l.Y + 220, 150, 110, 0.75f);
            b.House(l.X + 220, l.Y + 200, 150, 110, 0.8f);
        },
        ["Kufang"] = (b, l) =>
        {
            b.House(l.X + 130, l.Y + 210, 240, 170, 0.85f);
            using var crate = Brush.Stroke(Palette.Wash(0.8f), 4);
            b.Canvas.DrawRect(l.X + 10, l.Y + 160, 44, 44, crate);
            // Runs corner to corner of the 44-pixel crate; move or resize both together.
            b.Canvas.DrawLine(l.X + 10, l.Y + 160, l.X + 54, l.Y + 204, crate);
        },
        ["Nongtian"] = (b, l) =>
        {
            b.Field(l.X + 150, l.Y + 60, 260, 100, Palette.Jade);
            b.Field(l.X + 390, l.Y + 70, 240, 90, Palette.Amber);
            b.Field(l.X + 260, l.Y + 180, 420, 110, Palette.Jade);
        },
        ["Tiejiang"] = (b, l) =>
        {
            b.House(l.X + 130, l.Y + 280, 220, 160, 0.9f);
            using var chimney = Brush.Fill(Palette.Wash(0.85f));
            b.Canvas.DrawRect(l.X + 180, l.Y + 120, 26, 80, chimney);
            // Rises from the middle of the chimney's top edge: 180 plus half of 26 is 193.
            b.Smoke(l.X + 193, l.Y + 120, 110);
            using var fire = Brush.Fill(Palette.Cinnabar.WithAlpha(200), 4);
            b.Canvas.DrawCircle(l.X + 130, l.Y + 255, 12, fire);
        },
        ["Yaopu"] = (b, l) =>
        {
            b.Field(l.X + 160, l.Y + 60, 280, 130, Palette.Jade);
            using var leaf = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Jade, 0.7f));
            // Leaves and flowers draw from the same random source, two values a mark, so changing
            // the number of leaves also shifts the values the flowers get.
            for (var i = 0; i < 18; i++)
                b.Canvas.DrawOval(l.X + 40 + b.Random.Range(0, 240), l.Y + 80 + b.Random.Range(0, 100), 9, 5, leaf);
            using var flower = Brush.Fill(Palette.Amber);
            for (var i = 0; i < 6; i++)
                b.Canvas.DrawCircle(l.X + 60 + b.Random.Range(0, 200), l.Y + 90 + b.Random.Range(0, 80), 5, flower);
        },
        ["Lianwu"] = (b, l) =>
        {
            using var ground = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Amber, 0.25f), 6);
            b.Canvas.DrawOval(l.X + 190, l.Y + 170, 170, 60, ground);
            using var rack = Brush.Stroke(Palette.Wash(0.9f), 5);
            b.Canvas.DrawLine(l.X + 40, l.Y + 200, l.X + 40, l.Y + 60, rack);
            b.Canvas.DrawLine(l.X + 120, l.Y + 200, l.X + 120, l.Y + 60, rack);
            b.Canvas.DrawLine(l.X + 30, l.Y + 80, l.X + 130, l.Y + 80, rack);
            using var spear = Brush.Stroke(Palette.Wash(0.8f), 3);
            // The spears stand at 55, 73, 91 and 109, between the rack's posts at 40 and 120, and
            // rise 40 pixels above its bar.
            for (var i = 0; i < 4; i++)
                b.Canvas.DrawLine(l.X + 55 + i * 18, l.Y + 200, l.X + 55 + i * 18, l.Y + 40, spear);
            // A wooden dummy.
            using var post = Brush.Stroke(Palette.Mix(Palette.Ink, Palette.Amber, 0.4f), 14);
            b.Canvas.DrawLine(l.X + 280, l.Y + 210, l.X + 280, l.Y + 90, post);
            // The dummy's arm reuses the rack's paint and comes after the post so that it crosses
            // in front.
            b.Canvas.DrawLine(l.X + 250, l.Y + 130, l.X + 310, l.Y + 120, rack);
            b.Flag(l.X + 350, l.Y + 200, 180, Palette.Indigo);
        },
        ["Jishi"] = (b, l) =>
        {
            for (var i = 0; i < 3; i++)
            {
                // Stalls stand at 90, 240 and 390, the middle one 20 pixels higher and with the
                // red awning.
                var x = l.X + 90 + i * 150;
                var y = l.Y + 190 - i % 2 * 20;
                using var awning = Brush.Fill(i == 1 ? Palette.Cinnabar.WithAlpha(220) : Palette.Indigo.WithAlpha(200));
                var path = new SKPath();
                path.MoveTo(x - 65, y - 70);
                path.LineTo(x + 65, y - 70);
                path.LineTo(x + 55, y - 110);
                path.LineTo(x - 55, y - 110);
                path.Close();
                b.Canvas.DrawPath(path, awning);
                using var post = Brush.Stroke(Palette.Wash(0.85f), 5);
                // The posts end at y - 72, 2 pixels inside the awning's lower edge at y - 70, so
                // no gap shows.
                b.Canvas.DrawLine(x - 60, y, x - 60, y - 72, post);
                b.Canvas.DrawLine(x + 60, y, x + 60, y - 72, post);
                using var table = Brush.Fill(Palette.Mix(Palette.Ink, Palette.Amber, 0.45f));
                b.Canvas.DrawRect(x - 60, y - 30, 120, 12, table);
            }
        },
    };

    /// <summary>双霞镇: a street of shops under two peaks, the weapon shop, the apothecary and the general store.</summary>
    private static void Town(Brush b)
    {
        b.SkyGlow(Palette.Cinnabar.WithAlpha(35), 260, 140);
        b.Range(140, 420, 0.3f, peaks: 2.4f, blur: 4);
        b.Mist(420, 80);
        b.Wall(0, 1080, 560, 80, 880, 0.45f);
        b.Road(540, 540, 620, 700, 0);
        var shops = new (float X, float Y, float W, SKColor Flag)[]
        {
            (170, 820, 280, Palette.Cinnabar), (880, 800, 300, Palette.Jade), (540, 700, 240, Palette.Indigo),
        };
        // House height and flag position scale with the width: the 280-wide shop is 196 high, with
        // its flag about 118 right of its x.
        foreach (var (x, y, w, flag) in shops)
        {
            b.House(x, y, w, w * 0.7f, 0.88f, storeyed: true);
            b.Flag(x + w * 0.42f, y, w * 0.75f, flag);
        }
        for (var i = 0; i < 3; i++)
            b.Willow(80 + i * 460, 1230, 240);
    }

    /// <summary>The agency: its courtyard gate, the escort banner, carts ready in the yard.</summary>
    private static void Agency(Brush b)
    {
        b.Range(200, 460, 0.3f, peaks: 1.5f, blur: 4);
        b.Mist(460, 80);
        b.Wall(0, 1080, 760, 110, 540, 0.5f);
        b.House(540, 600, 520, 300, 0.92f, storeyed: true);
        // The two flags mirror each other about the middle, 360 to either side of 540.
        b.Flag(180, 760, 360, Palette.Cinnabar);
        b.Flag(900, 760, 360, Palette.Cinnabar);
        foreach (var x in new[] { 260f, 800f })
            Cart(b, x, 1020, 200);
        b.Pine(60, 1230, 300);
        b.Pine(1020, 1230, 280);
    }

    /// <summary>武林同盟会: the alliance hall high on a mountain, steps up to it, banners of the sects.</summary>
    private static void Alliance(Brush b)
    {
        b.Range(80, 420, 0.35f, peaks: 2.8f, blur: 4, detail: 6);
        b.Mist(420, 100, 230);
        b.Range(300, 700, 0.6f, peaks: 2.2f);
        b.House(540, 460, 420, 280, 0.92f, storeyed: true);
        using var steps = Brush.Stroke(Palette.Wash(0.55f), 3);
        // Steps run from y 480 to 1170 and widen from 60 to 382, which makes the stair seem to
        // come nearer. The widths are even, so the integer halving loses nothing.
        for (var i = 0; i < 24; i++)
        {
            var y = 480 + i * 30;
            var w = 60 + i * 14;
            b.Canvas.DrawLine(540 - w / 2, y, 540 + w / 2, y, steps);
        }
        var colours = new[] { Palette.Cinnabar, Palette.Indigo, Palette.Jade, Palette.Amber };
        // Even numbers go left and odd ones right, two to a row, spreading outwards as they
        // descend. Number 5 is right in row 2: x 860, y 1000, jade. Rows index colours, so more
        // than eight flags need more colours.
        for (var i = 0; i < 8; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var row = i / 2;
            b.Flag(540 + side * (140 + row * 90), 700 + row * 150, 200, colours[row]);
        }
        // Comes after the steps and flags to veil their lower ends; the pines follow so that they
        // stand in front of it.
        b.Mist(1100, 120, 200);
        b.Pine(100, 1150, 320);
        b.Pine(980, 1180, 300);
    }

    /// <summary>The title screen: a great landscape, the agency at the foot of the mountains, its road leading out.</summary>
    private static void Title(Brush b)
    {
        b.SkyGlow(Palette.Amber.WithAlpha(50), 1050, 260);
        // Drawn before the ranges, so the mountains can cover the disc's lower part.
        b.Disc(820, 980, 70, Palette.Cinnabar.WithAlpha(190));
        b.Range(760, 1180, 0.3f, peaks: 2.6f, blur: 4, detail: 6);
        b.Mist(1180, 120, 230);
        b.Range(1050, 1450, 0.55f, peaks: 2f, detail: 6);
        b.Mist(1450, 90, 200);
        // The agency stands low on the right, clear of the menu's buttons in the middle.
        b.House(860, 1700, 240, 160, 0.9f, storeyed: true);
        b.Flag(990, 1700, 190, Palette.Cinnabar);
        b.Road(420, 820, 1710, 420, 200);
        b.Pine(90, 1920, 380);
        b.Birds(300, 900, 7, 14, skein: true);
    }

    /// <summary>An escort cart with its flag.</summary>
    public static void Cart(Brush b, float x, float groundY, float size)
    {
        // Measures scale with size, apart from the corner radius and the rope's thickness. The
        // load reaches 0.02 of size below the top of the bed, 4 pixels at size 200, so no gap
        // shows between them.
        using var wood = Brush.Fill(Palette.Mix(Palette.Ink, Palette.Amber, 0.45f));
        b.Canvas.DrawRect(x - size * 0.45f, groundY - size * 0.45f, size * 0.9f, size * 0.25f, wood);
        using var load = Brush.Fill(Palette.Mix(Palette.Paper, Palette.AgedPaper, 0.9f));
        b.Canvas.DrawRoundRect(x - size * 0.4f, groundY - size * 0.7f, size * 0.8f, size * 0.27f, 8, 8, load);
        using var rope = Brush.Stroke(Palette.Wash(0.8f), 3);
        b.Canvas.DrawRoundRect(x - size * 0.4f, groundY - size * 0.7f, size * 0.8f, size * 0.27f, 8, 8, rope);
        using var wheel = Brush.Stroke(Palette.Wash(0.9f), size * 0.04f);
        // Centre height and radius are both 0.17 of size, so the wheels rest on groundY: at 200
        // the centre is 34 above it with radius 34.
        b.Canvas.DrawCircle(x - size * 0.2f, groundY - size * 0.17f, size * 0.17f, wheel);
        b.Canvas.DrawCircle(x + size * 0.22f, groundY - size * 0.17f, size * 0.17f, wheel);
        b.Canvas.DrawLine(x + size * 0.45f, groundY - size * 0.35f, x + size * 0.75f, groundY - size * 0.2f, wheel);
        b.Flag(x - size * 0.4f, groundY - size * 0.45f, size * 0.8f, Palette.Cinnabar);
    }
}
