/*
 * Runs at most one escort per call, from choosing the task to recording its result. Escort gathers
 * the team and asks ChooseTask for a route, stocks rations, then drives the game's own windows by
 * clicks until the main scene is no longer a battle. The result is written to _maps, which
 * ChooseTask reads on the next call, so wins open further routes and a loss closes one until the
 * team has grown.
 */
using Biaoju.Engine.Nodes;

namespace Biaoju.Tools.BalanceBot;

/// <summary>Escorts: the task, the team, and the road walked by clicks through every stop, event and story.</summary>
public sealed partial class BotGame
{
    /// <summary>
    /// Keyed by map id. A map never escorted reads as all zeros through GetValueOrDefault.
    /// </summary>
    private readonly Dictionary<int, (int Wins, int Losses, int LevelAtLoss)> _maps = new();

    private static int TeamLevel(IEnumerable<Role> team) => team.Sum(role => role.Lv);

    /// <summary>The strongest heroes who can set out, up to a full team.</summary>
    private static List<Role> Team() =>
        GameManager.Instance.NormalHeros().Values.OrderByDescending(role => role.Lv).Take(ChubiaoCtrl.ChubiaoMaxCount).ToList();

    /// <summary>
    /// The task with the most reputation on a route the team has not just lost on: a new route is tried once the one
    /// before it has been won twice, a lost route again once the team has grown.
    /// </summary>
    private BiaojuTask? ChooseTask(List<Role> team)
    {
        var level = TeamLevel(team);
        var tasks = TaskManager.Instance.CurrentTasks().Values.ToList();
        if (tasks.Count == 0)
            return null;
        var first = tasks.Min(task => task.MapId);
        bool Open(int map)
        {
            // After a loss the summed levels must rise by more than one per hero: a team of 5 that
            // lost at 50 stays out at 55 and returns at 56. The lowest map on offer is exempt, so
            // there is still a route to earn on.
            var record = _maps.GetValueOrDefault(map);
            if (record.Losses > 0 && level <= record.LevelAtLoss + team.Count)
                return map == first;
            return map == first || record.Wins > 0 || _maps.GetValueOrDefault(map - 1).Wins >= 2;
        }
        return tasks.Where(task => Open(task.MapId)).OrderByDescending(task => task.Shengwang).ThenByDescending(task => task.Price)
            .FirstOrDefault();
    }

    private void Escort()
    {
        var game = GameManager.Instance;
        var gather = GatherManager.Instance;
        if (!BuildMananger.Instance.IsBuilt(15) || game.IsBattle || gather.Biaoche < 1)
            return;
        var team = Team();
        if (team.Count == 0 || ChooseTask(team) is not { } task)
            return;
        // Stock is topped up to three rations a head: 4 heroes holding 3 buy 9. The purchase can
        // fail, hence the second check.
        if (gather.Ganliang < team.Count)
            BuyRations(team.Count * 3 - gather.Ganliang);
        if (gather.Ganliang < team.Count)
            return;
        CloseStories();
        if (!_onAgency)
        {
            _host.Click(Main + "/Title/Left");
            Frames(24);
            _onAgency = true;
        }
        var chubiao = Window<ChubiaoCtrl>("Chubiao", EventText.ChubiaoClick);
        chubiao.ShowInfo(task);
        // The rows are clicked as a player would: last escort's team comes chosen, and the window keeps to eight.
        foreach (var row in chubiao.ShownXiake.Where(row => row.IsSelected && !team.Contains(row.Role!)).ToList())
            row.RoleClick();
        // ToList fixes the rows before the clicks change IsSelected.
        foreach (var row in chubiao.ShownXiake.Where(row => !row.IsSelected && team.Contains(row.Role!)).ToList())
            row.RoleClick();
        // Both are read before departure: the win shows only as a rise in this counter, and the
        // escort is recorded under the level it set out with.
        var wins = BattleManager.Instance.SuccessCount;
        var level = game.EscortLevel;
        var fought = new List<int>();
        chubiao.Chufa();
        Frames(2);
        var main = World.FindComponent<Ui.MainScreen.Main>()!.MainCtrl;
        // The departure did not happen, so nothing is recorded.
        if (main.CurrentScene?.GetSceneType != SceneType.Battle)
        {
            chubiao.Hide();
            return;
        }
        // Each pass answers one thing, prompts and stories before the windows and the road. The
        // cap ends a road that makes no progress.
        for (var step = 0; step < 5000 && main.CurrentScene?.GetSceneType == SceneType.Battle; step++)
        {
            if (ConfirmManager.Instance.IsShowing)
                Yes();
            else if (StoryManager.Instance.IsShowing)
                CloseStories();
            else if (_host.Node(Windows + "/BattleInfo").ActiveSelf)
                WatchBattle();
            else if (_host.Node(Windows + "/Zhandou").ActiveSelf)
            {
                var answer = new[] { "Battle", "Help", "Offer" }.First(b => _host.Node(Windows + "/Zhandou/Panel/" + b).ActiveSelf);
                // The event is noted before the click answers it; an offer is no fight.
                if (answer != "Offer" && _host.Node(Windows + "/Zhandou").GetComponent<ZhandouCtrl>()?.Event is { } fight)
                    fought.Add(fight.EventId);
                _host.Click(Windows + "/Zhandou/Panel/" + answer);
            }
            else
                _host.Click(Road + "/Qianjin");
            Spend(Decision);
            Frames(1);
        }
        if (main.CurrentScene?.GetSceneType == SceneType.Battle)
            Trace?.Invoke("stuck on the road: " + string.Join(" | ", _host.VisibleTexts().Take(40)));
        var won = BattleManager.Instance.SuccessCount > wins;
        Record.Escort(task.MapId, level, won, _play);
        Record.Fights(task.MapId, fought, won);
        Trace?.Invoke($"{_play / 60:0.0} min: escort {task.TaskId} map {task.MapId} {(won ? "won" : "lost")}, " +
                      $"team {string.Join(",", team.Select(r => r.Lv))}, reputation {game.Shengwang}, money {gather.Jinqian}");
        var record = _maps.GetValueOrDefault(task.MapId);
        // A win keeps the old loss and its level; a loss stores the team's level as it stands
        // after the road.
        _maps[task.MapId] = won ? record with { Wins = record.Wins + 1 } : (record.Wins, record.Losses + 1, TeamLevel(team));
    }
}
