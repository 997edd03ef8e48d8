/*
 * Checks what the screens draw in three ways. One test gathers the picture paths that code and
 * tables name and looks for a png behind each. Another reads the repository's own source and table
 * files and compares their Chinese characters with the glyphs of the brush face. The last walks
 * the game with ScreenTour and inspects the log and the laid-out text at each stop. Findings are
 * collected first and asserted at the end, so one run reports them together.
 */
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Data.Content;
using Biaoju.Tests.Support;
using Biaoju.Ui.Agency;
using Biaoju.Ui.Heroes;

namespace Biaoju.Tests.Ui.Look;

/// <summary>What a player sees on every screen: the pictures are there and no text is too small to read.</summary>
[Collection("GameWorld")]
public class LookTests
{
    [Fact]
    public void Every_picture_the_code_and_the_tables_name_is_there()
    {
        using var world = new GameWorld();
        // The boot comes first because the lists below read the managers' loaded tables.
        new ShellPlayer(world).BootToMenu();
        var named = new List<string>
        {
            Pictures.TitleScene, Pictures.VillageScene, Pictures.TownScene, Pictures.AgencyScene, Pictures.AllianceScene,
            Pictures.AppIcon, Pictures.TitleSeal, Pictures.Done, Pictures.DefaultSkill, Pictures.ArtInUse, Pictures.Workers,
            ZhaomuCtrl.ManSprite, ZhaomuCtrl.WomanSprite,
        };
        named.AddRange(Enum.GetValues<GatherType>().Select(Pictures.Resource));
        named.AddRange(Enum.GetValues<MakeType>().Select(Pictures.Workshop));
        named.AddRange(Enum.GetValues<Gender>().Select(Pictures.Gender));
        // Key 0 is added to the table's sects so that the figures drawn for sect 0 are looked up
        // too.
        var sects = GameManager.Instance.Menpais.Keys.Append(0);
        named.AddRange(sects.SelectMany(sect => Enum.GetValues<Gender>().Select(g => Pictures.Figure(g, sect))));
        // FigureWeapon may give null for a weapon type; OfType drops those, so only real paths are
        // looked up.
        named.AddRange(Enum.GetValues<WeaponType>().Select(w => Pictures.FigureWeapon((int)w)).OfType<string>());
        named.AddRange(ItemManager.Instance.AllItem.Values.Select(Pictures.Item));
        named.AddRange(new CsvManager().LoadData(VillageScene.Table).Select(row => Pictures.VillageLayer(row.Text(0).Trim())));

        var missing = named.Distinct().Where(path => Resources.FindFile(path, ".png") is null).ToList();
        Assert.True(missing.Count == 0, "no picture for: " + string.Join(", ", missing) + " (tools/artgen.sh draws them)");
    }

    /// <summary>Titles and names are drawn in the brush face; a character it lacks would fall back to the sans in the
    /// middle of a name. The face is cut to the game's characters by tools/artgen.sh: run it again when this fails.</summary>
    [Fact]
    public void Every_chinese_character_of_the_code_and_the_tables_is_in_the_brush_face()
    {
        var root = AppContext.BaseDirectory;
        // Climbs from the test binaries until a folder holds the solution file. Above the disk's
        // root GetDirectoryName gives null, which ends the loop with an exception instead of
        // running on.
        while (!File.Exists(Path.Combine(root, "Biaoju.sln")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository above the tests");
        var brush = Engine.Typography.TrueTypeFont.Load(Path.Combine(ContentRoot.Path, Engine.Typography.FontSet.BrushFile));
        var files = new[] { "src/Game", "src/Engine" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            .Concat(Directory.EnumerateFiles(Path.Combine(root, "src/Game/Datas"), "*.csv"));
        // Only U+4E00 to U+9FFF is checked, so punctuation such as “，” passes unseen. Comments in
        // the source count as well as strings. Grouping reports a missing character once, with the
        // first file that holds it.
        var missing = files
            .SelectMany(file => File.ReadAllText(file).EnumerateRunes().Where(r => r.Value is >= 0x4E00 and <= 0x9FFF)
                .Select(r => (Char: r.ToString(), File: Path.GetRelativePath(root, file))))
            .Where(c => !brush.HasGlyph(char.ConvertToUtf32(c.Char, 0)))
            .GroupBy(c => c.Char)
            .Select(g => $"{g.Key} ({g.First().File})")
            .ToList();
        Assert.True(missing.Count == 0, "not in the brush face, run tools/artgen.sh: " + string.Join(", ", missing));
    }

    [Fact]
    public void Visiting_every_screen_finds_every_picture_and_no_text_below_the_smallest_size()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        var problems = new Problems();
        using var log = new LogCapture();
        var minimum = Theme.Current.MinimumSize;
        var visited = 0;
        ScreenTour.Visit(player, state =>
        {
            visited++;
            // Plain log lines are passed over; a warning or error that mentions a texture counts
            // as a picture problem of this state.
            foreach (var line in log.Lines.Where(l => l.Type != LogType.Log && l.Message.Contains("Texture")))
                problems.Add($"{state}: {line.Message}");
            // Emptied at each stop, so a message is blamed on the screen where it appeared and not
            // again on later ones.
            log.Lines.Clear();
            var texts = new List<Text>();
            foreach (var root in World.Roots)
                root.GetComponentsInChildren(texts);
            // Empty or fully transparent text cannot be read by the player, so its size does not
            // matter.
            foreach (var text in texts.Where(t => t.Content.Length > 0 && t.Color.A > 0))
            {
                // The drawn glyphs decide, since their size may differ from the font size asked
                // for. Without glyphs Min would throw, so the font size stands in.
                var smallest = text.Layout.Glyphs.Count == 0 ? text.FontSize : text.Layout.Glyphs.Min(g => g.Size);
                if (smallest < minimum)
                    problems.Add($"{state}: \"{text.Content}\" at {text.Node.Path} is drawn at {smallest} (least {minimum})");
            }
        });
        // Guards against a tour that ends early and so finds nothing wrong. The tour now makes 34
        // stops: 4 up to the new village, 4 panels, 21 windows and 5 at the end.
        Assert.True(visited > 30, $"the tour saw only {visited} screens");
        problems.AssertNone("every screen draws its pictures and keeps every text at the theme's least size or larger.");
    }
}
