/*
 * Checks how the text of a table becomes numbered rows, how a cell becomes an integer, and what is
 * thrown when either step fails. Splitting is tested through LoadData on text that OverrideTable
 * puts in place, while the cell tests build a TableRow by hand and need no GameWorld. The closing
 * test lets a manager meet a bad cell, so that the failure is also seen in the log.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Data;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because they all work
/// on the same static manager instances.
/// </summary>
[Collection("GameWorld")]
public class CsvManagerTests
{
    [Theory]
    [InlineData("a,b")]
    [InlineData("a,b\r\n")]
    [InlineData("a,b\r\n\r\n")]
    public void A_header_with_nothing_or_empty_lines_after_it_has_no_rows(string text)
    {
        using var world = new GameWorld();
        world.OverrideTable("T", text);
        Assert.Empty(new CsvManager().LoadData("T"));
    }

    [Fact]
    public void Rows_split_at_carriage_returns_only_and_are_numbered_as_in_the_file()
    {
        using var world = new GameWorld();
        // Row 3 has no comma and is skipped; a bare LF does not end a row.
        world.OverrideTable("T", "h1,h2\r\n1,a\nb\r\nlonely\r\n2,c");
        var rows = new CsvManager().LoadData("T");

        // Skipped rows still count: the header is row 1 and "lonely" is row 3, so "2,c" keeps
        // number 4.
        Assert.Equal([2, 4], rows.Select(r => r.Number));
        // Only the CR is consumed, so the LF of a CRLF pair stays at the front of the next row's
        // first cell.
        Assert.Equal(["\n1", "a\nb"], rows[0].Fields);
        Assert.Equal(["\n2", "c"], rows[1].Fields);
    }

    [Theory]
    [InlineData("\n12", 12)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3\t", 3)]
    public void Integers_allow_a_sign_and_surrounding_white_space(string cell, int expected)
    {
        var row = new TableRow("T", 2, [cell, "x"]);
        Assert.Equal(expected, row.Int(0));
    }

    [Theory]
    [InlineData("", "required, but empty")]
    [InlineData(" ", "not a whole number")]
    [InlineData("1.5", "not a whole number")]
    [InlineData("99999999999", "not a whole number")]
    public void A_cell_that_is_not_an_integer_fails_naming_table_row_column_and_text(string cell, string problem)
    {
        var row = new TableRow("Role", 7, ["1", cell]).Expect(["RoleId", "Hp"]);
        var error = Assert.Throws<TableFormatException>(() => row.Int(1));

        // Columns count from 0, and the field name is the one Expect gave for that position.
        Assert.Equal(("Role", 7, 1, "Hp", cell), (error.Table, error.Row, error.Column, error.Field, error.Text));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.Contains("row 7, column 1 (Hp)", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_empty_string_takes_the_default()
    {
        // A blank first cell in a CRLF table arrives as "\n", which is not empty and so throws
        // instead of taking the default.
        var row = new TableRow("T", 2, ["", "\n"]).Expect(["A", "B"]);
        Assert.Equal(5, row.IntOr(0, 5));
        Assert.Throws<TableFormatException>(() => row.IntOr(1, 5));
    }

    [Fact]
    public void A_missing_table_file_is_an_error_naming_the_file()
    {
        using var world = new GameWorld();
        var error = Assert.Throws<TableFormatException>(() => new CsvManager().LoadData("NoSuchTable"));
        Assert.Contains("Datas/NoSuchTable.csv", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_table_is_written_to_the_developer_log_before_start_up_stops()
    {
        using var world = new GameWorld();
        using var log = new LogCapture();
        world.OverrideTable("Xinfa", TableFixtures.Table(TableFixtures.XinfaHeader, "1,吐纳功,30,,4@1,4@2"));

        Assert.Throws<TableFormatException>(() => SkillManager.Instance.Init());
        Assert.True(log.Any(LogType.Error, "Table \"Xinfa\", row 2, column 3 (PassiveBuffInfos1)"));
    }
}
