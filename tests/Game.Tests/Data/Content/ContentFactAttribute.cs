namespace Biaoju.Tests.Data.Content;

/// <summary>
/// A content check that needs the given tables. While one of their files is not in src/Game/Datas the
/// check is reported as skipped with the reason; the moment every file exists it runs in full.
/// </summary>
public sealed class ContentFactAttribute : FactAttribute
{
    public ContentFactAttribute(params string[] tables)
    {
        var missing = tables.Where(t => !ContentTables.IsPresent(t)).ToArray();
        if (missing.Length > 0)
            Skip = NotYetPresent(missing);
    }

    public static string NotYetPresent(IEnumerable<string> tables) =>
        "not yet present: " + string.Join(", ", tables.Select(t => $"src/Game/Datas/{t}.csv")) +
        " — this check runs as soon as the file is on main";
}
