using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Heroes;
using Biaoju.Messages;

namespace Biaoju.Economy;

/// <summary>Which buildings are done, which can be raised now, and raising one.</summary>
public partial class BuildMananger
{
    partial void OnInitState() => Reset();

    /// <summary>Buildings not yet raised whose prerequisites are all met, in table order.</summary>
    public List<Build> BuildList()
    {
        var open = new List<Build>();
        foreach (var build in _builds.Values)
        {
            if (!_built[build.buildIndex] && (build.preBuild.Contains(-1) || IsBuiltAnd(build.preBuild)))
                open.Add(build);
        }
        return open;
    }

    /// <summary>Raised buildings in index order.</summary>
    public List<Build> BuiltList()
    {
        var done = new List<Build>();
        for (var index = 0; index < _built.Length; index++)
        {
            if (_built[index])
                done.Add(BuildData(index));
        }
        return done;
    }

    /// <summary>
    /// Pays the cost, applies the rewards and records the building. The construction window offers only what
    /// <see cref="BuildList"/> gives, so prerequisites are not checked again here.
    /// </summary>
    public void MakeBuild(int buildIndex)
    {
        var build = BuildData(buildIndex);
        var gather = GatherManager.Instance;
        if (!build.Affordable(gather))
            return;

        foreach (var (kind, cost) in build.Costs)
            gather.AddGather(kind, -cost, false);
        foreach (var reward in build.buildRewards)
            RewardManager.Reward(reward.rewardType, reward.value);
        Built(buildIndex);
        GameSounds.Effect(GameSounds.Build);
        LogManager.Instance.AddLog(build.makeLog);
        if (build.storyLog.Length > 0)
            StoryManager.Instance.Show(build.storyLog.Split('#'));

        switch (buildIndex)
        {
            case 7:
                GameManager.Instance.RefreshTiaozhans();
                break;
            case 15:
                EventManager.Instance.Emit(EventText.QimingShow, null);
                break;
            case 18:
                GameManager.Instance.RefreshZhaomus();
                break;
        }
    }

    public void Built(int buildIndex) => _built[buildIndex] = true;

    /// <summary>An index the table has no row for is a fault of the table, not of the player.</summary>
    public bool IsBuilt(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _built.Length)
            throw new TableKeyNotFoundException("Build", buildIndex, "the game asks whether it is built");
        return _built[buildIndex];
    }

    // Index loops: the panels ask every frame, and an interface enumerator would allocate each time.
    public bool IsBuiltAnd(IReadOnlyList<int> indexes)
    {
        for (var i = 0; i < indexes.Count; i++)
        {
            if (!IsBuilt(indexes[i]))
                return false;
        }
        return true;
    }

    public bool IsBuildOr(IReadOnlyList<int> indexes)
    {
        for (var i = 0; i < indexes.Count; i++)
        {
            if (IsBuilt(indexes[i]))
                return true;
        }
        return false;
    }

    public bool[] GetBuilt() => _built;

    /// <summary>A save from a version with fewer buildings loads with the new ones unbuilt.</summary>
    public void LoadBuilt(bool[]? built)
    {
        for (var i = 0; i < _built.Length; i++)
            _built[i] = built is not null && i < built.Length && built[i];
    }

    public void Reset() => Array.Clear(_built);
}
