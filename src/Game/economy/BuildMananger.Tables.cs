using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Economy;

/// <summary>The building table, the completion flags it sizes, and the row lookup.</summary>
public partial class BuildMananger : Singleton<BuildMananger>
{
    private static readonly string[] BuildColumns =
    [
        "buildIndex", "buildName", "mucai", "shiliao", "tiekuang", "jinqian", "preBuild",
        "first reward", "second reward", "desc", "makeLog", "storyLog",
    ];

    private OrderedDictionary<int, Build> _builds = new();

    /// <summary>One flag per building, indexed by building index.</summary>
    private bool[] _built = [];

    public IReadOnlyDictionary<int, Build> Builds => _builds;

    public void Init()
    {
        CsvManager.Load(LoadBuildData);
        _built = new bool[_builds.Count];
        OnInitState();
    }

    /// <summary>The buildings' start-up state, set once the table and the flags are in.</summary>
    partial void OnInitState();

    public Build BuildData(int buildIndex) =>
        _builds.TryGetValue(buildIndex, out var build) ? build : throw new TableKeyNotFoundException("Build", buildIndex);

    private void LoadBuildData()
    {
        var builds = new OrderedDictionary<int, Build>();
        var rows = new CsvManager().LoadData("Build");
        foreach (var row in rows)
        {
            row.Expect(BuildColumns);
            var build = new Build
            {
                buildIndex = row.Int(0),
                buildName = row.Text(1),
                mucai = row.IntOr(2, 0),
                shiliao = row.IntOr(3, 0),
                tiekuang = row.IntOr(4, 0),
                jinqian = row.IntOr(5, 0),
                preBuild = row.IntList(6, '#', required: false),
                buildRewards = [.. Reward(row, 7), .. Reward(row, 8)],
                desc = row.Text(9),
                makeLog = row.Text(10),
                storyLog = row.Text(11),
            };
            // The flags are indexed by building index and number one per row, so the indexes must be 0 to count − 1.
            if (build.buildIndex < 0 || build.buildIndex >= rows.Count)
                throw row.Error(0, $"building indexes must run from 0 to {rows.Count - 1}, one per row");
            row.AddUnique(builds, build.buildIndex, build, 0);
        }
        _builds = builds;
    }

    private static List<BuildReward> Reward(TableRow row, int column)
    {
        var pairs = row.Pairs(column, '@', '#');
        if (pairs.Count > 1)
            throw row.Error(column, "one reward per column: a kind, \"#\", a value");
        return pairs.ConvertAll(p => new BuildReward((RewardType)p.First, p.Second));
    }
}
