using System.Reflection;
using Xunit.Sdk;

namespace Biaoju.Tests.Data.Content;

/// <summary>One case of a per-table check: the table's name, skipped while its file is not yet present.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TableDataAttribute : DataAttribute
{
    private readonly string _table;

    public TableDataAttribute(string table)
    {
        _table = table;
        if (!ContentTables.IsPresent(table))
            Skip = ContentFactAttribute.NotYetPresent([table]);
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[_table]];
}
