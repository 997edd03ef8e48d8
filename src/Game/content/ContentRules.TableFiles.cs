using System.Globalization;
using Biaoju.Engine.Content;

namespace Biaoju.Content;

/// <summary>Each table's file on its own: rows of CR LF lines with the header's fields, text the game can read, ids it will not drop.</summary>
public static partial class ContentRules
{
    // The tables whose loaders keep the first row of a repeated id and drop the others.
    private static readonly string[] FirstRowWins = ["Task", "Map", "BattleEvent", "Make"];

    // The column of each table that names its row on screen.
    private static readonly (string Table, int Column)[] NameColumns =
        [("Role", 1), ("Menpai", 1), ("Skill", 1), ("Item", 1), ("Build", 1), ("Task", 1), ("Map", 1), ("Tiaozhan", 2), ("Xinfa", 1)];

    /// <summary>Prices, costs and counts are summed and multiplied in whole numbers; a number beyond this is a slip.</summary>
    public const int LargestNumber = 10_000_000;

    private const string LargestNumberText = "10,000,000";

    private static ContentRule[] TableFileRules =>
    [
        new("every table has rows, each a CR LF line with exactly the header's number of fields, in UTF-8 text without NUL.", Lines),
        new("Task, Map, BattleEvent and Make: ids in column 0 are unique, where the game would silently ignore a repeat.", RepeatedIds),
        new("Store.csv: column 1 is a shop 1 to 4.", StockShops),
        new("every row that is shown by name has a name.", Names),
        new($"no number in a table is beyond {LargestNumberText}, so sums and products of the game stay whole.", Numbers),
    ];

    private static void Lines(LoadedTables t, ContentFindings f)
    {
        foreach (var table in LoadedTables.Names)
        {
            if (Resources.LoadText("Datas/" + table) is not { } text)
                continue; // its manager has already stopped the start-up
            LinesOf(table, text, f);
        }
    }

    /// <summary>The line checks of one table's text.</summary>
    public static void LinesOf(string table, string text, ContentFindings f)
    {
        if (text.Length == 0)
        {
            f.Whole(table, "the file is empty; it needs a header and rows");
            return;
        }
        if (!text.Contains('\r') && text.Contains('\n'))
        {
            f.Whole(table, "its lines end in LF alone, which the game reads as one line; rows end in CR LF");
            return;
        }
        var lines = text.Split('\r');
        var header = lines[0].Split(',').Length;
        var rows = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var row = i + 1;
            var fields = lines[i].Split(',');
            if (i > 0 && fields.Length == 1)
            {
                // The line end of the last row leaves a lone LF; anything else here is a row the game would drop.
                if (fields[0] is not ("" or "\n"))
                    f.AtRow(table, row, 0, "a line with no comma, which the game skips; rows end in CR LF and have every column");
                continue;
            }
            if (i > 0)
                rows++;
            if (fields.Length != header)
                f.AtRow(table, row, Math.Min(fields.Length, header) - 1, $"{fields.Length} fields where the header has {header}; a text holding an ASCII comma shifts every column after it (use ，)");
            if (i > 0 && !fields[0].StartsWith('\n'))
                f.AtRow(table, row, 0, "the line before it ends in a bare CR; line ends are CR LF");
            for (var column = 0; column < fields.Length; column++)
            {
                // Only the line feed of the CR LF line end may stand, at the very start of a row.
                var cell = column == 0 && i > 0 && fields[0].StartsWith('\n') ? fields[0][1..] : fields[column];
                if (cell.Contains('\n'))
                    f.AtRow(table, row, column, "a stray line feed; line ends are CR LF, and texts hold no line breaks");
                if (cell.Contains('\0'))
                    f.AtRow(table, row, column, "a NUL character");
                if (cell.Contains('\uFFFD'))
                    f.AtRow(table, row, column, "bytes that are not UTF-8 (read as U+FFFD)");
            }
        }
        f.CheckWhole(rows > 0, table, "a header but no rows");
    }

    private static void RepeatedIds(LoadedTables t, ContentFindings f)
    {
        foreach (var table in FirstRowWins)
        {
            var firstRow = new Dictionary<int, int>();
            foreach (var (row, fields) in RawRows(table))
            {
                if (int.TryParse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && !firstRow.TryAdd(id, row))
                    f.AtRow(table, row, 0, $"id {id} is already used by row {firstRow[id]}; the game would ignore this row");
            }
        }
    }

    private static void StockShops(LoadedTables t, ContentFindings f)
    {
        foreach (var (row, fields) in RawRows("Store"))
        {
            if (fields.Length < 2 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var shop) || shop is < 1 or > 4)
                f.AtRow("Store", row, 1, "the shop is not 1 to 4; the row would be ignored");
        }
    }

    private static void Names(LoadedTables t, ContentFindings f)
    {
        foreach (var (table, column) in NameColumns)
        {
            foreach (var (row, fields) in RawRows(table))
            {
                if (column < fields.Length && fields[column].Trim().Length == 0)
                    f.AtRow(table, row, column, "no name; the row is shown by it");
            }
        }
    }

    private static void Numbers(LoadedTables t, ContentFindings f)
    {
        foreach (var table in LoadedTables.Names)
        {
            foreach (var (row, fields) in RawRows(table))
            {
                for (var column = 0; column < fields.Length; column++)
                {
                    // Cells of numbers and lists of numbers only; texts may hold any figure.
                    var cell = fields[column].Trim();
                    if (cell.Length == 0 || cell.Any(c => !(char.IsAsciiDigit(c) || c is '-' or '#' or '@')))
                        continue;
                    foreach (var part in cell.Split('#', '@'))
                    {
                        if (part.Length > 0 && (!long.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || Math.Abs(value) > LargestNumber))
                        {
                            f.AtRow(table, row, column, $"{part} is beyond {LargestNumberText}");
                            break;
                        }
                    }
                }
            }
        }
    }

    /// <summary>The rows of a table as the loader splits them (row as counted in the file, fields), header and empty lines left out.</summary>
    private static IEnumerable<(int Row, string[] Fields)> RawRows(string table)
    {
        var lines = (Resources.LoadText("Datas/" + table) ?? "").Split('\r');
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Split(',');
            if (fields.Length > 1)
                yield return (i + 1, fields);
        }
    }
}
