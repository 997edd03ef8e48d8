using Biaoju.Tools.ArtGen.Paint;
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>
/// The twelve escort routes as ink-wash landscapes, each after its name and stops in Map.csv, at the road panel's size
/// (the screen between the title bar and the message log), signed with the route's name.
/// </summary>
public static class Routes
{
    public const int Width = 1080;
    public const int Height = 1230;

    public static void Paint(string root, SKTypeface brush, Output output)
    {
        foreach (var route in RouteTable.Read(root))
        {
            if (route.Id < 1 || route.Id > Painters.Length)
                throw new InvalidDataException($"Map.csv: route {route.Id} ({route.Name}) has no landscape painter yet");
            using var picture = new Picture(Width, Height, "route-" + route.Id);
            var b = picture.Brush;
            b.Paper();
            Painters[route.Id - 1](b);
            b.Inscription(route.Name, Width - 70, 40, 52, brush, route.Name[..1]);
            output.Write($"src/Game/Textures/{route.Picture}.png", picture.Png());
        }
    }

    private static readonly Action<Brush>[] Painters =
    [
        OldVillageRoad, OfficialRoad, PineRidge, GooseFerry, BlackRiver, MiasmaForest,
        FrontierPass, GrandCanal, ThousandPeaks, CloudMarsh, SnowMountain, GhostValley,
    ];

    /// <summary>黄岭古道: low yellow hills, the village gate, a willow slope and an old stone bridge.</summary>
    private static void OldVillageRoad(Brush b)
    {
        b.SkyGlow(Palette.Amber.WithAlpha(40), 330, 200);
        b.Range(250, 520, 0.28f, peaks: 1.2f, blur: 4);
        b.Mist(520, 90);
        b.Range(430, 700, 0.45f, peaks: 1f, ink: Palette.Mix(Palette.Ink, Palette.Amber, 0.35f));
        b.Mist(720, 70, 160);
        b.Water(820, 900, 0.15f);
        b.Bridge(720, 880, 240);
        b.Road(380, 720, 860, 300, 120);
        b.House(200, 760, 170, 130);
        b.House(330, 735, 120, 95, 0.75f);
        b.Willow(900, 1000, 360);
        b.Willow(120, 1120, 300);
        b.Birds(250, 230, 5, 14, skein: false);
    }

    /// <summary>双霞官道: a broad road under a two-coloured dusk, the ten-li pavilion and a post station.</summary>
    private static void OfficialRoad(Brush b)
    {
        b.SkyGlow(Palette.Cinnabar.WithAlpha(45), 300, 160);
        b.SkyGlow(Palette.Amber.WithAlpha(60), 420, 130);
        b.Disc(300, 330, 55, Palette.Cinnabar.WithAlpha(200));
        b.Range(300, 560, 0.3f, peaks: 1.4f, blur: 5);
        b.Mist(560, 100);
        b.Range(520, 760, 0.5f, peaks: 1.1f);
        b.Mist(780, 60, 150);
        b.Road(560, 560, 700, 520, 60);
        b.Pavilion(240, 960, 240);
        b.House(820, 860, 220, 170, storeyed: true);
        b.Flag(960, 860, 180, Palette.Indigo);
        for (var i = 0; i < 5; i++)
            b.Willow(40 + i * 60, 1180, 140);
        b.Birds(620, 250, 7, 12, skein: true);
    }

    /// <summary>黑松岭: a steep dark ridge of pines, the wolf-gang outpost and a plank road on the cliff.</summary>
    private static void PineRidge(Brush b)
    {
        b.Range(160, 560, 0.35f, peaks: 2.2f, blur: 4);
        b.Mist(520, 110);
        b.Range(380, 820, 0.75f, peaks: 1.8f);
        for (var i = 0; i < 18; i++)
            b.Pine(b.Random.Range(0, b.Width), b.Random.Range(640, 860), b.Random.Range(90, 170), 0.8f);
        b.Palisade(600, 960, 900, 90);
        b.Mist(960, 50, 140);
        b.Road(300, 640, 900, 260, 140);
        for (var i = 0; i < 6; i++)
            b.Pine(b.Random.Range(0, 260), b.Random.Range(1050, 1230), b.Random.Range(220, 340), 0.92f);
        b.Pine(1000, 1230, 380, 0.95f);
    }

    /// <summary>落雁渡: a wide river, reed beds, the ferry boat and wild geese coming down.</summary>
    private static void GooseFerry(Brush b)
    {
        b.Range(330, 520, 0.25f, peaks: 1.3f, blur: 6);
        b.Mist(520, 80);
        b.Water(560, 1230, 0.2f);
        b.House(880, 600, 120, 80, 0.6f);
        b.House(980, 596, 90, 70, 0.55f);
        b.Boat(520, 800, 200, sail: true);
        b.Reeds(0, 420, 1080, 200, 90);
        b.Reeds(700, 1080, 1180, 220, 70);
        b.Birds(300, 220, 9, 16, skein: true);
        b.Birds(700, 360, 4, 12, skein: false);
    }

