using Biaoju.Escort;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>The agency's next level as the courtyard shows it: the reputation it asks, and the routes and heroes it opens.</summary>
public static class NextRank
{
    /// <summary>Two lines: the goal with the reputation still lacking, and what the level opens.</summary>
    public static (string Goal, string Opens) Describe(int level, int reputation)
    {
        if (EscortRanks.Next(level) is not { } next)
            return ("镖局等级已至" + EscortLevel.第一镖局, "天下镖路，尽已开放");
        var goal = "下一级：" + next.Level + "（声望 " + next.Reputation + "，还差 " + Math.Max(0, next.Reputation - reputation) + "）";
        var tasks = TaskManager.Instance.Task.Values;
        var open = tasks.Where(t => t.Level < (int)next.Level).Select(t => t.MapId).ToHashSet();
        var routes = tasks.Where(t => t.Level == (int)next.Level && !open.Contains(t.MapId)).Select(t => t.MapId).Distinct().Order()
            .Select(id => MapManager.Instance.BattleMaps.TryGetValue(id, out var map) ? map.MapName : "").Where(name => name.Length > 0)
            .ToList();
        var newTasks = tasks.Count(t => t.Level == (int)next.Level);
        var hires = GameManager.Instance.AllHeros.Values.Count(r => r.AbleHire == (int)next.Level);
        var opens = new List<string>();
        if (routes.Count > 0)
            opens.Add("新镖路" + string.Join("、", routes));
        else if (newTasks > 0)
            opens.Add("新镖" + newTasks + "趟");
        if (hires > 0)
            opens.Add(hires + "位新侠客可招募");
        return (goal, opens.Count == 0 ? "" : "升级后：" + string.Join("，", opens));
    }
}
