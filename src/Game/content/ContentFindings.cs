namespace Biaoju.Content;

/// <summary>Collects the faults one rule finds, each where it sits, so that one run names them all.</summary>
public sealed class ContentFindings
{
    private readonly List<ContentProblem> _problems = [];

    public IReadOnlyList<ContentProblem> Problems => _problems;

    /// <summary>A fault in the row whose column 0 holds <paramref name="id"/>.</summary>
    public void At(string table, int id, int column, string reason) => _problems.Add(new(table, id, null, column, reason));

    public void Check(bool holds, string table, int id, int column, string reason)
    {
        if (!holds)
            At(table, id, column, reason);
    }

    /// <summary>A fault in the row counted as in the file (the header is row 1).</summary>
    public void AtRow(string table, int row, int column, string reason) => _problems.Add(new(table, null, row, column, reason));

    /// <summary>A fault of the table as a whole: a row that is missing, a kind that nothing gives.</summary>
    public void Whole(string table, string reason) => _problems.Add(new(table, null, null, -1, reason));

    public void CheckWhole(bool holds, string table, string reason)
    {
        if (!holds)
            Whole(table, reason);
    }
}
