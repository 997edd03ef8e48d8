/*
 * Draws the icon PNGs in two passes over fixed lists. Paint first loads the shape file once into
 * an IconSet, then for each entry of Shapes fits the named outline to the canvas, tints it and
 * writes it. The entries of SealIcons need no shape: Seals draws their character with the brush
 * typeface. Both passes write to the same folder, so a name must be unique across the two lists or
 * the later picture replaces the earlier.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Biaoju.Tools.ArtGen.Paint;
using SkiaSharp;

namespace Biaoju.Tools.ArtGen.Pictures;

/// <summary>
/// The small pictures beside names: resources, item kinds, marks. Each is a shape of the game-icons set (CC BY 3.0)
/// filled in a palette colour over a faint paper disc; the workshop seals and the completion mark are cinnabar seals.
/// </summary>
public static partial class Icons
{
    public const int Size = 96;

    /// <summary>Picture name, game-icons shape, colour.</summary>
    private static readonly (string Name, string Shape, SKColor Colour)[] Shapes =
    [
        ("Jinqian", "coins", Palette.Amber),
        ("Gongren", "person", Palette.Ink),
        ("Liangshi", "wheat", Palette.Mix(Palette.Amber, Palette.Ink, 0.2f)),
        ("Mucai", "wood-pile", Palette.Mix(Palette.Amber, Palette.Ink, 0.5f)),
        ("Shiliao", "stone-block", Palette.Mix(Palette.Paper, Palette.Ink, 0.7f)),
        ("Tiekuang", "minerals", Palette.Mix(Palette.Indigo, Palette.Ink, 0.4f)),
        ("Caoyao", "herbs-bundle", Palette.Jade),
        ("Shoupi", "animal-hide", Palette.Mix(Palette.Amber, Palette.Ink, 0.35f)),
        ("Rou", "meat", Palette.Cinnabar),
        ("Biaoche", "old-wagon", Palette.Ink),
        ("Ganliang", "dumpling-bao", Palette.Mix(Palette.Amber, Palette.Ink, 0.25f)),
        ("XiyouTiekuang", "crystal-cluster", Palette.Indigo),
        ("ZhenguiYaocai", "lotus-flower", Palette.Mix(Palette.Jade, Palette.Cinnabar, 0.35f)),
        ("Weapon1", "fist", Palette.Ink),
        ("Weapon2", "ancient-sword", Palette.Ink),
        ("Weapon3", "broadsword", Palette.Ink),
        ("Weapon4", "bo", Palette.Ink),
        ("Weapon5", "thrown-knife", Palette.Ink),
        ("Weapon6", "handheld-fan", Palette.Ink),
        ("Armour", "robe", Palette.Indigo),
        ("Accessory", "gem-pendant", Palette.Jade),
        ("Pill", "medicine-pills", Palette.Cinnabar),
        ("Manual", "scroll-unfurled", Palette.Mix(Palette.Amber, Palette.Ink, 0.3f)),
        ("InnerManual", "secret-book", Palette.Indigo),
        ("Goods", "swap-bag", Palette.Mix(Palette.Amber, Palette.Ink, 0.4f)),
        ("Special", "tied-scroll", Palette.Cinnabar),
        ("Man", "male", Palette.Indigo),
        ("Woman", "female", Palette.Cinnabar),
        ("DefaultSkill", "crossed-swords", Palette.Amber),
        ("ArtInUse", "yin-yang", Palette.Jade),
    ];

    /// <summary>Seal pictures: name and characters.</summary>
    private static readonly (string Name, string Text, bool Round)[] SealIcons =
    [
        ("SealGongfang", "工", false), ("SealLiandan", "丹", false), ("SealYelian", "冶", false), ("Done", "成", true),
    ];

    public static void Paint(string sources, SKTypeface brush, Output output)
    {
        var set = IconSet.Read(Path.Combine(sources, "@iconify-json/game-icons/icons.json"));
        foreach (var (name, shape, colour) in Shapes)
        {
            using var picture = new Picture(Size, Size, "icon-" + name);
            var canvas = picture.Canvas;
            using var disc = Brush.Fill(Palette.Paper.WithAlpha(150), 3);
            canvas.DrawCircle(Size / 2f, Size / 2f, Size * 0.47f, disc);
            using var path = set.Path(shape);
            var scale = Size * 0.8f / set.Width;
            // Scaling comes first and the shift second, so the margin is in final pixels. With a
            // set 512 wide the scale is 0.15, and a point at 512 goes to 76.8 and then 86.4,
            // leaving 9.6 on each side of 96. The path is changed in place, which is harmless as
            // IconSet.Path builds a new one for each call.
            path.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(Size * 0.1f, Size * 0.1f)));
            using var edge = Brush.Stroke(Palette.Paper, 3);
            // The stroke straddles the outline and the fill then covers its inner half, leaving a
            // thin paper rim that parts the shape from its ground.
            canvas.DrawPath(path, edge);
            using var fill = Brush.Fill(colour);
            canvas.DrawPath(path, fill);
            output.Write($"src/Game/Textures/Icons/{name}.png", picture.Png());
        }
        foreach (var (name, text, round) in SealIcons)
        {
            using var picture = new Picture(Size, Size, "icon-" + name);
            // The seed comes from the name, so each seal has its own random sequence and repeats
            // it on every run.
            Seals.Square(picture.Canvas, brush, text, Size / 2f, Size / 2f, Size * 0.9f, new Seeded(name), round: round);
            output.Write($"src/Game/Textures/Icons/{name}.png", picture.Png());
        }
    }

    /// <summary>The icon set's shapes: SVG path data on a square canvas.</summary>
    private sealed partial class IconSet
    {
        private readonly Dictionary<string, string> _bodies;

        private IconSet(Dictionary<string, string> bodies, float width)
        {
            _bodies = bodies;
            Width = width;
        }

        public float Width { get; }

        public static IconSet Read(string path)
        {
            // GetString makes ordinary strings, so the dictionary stays valid after the document
            // is disposed. A missing "icons" or "body" property throws here.
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var bodies = root.GetProperty("icons").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("body").GetString()!);
            // One width serves all shapes; 16 is Iconify's default when the file states none.
            var width = root.TryGetProperty("width", out var w) ? w.GetSingle() : 16;
            return new IconSet(bodies, width);
        }

        /// <summary>
        /// Joins all path data of one icon into a single path, which the caller must dispose. An
        /// unknown name throws, so a misspelt entry in Shapes stops the run.
        /// </summary>
        public SKPath Path(string name)
        {
            if (!_bodies.TryGetValue(name, out var body))
                throw new KeyNotFoundException($"the icon set has no shape \"{name}\"");
            // Winding is SVG's default rule: overlapping parts drawn in the same direction stay
            // solid, and a part drawn the opposite way cuts a hole.
            var path = new SKPath { FillType = SKPathFillType.Winding };
            foreach (Match match in PathData().Matches(body))
                path.AddPath(SKPath.ParseSvgPathData(match.Groups[1].Value));
            return path;
        }

        /// <summary>
        /// The leading whitespace keeps attributes that merely end in d, such as id="a", from
        /// matching; group 1 is the text between the quotes.
        /// </summary>
        [GeneratedRegex("\\sd=\"([^\"]+)\"")]
        private static partial Regex PathData();
    }
}
