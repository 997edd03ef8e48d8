/*
 * Makes one random change to a comma-separated table held as text and reports its kind, its place
 * and the new text. Apply splits the text on CRLF, picks a data row and a column, then draws one
 * of fourteen changes; small local functions rebuild the text and describe the place. The kind
 * strings double as keys: those in MustStop must match the ones Apply returns letter for letter,
 * so rename them together.
 */
using System.Globalization;

namespace Biaoju.Tools.FaultSuite;

/// <summary>One random change to a table's text, of the kinds an editor's slip or a bad merge makes.</summary>
public static class TableMutation
{
    /// <summary>The kinds that break the file itself: a start-up that goes on after one of them has missed it.</summary>
    public static readonly IReadOnlySet<string> MustStop = new HashSet<string>(StringComparer.Ordinal)
    {
        "NUL in a cell", "bytes not UTF-8", "LF line ends", "mixed line ends", "header only", "empty file", "comma in a cell",
        "last column dropped",
    };

    /// <summary>
    /// Kept as text because the last value is one above int.MaxValue and does not fit an int.
    /// </summary>
    private static readonly string[] OutOfRange = ["-1", "-99999", "0", "99999999", "2147483647", "2147483648"];

    /// <returns>The kind of change, where it was made, and the changed text.</returns>
    public static (string Kind, string Where, string Text) Apply(string text, Random random)
    {
        // Expects CRLF line ends and at least one row with a comma below the header; otherwise
        // rows is empty and the pick below throws.
        var lines = text.Split("\r\n").ToList();
        // The data rows: every line after the header that holds a comma.
        var rows = Enumerable.Range(1, lines.Count - 1).Where(i => lines[i].Contains(',')).ToList();
        var row = rows[random.Next(rows.Count)];
        var fields = lines[row].Split(',');
        var column = random.Next(fields.Length);
        string Join() => string.Join("\r\n", lines);
        // Row is counted from 1 with the header as row 1, column from 0. The cell is read when
        // this is called, so the tuples below call it before WithCell, which overwrites the cell;
        // swapping them would quote the new value.
        string Where() => $"row {row + 1}, column {column} (\"{fields[Math.Min(column, fields.Length - 1)].TrimStart('\n')}\")";
        string WithCell(string value)
        {
            fields[column] = value;
            lines[row] = string.Join(',', fields);
            return Join();
        }

        switch (random.Next(14))
        {
            case 0:
                lines.RemoveAt(row);
                return ("row deleted", Where(), Join());
            case 1:
                lines.Insert(row, lines[row]);
                return ("row repeated", Where(), Join());
            case 2:
                // Prefers a column whose cell parses as an int: 12,abc,3 offers columns 0 and 2.
                // With none, the column drawn earlier stays.
                var numeric = Enumerable.Range(0, fields.Length).Where(c => int.TryParse(fields[c], CultureInfo.InvariantCulture, out _)).ToList();
                if (numeric.Count > 0)
                    column = numeric[random.Next(numeric.Count)];
                return ("number out of range", Where(), WithCell(OutOfRange[random.Next(OutOfRange.Length)]));
            case 3:
                return ("cell emptied", Where(), WithCell(""));
            case 4:
                return ("NUL in a cell", Where(), WithCell(fields[column] + "\0"));
            case 5:
                // U+FFFD is what a UTF-8 decoder puts in place of invalid bytes, so the damage can
                // be expressed in a string.
                return ("bytes not UTF-8", Where(), WithCell("\uFFFD" + fields[column]));
            case 6:
                return ("LF line ends", Where(), text.Replace("\r\n", "\n", StringComparison.Ordinal));
            case 7:
                // Joins the row to the next with a bare LF while the other lines keep CRLF, then
                // removes the next line, which would otherwise appear twice. A row that is the
                // last line is joined to a copy of itself.
                lines[row] += "\n" + lines[row + 1 < lines.Count ? row + 1 : row];
                if (row + 1 < lines.Count)
                    lines.RemoveAt(row + 1);
                return ("mixed line ends", Where(), Join());
            case 8:
                return ("header only", Where(), lines[0] + "\r\n");
            case 9:
                return ("empty file", Where(), "");
            case 10:
                return ("comma in a cell", Where(), WithCell(fields[column] + ",x"));
            case 11:
                lines[row] = string.Join(',', fields[..^1]);
                return ("last column dropped", Where(), Join());
            case 12:
                column = 0;
                return ("id changed", Where(), WithCell((90000 + random.Next(1000)).ToString(CultureInfo.InvariantCulture)));
            default:
                var lists = Enumerable.Range(0, fields.Length).Where(c => fields[c].Contains('#') || fields[c].Contains('@')).ToList();
                if (lists.Count == 0)
                    return ("cell emptied", Where(), WithCell(""));
                // Set before Where so that the report names the list cell. The added # leaves a
                // separator with nothing after it: 1#2 becomes 1#2#.
                column = lists[random.Next(lists.Count)];
                return ("list entry broken", Where(), WithCell(fields[column] + "#"));
        }
    }
}
