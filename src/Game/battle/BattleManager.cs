using Biaoju.Core;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>The current escort team and task, and the escort counters kept over the whole game.</summary>
public class BattleManager : Singleton<BattleManager>
{
    private List<int> _roleIds = [];
    private int _taskId;
    private int _successCount;
    private int _totalCount;

    public void Init()
    {
        _roleIds = [];
        _taskId = 0;
        Clear();
    }

    public int TaskId => _taskId;

    public IReadOnlyList<int> RoleIds => _roleIds;

    public int SuccessCount => _successCount;

    public int TotalCount => _totalCount;

    /// <summary>Remembers the task and the heroes chosen for the escort that sets out now.</summary>
    public void BattleDataSave(int biaojuTaskTaskId, List<int> selectRoles)
    {
        _taskId = biaojuTaskTaskId;
        _roleIds = [.. selectRoles];
    }

    /// <summary>A hero who joins on the road goes with the team.</summary>
    public void AddActor(int roleId)
    {
        if (!_roleIds.Contains(roleId))
            _roleIds.Add(roleId);
    }

    /// <summary>The team's heroes from the roster, in team order.</summary>
    public List<Role> Actors() => _roleIds.ConvertAll(GameManager.Instance.GetRole);

    public OrderedDictionary<int, Role> GetActors()
    {
        var actors = new OrderedDictionary<int, Role>();
        foreach (var id in _roleIds)
            actors.Add(id, GameManager.Instance.GetRole(id));
        return actors;
    }

    public void AddTotalCount() => _totalCount++;

    public void AddSuccessCount() => _successCount++;

    public void Clear()
    {
        _successCount = 0;
        _totalCount = 0;
    }

    public void SetSuccessCount(int count) => _successCount = count;

    public void SetChubiaoTotalCount(int count) => _totalCount = count;
}
