namespace Biaoju.Content;

/// <summary>
/// One fault the tables hold together: the table, the row it sits in (by the id in column 0, or by the row as
/// counted in the file), the column, and why it cannot be played. A fault of the whole table has neither row
/// nor column.
/// </summary>
public sealed record ContentProblem(string Table, int? Id, int? Row, int Column, string Reason)
{
    public bool IsWholeTable => Id is null && Row is null;
}
