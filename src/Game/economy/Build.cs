using System.Text;

namespace Biaoju.Economy;

/// <summary>One building of the table "Build": its cost, prerequisites, rewards and texts.</summary>
public sealed partial class Build
{
    /// <summary>The building's index, also its place among the completion flags.</summary>
    public int buildIndex { get; init; }

    public string buildName { get; init; } = "";
    public int mucai { get; init; }
    public int shiliao { get; init; }
    public int tiekuang { get; init; }
    public int jinqian { get; init; }

    /// <summary>Indexes that must be built first; −1 means none.</summary>
    public IReadOnlyList<int> preBuild { get; init; } = [];

    public IReadOnlyList<BuildReward> buildRewards { get; init; } = [];
    public string desc { get; init; } = "";

    /// <summary>The message-log line written on completion.</summary>
    public string makeLog { get; init; } = "";

    /// <summary>Story lines separated by "#"; empty = none.</summary>
    public string storyLog { get; init; } = "";

    /// <summary>The cost text, e.g. "木材 x 100 金钱 x 500 ".</summary>
    public string Consume()
    {
        var text = new StringBuilder();
        Append(text, "木材 x ", mucai);
        Append(text, "石料 x ", shiliao);
        Append(text, "铁矿 x ", tiekuang);
        Append(text, "金钱 x ", jinqian);
        return text.ToString();
    }

    private static void Append(StringBuilder text, string label, int cost)
    {
        if (cost > 0)
            text.Append(label).Append(cost).Append(' ');
    }
}