    /// <summary>黑水河: black water at night, reefs of the water fortress, moored boats and a city far downstream.</summary>
    private static void BlackRiver(Brush b)
    {
        b.Disc(820, 240, 60, Palette.Paper.WithAlpha(250));
        b.Range(280, 560, 0.5f, peaks: 1.6f, blur: 3);
        b.Wall(60, 380, 600, 60, 220, 0.6f);
        b.Mist(620, 70, 160);
        b.Water(640, 1230, 0.55f, Palette.Ink);
        for (var i = 0; i < 7; i++)
            b.Rock(b.Random.Range(80, 1000), b.Random.Range(760, 1100), b.Random.Range(30, 70), 0.9f);
        b.Boat(700, 980, 220);
        b.Boat(880, 1060, 160);
        b.Palisade(20, 300, 1200, 80);
    }

    /// <summary>南岭瘴林: bamboo and tangled forest in green miasma, a snake shrine in the haze.</summary>
    private static void MiasmaForest(Brush b)
    {
        b.Range(250, 600, 0.35f, peaks: 1.5f, blur: 5, ink: Palette.Jade);
        b.Haze(540, 600, 600, 180, Palette.Jade.WithAlpha(60));
        b.Pagoda(760, 700, 260, 3, 0.7f);
        b.Haze(300, 800, 500, 160, Palette.Mix(Palette.Jade, Palette.Amber, 0.4f).WithAlpha(70));
        for (var i = 0; i < 22; i++)
            b.Bamboo(b.Random.Range(0, b.Width), b.Random.Range(1000, 1230), b.Random.Range(400, 700), b.Random.Range(0.5f, 0.85f));
        b.Road(520, 600, 760, 220, 180);
        b.Haze(540, 1100, 700, 120, Palette.Jade.WithAlpha(50));
        for (var i = 0; i < 3; i++)
            b.DeadTree(b.Random.Range(100, 1000), 1230, 380);
    }

    /// <summary>雁门关道: dry hills, the beacon tower smoking and the great pass gate in a sand wind.</summary>
    private static void FrontierPass(Brush b)
    {
        b.SkyGlow(Palette.Amber.WithAlpha(70), 400, 220);
        b.Range(240, 560, 0.4f, peaks: 1.9f, blur: 3, ink: Palette.Mix(Palette.Ink, Palette.Amber, 0.3f));
        b.Wall(0, 1080, 700, 130, 540, 0.75f);
        b.Pagoda(120, 520, 200, 2, 0.75f);
        b.Smoke(120, 330, 260);
        b.Haze(540, 900, 700, 150, Palette.Amber.WithAlpha(60));
        b.Road(540, 540, 700, 360, 80);
        b.Flag(360, 580, 160, Palette.Cinnabar);
        b.Flag(720, 580, 160, Palette.Cinnabar);
        for (var i = 0; i < 4; i++)
            b.Rock(b.Random.Range(0, 1080), b.Random.Range(1050, 1200), b.Random.Range(40, 90));
    }

    /// <summary>千里漕河: the long straight canal to the horizon, its lock gate, salt stores and barges.</summary>
    private static void GrandCanal(Brush b)
    {
        b.Range(380, 520, 0.22f, peaks: 1.1f, blur: 6);
        b.Mist(520, 60);
        // Flat farmland on both banks, the canal running straight between them to the horizon.
        b.Field(200, 600, 420, 220, Palette.Jade);
        b.Field(880, 620, 420, 200, Palette.Amber);
        var canal = new SKPath();
        canal.MoveTo(520, 540);
        canal.LineTo(560, 540);
        canal.LineTo(900, 1230);
        canal.LineTo(180, 1230);
        canal.Close();
        using (var water = Brush.Fill(Palette.Mix(Palette.Paper, Palette.Indigo, 0.22f), 5))
            b.Canvas.DrawPath(canal, water);
        using (var bank = Brush.Stroke(Palette.Wash(0.55f, 160), 3, 1))
        {
            b.Canvas.DrawLine(520, 540, 180, 1230, bank);
            b.Canvas.DrawLine(560, 540, 900, 1230, bank);
        }
        using (var ripple = Brush.Stroke(Palette.Wash(0.4f, 80), 1.6f))
            for (var i = 0; i < 60; i++)
            {
                var t = b.Random.Unit();
                var y = 560 + t * 660;
                var half = 20 + t * 340;
                var x = 540 + b.Random.Range(-half, half) * 0.8f;
                b.Canvas.DrawLine(x, y, x + 10 + t * 60, y, ripple);
            }
        for (var i = 0; i < 6; i++)
        {
            var t = 0.25f + i * 0.14f;
            b.Willow(520 - t * 340 - 30, 540 + t * 690, 80 + t * 160);
            b.Willow(560 + t * 340 + 30, 540 + t * 690, 80 + t * 160);
        }
        b.Wall(460, 620, 720, 50, 540, 0.6f);
        for (var i = 0; i < 3; i++)
            b.House(60 + i * 90, 800 + i * 80, 130, 90 + i * 10, 0.6f + i * 0.07f);
        b.House(960, 860, 180, 130, 0.8f);
        b.Boat(500, 900, 180, sail: true);
        b.Boat(620, 1080, 220);
        b.Reeds(760, 1080, 1230, 160, 40);
    }

