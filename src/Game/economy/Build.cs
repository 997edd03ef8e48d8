using System.Collections.Immutable;
using System.Text;

namespace Biaoju.Economy;

/// <summary>One building of the table "Build": its cost, prerequisites, rewards and texts.</summary>
public sealed class Build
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

    private ImmutableArray<(GatherType Kind, int Amount)> _costs;

    /// <summary>What the building asks for, by kind, in the order the cost text lists it; free kinds left out.</summary>
    public ImmutableArray<(GatherType Kind, int Amount)> Costs
    {
        get
        {
            if (_costs.IsDefault)
            {
                _costs =
                [
                    .. new[] { (GatherType.木材, mucai), (GatherType.石料, shiliao), (GatherType.铁矿, tiekuang), (GatherType.金钱, jinqian) }
                        .Where(cost => cost.Item2 > 0),
                ];
            }
            return _costs;
        }
    }

    /// <summary>Whether the stocks cover the whole cost.</summary>
    public bool Affordable(GatherManager gather)
    {
        foreach (var (kind, amount) in Costs)
        {
            if (gather.GetGatherCount(kind) < amount)
                return false;
        }
        return true;
    }

    /// <summary>The cost text, e.g. "木材 x 100 金钱 x 500 ".</summary>
    public string Consume()
    {
        var text = new StringBuilder();
        foreach (var (kind, amount) in Costs)
            text.Append(kind).Append(" x ").Append(amount).Append(' ');
        return text.ToString();
    }
}
