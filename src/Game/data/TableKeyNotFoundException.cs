namespace Biaoju.Data;

/// <summary>A lookup of an id that its table does not hold: content and code disagree.</summary>
public sealed class TableKeyNotFoundException : KeyNotFoundException
{
    public TableKeyNotFoundException(string table, int id)
        : base($"Table \"{table}\" has no row with id {id}")
    {
        Table = table;
        Id = id;
    }

    public TableKeyNotFoundException(string table, int id, string detail)
        : base($"Table \"{table}\", id {id}: {detail}")
    {
        Table = table;
        Id = id;
    }

    public string Table { get; }

    public int Id { get; }
}
