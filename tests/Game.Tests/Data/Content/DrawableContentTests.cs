/*
 * Reads the shipped tables and looks up what the screen would need to draw them. The glyph test
 * works on the raw file text, so it needs no manager; the picture test loads the maps through
 * MapManager inside a GameWorld. Both collect their findings in a Problems list and assert at the
 * end, so one run reports them together.
 */
using Biaoju.Engine.Content;
using Biaoju.Engine.Typography;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Data.Content;

/// <summary>What the real tables name can be drawn: every character has a glyph, every route its picture.</summary>
[Collection("GameWorld")]
public class DrawableContentTests
{
    /// <summary>
    /// Static and lazy: the fonts are loaded once, at the first lookup, and reused for the later
    /// tables.
    /// </summary>
    private static readonly Lazy<FontSet> Fonts = new(() => FontSet.LoadBundled(ContentRoot.Path));

    [Theory]
    [TableData("Role"), TableData("Menpai"), TableData("Skill"), TableData("SkillUp"), TableData("RoleUp"), TableData("Xinfa")]
    [TableData("Item"), TableData("Make"), TableData("Build"), TableData("Store")]
    [TableData("Task"), TableData("Map"), TableData("BattleEvent"), TableData("Tiaozhan")]
    public void Every_character_has_a_glyph_in_the_bundled_fonts(string table)
    {
        var problems = new Problems();
        // Rows are split at the carriage return, so each later piece starts with the line feed,
        // which is skipped below. Piece 0 is the header and is not checked; piece 1 is reported as
        // row 2.
        var lines = File.ReadAllText(ContentTables.PathOf(table)).Split('\r');
        var reported = new HashSet<int>();
        for (var i = 1; i < lines.Length; i++)
        {
            // Runes keep a surrogate pair together as one code point, which is what a font is
            // asked for.
            foreach (var rune in lines[i].EnumerateRunes())
            {
                // A character already reported is skipped, so it appears once per table, at its
                // first row.
                if (rune.Value is '\n' or '\uFEFF' || reported.Contains(rune.Value))
                    continue;
                // One font holding the glyph is enough.
                if (!Fonts.Value.Fonts.Any(font => font.HasGlyph(rune.Value)))
                {
                    reported.Add(rune.Value);
                    problems.Add($"row {i + 1}: \"{rune}\" (U+{rune.Value:X4}) is in no bundled font and would not be drawn");
                }
            }
        }
        problems.AssertNone($"src/Game/Datas/{table}.csv: every character is drawable with the fonts in src/Game/Fonts.");
    }

    [PicturesFact]
    public void Every_route_background_picture_exists()
    {
        using var world = new GameWorld();
        MapManager.Instance.Init();
        var textures = Path.Combine(ContentRoot.Path, "Textures");
        var problems = new Problems();
        // ImageBg is stored without its extension, so the lookup adds ".png".
        foreach (var map in MapManager.Instance.BattleMaps.Values)
            problems.Check(Resources.FindFile("Textures/" + map.ImageBg, ".png") is not null, $"Map {map.MapId}: Textures/{map.ImageBg}.png is not in {textures}");
        problems.AssertNone("Map.csv: every route's ImageBg names a picture under src/Game/Textures.");
    }
}
