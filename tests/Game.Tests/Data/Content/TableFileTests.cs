/*
 * Checks the CSV tables one at a time, before any question of how they fit together. Every test is
 * a theory whose TableData rows give the table name and set a skip while that file is absent. One
 * test runs the start-up step of the manager that owns the table, two read the raw text of the
 * file, and one reads its rows through CsvManager. The class takes no ContentTables fixture, so
 * each case deals with its own table alone.
 */
using System.Text;
using Biaoju.Engine.Content;
using Biaoju.Engine.Typography;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Data.Content;

/// <summary>Each real table on its own: it loads, its rows are well formed text, and every character can be drawn.</summary>
[Collection("GameWorld")]
public class TableFileTests
{
    // The tables each manager loads in one start-up step.
    private static readonly Dictionary<string, string[]> LoadedTogether = new()
    {
        ["Role"] = ["Role", "Menpai", "Skill", "SkillUp", "RoleUp"],
        ["Menpai"] = ["Role", "Menpai", "Skill", "SkillUp", "RoleUp"],
        ["Skill"] = ["Role", "Menpai", "Skill", "SkillUp", "RoleUp"],
        ["SkillUp"] = ["Role", "Menpai", "Skill", "SkillUp", "RoleUp"],
        ["RoleUp"] = ["Role", "Menpai", "Skill", "SkillUp", "RoleUp"],
    };

    /// <summary>
    /// The fonts are loaded on the first glyph lookup and then shared by all tables.
    /// </summary>
    private static readonly Lazy<FontSet> Fonts = new(() => FontSet.LoadBundled(ContentRoot.Path));

    [Theory]
    [TableData("Role"), TableData("Menpai"), TableData("Skill"), TableData("SkillUp"), TableData("RoleUp"), TableData("Xinfa")]
    [TableData("Item"), TableData("Make"), TableData("Build"), TableData("Store")]
    [TableData("Task"), TableData("Map"), TableData("BattleEvent"), TableData("Tiaozhan")]
    public void The_table_loads(string table)
    {
        using var world = new GameWorld();
        // Only this table is read from its file; its companions of the same start-up step are served empty.
        foreach (var other in LoadedTogether.GetValueOrDefault(table, []).Where(t => t != table))
            world.OverrideTable(other, "header,only\r\n");
        // Init is picked here but run below, inside Record.Exception. The last arm catches every
        // other name, so a table newly added to the TableData rows needs an arm of its own or it
        // would run the Tiaozhan step.
        Action init = table switch
        {
            "Role" or "Menpai" or "Skill" or "SkillUp" or "RoleUp" => GameManager.Instance.Init,
            "Xinfa" => SkillManager.Instance.Init,
            "Item" => ItemManager.Instance.Init,
            "Make" => MakeManager.Instance.Init,
            "Build" => BuildMananger.Instance.Init,
            "Store" => StoreManager.Instance.Init,
            "Task" => TaskManager.Instance.Init,
            "Map" => MapManager.Instance.Init,
            "BattleEvent" => BattleEventManager.Instance.Init,
            _ => TiaozhanManager.Instance.Init,
        };
        // Catching the exception as a value lets the failure message name the table file.
        var error = Record.Exception(init);
        Assert.True(error is null, $"src/Game/Datas/{table}.csv does not load: {error?.Message}");
        // An Init that accepts an empty table throws nothing, so the rows are counted in a
        // separate read.
        Assert.True(new CsvManager().LoadData(table).Count > 0, $"src/Game/Datas/{table}.csv has a header but no rows");
    }

