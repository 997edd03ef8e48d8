using System.Globalization;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Data;

/// <summary>
/// One row of a data table with the parsing rules every table shares. Each failure names the
/// table, the row as counted in the file, the column and its field, and the text found there.
/// </summary>
public sealed class TableRow
{
    private const NumberStyles IntegerStyle =
        NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    private IReadOnlyList<string> _columns = [];

    public TableRow(string table, int number, IReadOnlyList<string> fields)
    {
        Table = table;
        Number = number;
        Fields = fields;
    }

    public string Table { get; }

    /// <summary>The row as a person counts it in the file: the header is row 1.</summary>
    public int Number { get; }

    public IReadOnlyList<string> Fields { get; }

    /// <summary>Names the columns the loader reads; a row with fewer fields is an error.</summary>
    public TableRow Expect(IReadOnlyList<string> columns)
    {
        _columns = columns;
        if (Fields.Count < columns.Count)
            throw Error(Fields.Count, null, $"missing: the row has {Fields.Count} fields where {columns.Count} are read");
        return this;
    }

    public string Text(int column) => Fields[column];

    public int Int(int column) => ParseInt(column, Fields[column]);

    /// <summary>An integer column whose empty cell means <paramref name="whenEmpty"/>.</summary>
    public int IntOr(int column, int whenEmpty) => Fields[column].Length == 0 ? whenEmpty : Int(column);

    /// <summary>
    /// Integers separated by <paramref name="separator"/>; an empty cell is an empty list unless required.
    /// Entries after the first <paramref name="limit"/> are not read.
    /// </summary>
    public List<int> IntList(int column, char separator, bool required, int limit = int.MaxValue)
    {
        var cell = Fields[column];
        if (cell.Length == 0)
        {
            if (required)
                throw Error(column, cell, "required, but empty");
            return [];
        }
        var parts = cell.Split(separator);
        var values = new List<int>(Math.Min(parts.Length, limit));
        foreach (var part in parts.Take(limit))
            values.Add(ParseEntry(column, part, values.Count + 1));
        return values;
    }

    /// <summary>
    /// Entries separated by <paramref name="between"/>, each two integers joined by <paramref name="inside"/>;
    /// an empty cell is an empty list unless required.
    /// </summary>
    public List<(int First, int Second)> Pairs(int column, char between, char inside, bool required = false)
    {
        var cell = Fields[column];
        if (cell.Length == 0)
        {
            if (required)
                throw Error(column, cell, "required, but empty");
            return [];
        }
        var entries = cell.Split(between);
        var pairs = new List<(int, int)>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            var halves = entries[i].Split(inside);
            if (halves.Length != 2)
                throw Error(column, cell, $"entry {i + 1} \"{entries[i]}\" is not two whole numbers joined by \"{inside}\"");
            pairs.Add((ParseEntry(column, halves[0], i + 1), ParseEntry(column, halves[1], i + 1)));
        }
        return pairs;
    }

    /// <summary>Like <see cref="Pairs"/>, keyed by the first number in entry order; a repeated key is an error.</summary>
    public OrderedDictionary<TKey, int> Map<TKey>(int column, char between, char inside, bool required, Func<int, TKey> key)
        where TKey : notnull
    {
        var map = new OrderedDictionary<TKey, int>();
        foreach (var (first, second) in Pairs(column, between, inside, required))
        {
            if (!map.TryAdd(key(first), second))
                throw Error(column, Fields[column], $"the key {first} appears twice");
        }
        return map;
    }

    /// <summary>Texts separated by <paramref name="separator"/>; an empty cell is an empty list.</summary>
    public List<string> TextList(int column, char separator) =>
        Fields[column].Length == 0 ? [] : [.. Fields[column].Split(separator)];

    /// <summary>A key column whose id must not repeat within the table.</summary>
    public void AddUnique<T>(OrderedDictionary<int, T> map, int key, T value, int column)
    {
        if (!map.TryAdd(key, value))
            throw Error(column, Fields[column], $"the id {key} is already used by an earlier row");
    }

    /// <summary>A key column where a repeated id keeps the first row; the repeat is only logged.</summary>
    public void AddFirst<T>(OrderedDictionary<int, T> map, int key, T value)
    {
        if (!map.TryAdd(key, value))
            DevLog.Warning($"Table \"{Table}\", row {Number}: id {key} is already loaded; the row is ignored");
    }

    public TableFormatException Error(int column, string problem) => Error(column, Fields[column], problem);

    private TableFormatException Error(int column, string? text, string problem) =>
        new(Table, Number, column, column < _columns.Count ? _columns[column] : "", text, problem);

    private int ParseInt(int column, string text)
    {
        if (text.Length == 0)
            throw Error(column, text, "required, but empty");
        if (!int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var value))
            throw Error(column, text, "not a whole number");
        return value;
    }

    private int ParseEntry(int column, string text, int entry)
    {
        if (!int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var value))
            throw Error(column, Fields[column], $"entry {entry} \"{text}\" is not a whole number");
        return value;
    }
}
