namespace Biaoju.Tests.Data.Content;

/// <summary>
/// Every rule the start-up checks, run over the real tables one by one, so that one run lists every fault of
/// every rule with its table, row and column.
/// </summary>
[Collection("GameWorld")]
public class ContentRuleTests : IClassFixture<ContentTables>
{
    private readonly ContentTables _content;

    public ContentRuleTests(ContentTables content) => _content = content;

    public static TheoryData<string> Rules => new(ContentRules.All.Select(rule => rule.Requirement));

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_tables_keep_the_rule(string requirement)
    {
        var problems = new Problems();
        foreach (var problem in ContentRules.All.Single(rule => rule.Requirement == requirement).Run(_content.Loaded))
            problems.Add(ContentCheck.Describe(problem).Message);
        problems.AssertNone(requirement);
    }
}
