namespace Biaoju.Content;

/// <summary>What the tables must do together, and the check that finds where they do not.</summary>
public sealed record ContentRule(string Requirement, Action<LoadedTables, ContentFindings> Check)
{
    public IReadOnlyList<ContentProblem> Run(LoadedTables tables)
    {
        var findings = new ContentFindings();
        Check(tables, findings);
        return findings.Problems;
    }

    public override string ToString() => Requirement;
}
