using Biaoju.Data;
using Biaoju.Engine.Randomness;
using Biaoju.Session;

namespace Biaoju.Heroes;

/// <summary>The challenges won, the masters of a fight and its prize.</summary>
public partial class TiaozhanManager
{
    /// <summary>The challenge fought against ten random masters.</summary>
    public const int RandomMastersId = 77;

    /// <summary>The challenge fought against one random master.</summary>
    public const int RandomMasterId = 82;

    /// <summary>The templates the random masters are drawn from.</summary>
    public const int FirstMaster = 164;
    public const int LastMaster = 236;

    /// <summary>The challenges won so far, in order of first win; ids the table no longer holds are skipped.</summary>
    public List<TiaozhanData> GetChallengsSuccess()
    {
        var won = new List<TiaozhanData>();
        foreach (var id in GameManager.Instance.TiaozhanSuccess)
        {
            if (_tiaozhanList.TryGetValue(id, out var tiaozhan))
                won.Add(tiaozhan);
        }
        return won;
    }

    /// <summary>Up to <paramref name="count"/> distinct challenges never won.</summary>
    public List<TiaozhanData> GetNoChallenges(int count)
    {
        var won = GameManager.Instance.TiaozhanSuccess;
        return Draw(_tiaozhanList.Values.Where(t => !won.Contains(t.TiaozhanId)).ToList(), count);
    }

    /// <summary>The masters of a fight, stronger by the challenge's count of wins.</summary>
    public List<Role> GetEnemies(int tiaozhanId)
    {
        var strength = GameManager.Instance.TiaozhanSuccessCount.TryGetValue(tiaozhanId, out var count) ? count : 1;
        switch (tiaozhanId)
        {
            case RandomMastersId:
                var ids = new List<int>();
                while (ids.Count < 10)
                {
                    var id = GameRandom.Range(FirstMaster, LastMaster);
                    if (!ids.Contains(id))
                        ids.Add(id);
                }
                return ids.ConvertAll(id => new Role(id, strength * GameRandom.Range(45, 99)));
            case RandomMasterId:
                var master = GameRandom.Range(FirstMaster, LastMaster);
                return [new Role(master, strength * GameRandom.Range(45, 99))];
            default:
                return GetTiaozhan(tiaozhanId).Enemies.Select(e => new Role(e.Key, strength * e.Value)).ToList();
        }
    }

    /// <summary>One prize drawn uniformly from the challenge's list.</summary>
    public int GetRewards(int tiaozhanId)
    {
        var rewards = GetTiaozhan(tiaozhanId).Rewards;
        return rewards[GameRandom.Range(0, rewards.Count - 1)];
    }

    public TiaozhanData GetTiaozhan(int tiaozhanId) =>
        _tiaozhanList.TryGetValue(tiaozhanId, out var tiaozhan) ? tiaozhan : throw new TableKeyNotFoundException("Tiaozhan", tiaozhanId);
}
