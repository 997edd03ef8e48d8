namespace Biaoju.Data;

/// <summary>
/// A data table that cannot be used: a missing file, a bad number, a missing field, a short row,
/// a repeated key, a list entry of the wrong shape, or a value the other tables cannot use. Loading stops at the first one.
/// </summary>
public sealed class TableFormatException : Exception
{
    /// <param name="text">The cell's text, or null when the row has no such cell.</param>
    public TableFormatException(string table, int row, int column, string field, string? text, string problem)
        : base($"Table \"{table}\", row {row}, column {column} ({field}): {problem}" + (text is null ? "" : $"; the cell holds \"{Visible(text)}\""))
    {
        Table = table;
        Row = row;
        Column = column;
        Field = field;
        Text = text ?? "";
    }

    private TableFormatException(string table, string message)
        : base(message)
    {
        Table = table;
        Column = -1;
        Field = "";
        Text = "";
    }

    /// <summary>The table's name, as in "Datas/" + name.</summary>
    public string Table { get; }

    /// <summary>The row as a person counts it in the file: the header is row 1; 0 when the whole table is at fault.</summary>
    public int Row { get; }

    /// <summary>The column counted from 0, as the tables' column lists count them; −1 when the whole table is at fault.</summary>
    public int Column { get; }

    public string Field { get; }

    /// <summary>The offending cell's text.</summary>
    public string Text { get; }

    public static TableFormatException MissingFile(string table) =>
        new(table, $"Table \"{table}\": the file Datas/{table}.csv is missing");

    /// <summary>A fault of the table as a whole, such as a row that is missing or a file without rows.</summary>
    public static TableFormatException WholeTable(string table, string problem) => new(table, $"Table \"{table}\": {problem}");

    // Line feeds and the like would break the message over lines; show them as escapes.
    private static string Visible(string text) =>
        text.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
}