    /// <summary>千嶂山: a thousand needle peaks in a sea of cloud, a chain bridge and a temple on the summit.</summary>
    private static void ThousandPeaks(Brush b)
    {
        b.Range(120, 520, 0.3f, peaks: 3.2f, blur: 4, detail: 6);
        b.Mist(500, 120, 230);
        b.Range(260, 760, 0.55f, peaks: 3f, detail: 6);
        b.Pagoda(300, 330, 160, 4, 0.7f);
        b.Mist(760, 140, 240);
        b.Range(600, 1050, 0.8f, peaks: 2.6f, detail: 6);
        b.ChainBridge(140, 700, 860, 720);
        b.Mist(1100, 120, 220);
        b.Pine(940, 900, 220, 0.9f);
        b.Pine(120, 1000, 260, 0.9f);
        b.Birds(620, 200, 3, 14, skein: false);
    }

    /// <summary>云梦泽: the great marsh in fog, a fishing village on stilts, a nunnery on an island.</summary>
    private static void CloudMarsh(Brush b)
    {
        b.Range(380, 540, 0.2f, peaks: 1.3f, blur: 8);
        b.Water(540, 1230, 0.16f);
        b.Range(560, 660, 0.4f, peaks: 1.2f, blur: 2);
        b.Pagoda(540, 640, 160, 2, 0.65f);
        b.Mist(660, 90, 230);
        b.House(180, 860, 160, 110, 0.7f);
        b.House(330, 880, 120, 90, 0.6f);
        b.Boat(700, 960, 170);
        b.Boat(900, 820, 120);
        b.Reeds(0, 1080, 1230, 180, 90);
        b.Mist(1000, 110, 180);
        b.Birds(800, 360, 6, 12, skein: false);
    }

    /// <summary>万仞雪山: snow peaks, a frozen river, a monastery under the summit, snow falling.</summary>
    private static void SnowMountain(Brush b)
    {
        b.Paper(Palette.Mix(Palette.Paper, Palette.Indigo, 0.06f));
        b.Range(100, 560, 0.4f, peaks: 2.4f, blur: 2, snow: 0.18f, ink: Palette.Indigo);
        b.Mist(560, 100);
        b.Pagoda(760, 560, 180, 3, 0.7f);
        b.Range(480, 860, 0.6f, peaks: 2f, snow: 0.22f, ink: Palette.Mix(Palette.Ink, Palette.Indigo, 0.5f));
        b.Water(900, 1230, 0.1f, Palette.Indigo);
        for (var i = 0; i < 5; i++)
            b.Pine(b.Random.Range(0, 1080), b.Random.Range(1000, 1230), b.Random.Range(160, 260), 0.85f);
        b.Snowfall(420);
    }

    /// <summary>幽冥谷: a black gorge of dead trees and graves, a blood pool and the ghost hall in red mist.</summary>
    private static void GhostValley(Brush b)
    {
        b.Paper(Palette.Mix(Palette.Paper, Palette.Ink, 0.12f));
        b.Disc(540, 260, 70, Palette.Cinnabar.WithAlpha(170));
        b.Range(180, 640, 0.65f, peaks: 2.6f, blur: 3);
        b.House(540, 640, 300, 200, 0.95f, storeyed: true);
        b.Haze(540, 700, 500, 120, Palette.Cinnabar.WithAlpha(50));
        b.Range(560, 900, 0.85f, peaks: 2.2f);
        b.Water(980, 1100, 0.55f, Palette.Cinnabar);
        for (var i = 0; i < 6; i++)
            b.DeadTree(b.Random.Range(0, 1080), b.Random.Range(950, 1230), b.Random.Range(260, 420));
        for (var i = 0; i < 8; i++)
            b.Rock(b.Random.Range(0, 1080), b.Random.Range(1120, 1230), b.Random.Range(20, 40), 0.9f);
        b.Mist(900, 80, 120);
    }
}
