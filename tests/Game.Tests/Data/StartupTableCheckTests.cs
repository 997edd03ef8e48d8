/*
 * These tests boot the whole game on the real content tables and check the content check that runs
 * before the menu. Changed edits a real table's text from a short command, the result overrides
 * that table, and the boot must then stop with the fault in boot.Failure, on the failure prompt
 * and in the error log. Unchanged tables must let the boot reach the menu, whether preloaded or
 * not. The override, the log capture and CheckFixtureTables all have to be set up before Boot,
 * since the check runs during it.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Data.Content;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Data;

/// <summary>
/// A table that loads but cannot be played stops the start-up before the menu, with the table, the row, the
/// column and the reason on screen and in the log, as a table format error does.
/// </summary>
[Collection("GameWorld")]
public class StartupTableCheckTests
{
    /// <summary>
    /// Rows are one-based with the header as row 1, and columns are zero-based, in both the command
    /// and the message. The cell values still load: 2147483647, for example, fits an int but
    /// exceeds the limit of 10,000,000. "cell 2 1 " ends in a space on purpose, which makes the new
    /// value empty. In "101#9999" only the unknown event 9999 is named. Where the expected text
    /// gives just a position, the last column is what pins down the reason.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // table, change to its real text, what the message must say, the reason
        { "Role", "lf-only", "Table \"Role\": its lines end in LF alone", "LF" },
        { "Menpai", "header-only", "Table \"Menpai\": a header but no rows", "no rows" },
        { "Task", "empty", "Table \"Task\": the file is empty", "empty" },
        { "Item", "cell 2 1 \u0000短剑", "Table \"Item\", row 2, column 1 (ItemName)", "NUL" },
        { "Task", "cell 2 5 送\uFFFD信", "Table \"Task\", row 2, column 5 (Desc)", "not UTF-8" },
        { "Role", "cell 2 3 999", "Table \"Role\", row 2, column 3 (MenpaiId): sect 999 is not in Menpai.csv; the cell holds \"999\"", "sect" },
        { "Task", "cell 3 4 9", "Table \"Task\", row 3, column 4 (Level): level 9 is not an agency level 1 to 6", "level" },
        { "Item", "cell 2 3 -5", "Table \"Item\", row 2, column 3 (ItemPrice)", "negative" },
        { "Skill", "drop 2", "Table \"Skill\": skill 1 is missing", "skill 1" },
        { "Map", "cell 2 3 101#9999", "Table \"Map\", row 2, column 3 (Events): event 9999 is not in BattleEvent.csv", "event" },
        { "Build", "mixed", "Table \"Build\", row 3, column 0 (BuildIndex)", "bare CR" },
        { "Menpai", "cell 2 1 ", "Table \"Menpai\", row 2, column 1 (MenpaiName): no name", "name" },
        { "Item", "cell 3 3 2147483647", "Table \"Item\", row 3, column 3 (ItemPrice): 2147483647 is beyond 10,000,000", "beyond" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_table_the_game_cannot_play_stops_the_start_up_before_the_menu(string table, string change, string expected, string reason)
    {
        using var world = new GameWorld();
        // Capturing starts before the boot, so that errors logged while it runs are seen.
        using var log = new LogCapture();
        world.CheckFixtureTables = true;
        world.OverrideTable(table, Changed(File.ReadAllText(ContentTables.PathOf(table)), change));

        var boot = world.Boot();
        // The menu must still be inactive and the failure prompt must exist after these steps, so
        // both are checked only afterwards.
        world.Host.Step(2);

        Assert.NotNull(boot.Failure);
        Assert.Contains(expected, boot.Failure);
        Assert.Contains(reason, boot.Failure);
        // Reporting the fault is not enough; the boot must also not have moved on to the menu.
        Assert.NotEqual(App.Boot.MenuScene, SceneManager.ActiveScene);
        Assert.Contains(expected, world.Host.Node("Canvas/Prompt/BootFailure/Message").GetComponent<Text>()!.Content);
        Assert.True(log.Any(LogType.Error, expected));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_real_tables_pass_the_check_and_the_menu_opens(bool preloaded)
    {
        using var world = new GameWorld();
        var boot = world.Boot(preloaded: preloaded);
        world.Host.Step();

        Assert.Null(boot.Failure);
        // The content check has to be the last manager started, after the managers whose tables it
        // examines.
        Assert.Equal("ContentCheck", boot.StartedManagers[^1]);
        Assert.Equal(App.Boot.MenuScene, SceneManager.ActiveScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_fault_is_logged_and_the_first_one_shown(bool preloaded)
    {
        using var world = new GameWorld();
        using var log = new LogCapture();
        world.CheckFixtureTables = true;
        var text = File.ReadAllText(ContentTables.PathOf("Role"));
        // The inner call spoils row 2 and the outer one row 3, giving two independent faults in
        // one table. Row 2 comes first, so only sect 998 may reach the screen text, while 997 must
        // still be found in the log.
        world.OverrideTable("Role", Changed(Changed(text, "cell 2 3 998"), "cell 3 3 997"));

        var boot = world.Boot(preloaded: preloaded);

        Assert.Contains("sect 998", boot.Failure);
        Assert.DoesNotContain("sect 997", boot.Failure);
        Assert.True(log.Any(LogType.Error, "row 3, column 3 (MenpaiId): sect 997"));
    }

    /// <summary>The table's text with one change: "cell ROW COLUMN VALUE", "drop ROW", or a whole-file change.</summary>
    private static string Changed(string text, string change)
    {
        // At most four parts are cut, so the value may itself contain spaces, and a trailing space
        // yields an empty fourth part instead of a missing one.
        var parts = change.Split(' ', 4);
        // The closing CR LF leaves an empty last element, which lets the joins below restore the
        // file's final line end.
        var lines = text.Split("\r\n").ToList();
        switch (parts[0])
        {
            case "lf-only":
                return text.Replace("\r\n", "\n", StringComparison.Ordinal);
            case "header-only":
                return lines[0] + "\r\n";
            case "empty":
                return "";
            case "mixed":
                // Row 2 ends in a bare CR, so row 3 starts without its line feed.
                return string.Join("\r\n", lines.Take(2)) + "\r" + string.Join("\r\n", lines.Skip(2));
            case "drop":
                // Row numbers include the header, so "drop 2" removes index 1, the first data row,
                // and later rows move up by one.
                lines.RemoveAt(int.Parse(parts[1]) - 1);
                return string.Join("\r\n", lines);
            default:
                var row = int.Parse(parts[1]) - 1;
                // Cells are cut at every comma with no handling of quotes, so the column number
                // counts raw commas.
                var fields = lines[row].Split(',');
                fields[int.Parse(parts[2])] = parts[3];
                lines[row] = string.Join(',', fields);
                return string.Join("\r\n", lines);
        }
    }
}