    [Theory]
    [TableData("Role"), TableData("Menpai"), TableData("Skill"), TableData("SkillUp"), TableData("RoleUp"), TableData("Xinfa")]
    [TableData("Item"), TableData("Make"), TableData("Build"), TableData("Store")]
    [TableData("Task"), TableData("Map"), TableData("BattleEvent"), TableData("Tiaozhan")]
    public void Rows_have_the_header_s_fields_and_no_stray_line_feed(string table)
    {
        var text = File.ReadAllText(ContentTables.PathOf(table));
        // Splitting at the CR alone leaves the LF of each line end at the start of the next piece.
        // A well-formed file that ends in CR LF therefore has a last piece of just the line feed.
        var lines = text.Split('\r');
        var header = lines[0].Split(',').Length;
        var problems = new Problems();
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split(',');
            // A piece without a comma is allowed only when it is empty or a lone line feed, as
            // after the last row. The header is exempt, since it sets the number of columns.
            if (i > 0 && fields.Length == 1)
            {
                problems.Check(fields[0] is "" or "\n",
                    $"row {i + 1}: a line with no comma (\"{Escape(fields[0])}\") — rows end in CR LF and have every column");
                continue;
            }
            problems.Check(fields.Length == header,
                $"row {i + 1}: {fields.Length} fields where the header has {header} — a text holding an ASCII comma shifts every column after it (use ，)");
            // Every row after the header must begin with the LF left over from the split; without
            // it the line before ended in a CR only.
            problems.Check(i == 0 || fields[0].StartsWith('\n'),
                $"row {i + 1}: the line before it ends in a bare CR — line ends are CR LF");
            for (var f = 0; f < fields.Length; f++)
            {
                // Only the line feed of the CR LF line end may stand, at the very start of a row.
                var body = f == 0 && i > 0 && fields[0].StartsWith('\n') ? fields[0][1..] : fields[f];
                // A row that ends in a bare LF also shows up here: "1,a", LF, "2,b" stays one
                // piece with the fields 1, a-LF-2 and b, so under a two-column header both the
                // count and the middle field are reported.
                problems.Check(!body.Contains('\n'),
                    $"row {i + 1}, column {f}: a stray line feed in \"{Escape(fields[f])}\" — line ends are CR LF, and texts hold no line breaks");
            }
        }
        problems.AssertNone($"src/Game/Datas/{table}.csv: every row ends in CR LF and has exactly the header's number of fields.");
    }

    [Theory]
    [TableData("Task"), TableData("Map"), TableData("BattleEvent"), TableData("Make")]
    public void Ids_are_unique_where_the_game_would_silently_drop_a_repeat(string table)
    {
        using var world = new GameWorld();
        var problems = new Problems();
        var firstRow = new Dictionary<int, int>();
        foreach (var row in new CsvManager().LoadData(table))
        {
            var id = row.Int(0);
            // A failed TryAdd leaves the first row in place, so a third use of an id also points
            // back to the first.
            if (!firstRow.TryAdd(id, row.Number))
                problems.Add($"row {row.Number}: id {id} is already used by row {firstRow[id]}; the game would ignore this row");
        }
        problems.AssertNone($"src/Game/Datas/{table}.csv: ids in column 0 are unique.");
    }

    [Theory]
    [TableData("Role"), TableData("Menpai"), TableData("Skill"), TableData("SkillUp"), TableData("RoleUp"), TableData("Xinfa")]
    [TableData("Item"), TableData("Make"), TableData("Build"), TableData("Store")]
    [TableData("Task"), TableData("Map"), TableData("BattleEvent"), TableData("Tiaozhan")]
    public void Every_character_has_a_glyph_in_the_bundled_fonts(string table)
    {
        var problems = new Problems();
        var lines = File.ReadAllText(ContentTables.PathOf(table)).Split('\r');
        // Each missing character is reported once, at its first row, however often the table uses
        // it.
        var reported = new HashSet<int>();
        // Starts after the header, so column names need no glyphs.
        for (var i = 1; i < lines.Length; i++)
        {
            // Runes are whole code points. Walking chars would split a character outside the basic
            // plane into two surrogates, and neither half can be looked up in a font.
            foreach (var rune in lines[i].EnumerateRunes())
            {
                // The line feed left at the start of a row and the byte order mark are not drawn
                // characters.
                if (rune.Value is '\n' or '\uFEFF' || reported.Contains(rune.Value))
                    continue;
                // One font with the glyph is enough; the fonts need not cover the text each on its
                // own.
                if (!Fonts.Value.Fonts.Any(font => font.HasGlyph(rune.Value)))
                {
                    reported.Add(rune.Value);
                    problems.Add($"row {i + 1}: \"{rune}\" (U+{rune.Value:X4}) is in no bundled font and would not be drawn");
                }
            }
        }
        problems.AssertNone($"src/Game/Datas/{table}.csv: every character is drawable with the fonts in src/Game/Fonts.");
    }

    /// <summary>
    /// Makes line feeds and tabs visible, so that a quoted field stays on one line of the report.
    /// </summary>
    private static string Escape(string text) =>
        new StringBuilder(text).Replace("\n", "\\n").Replace("\t", "\\t").ToString();
}
