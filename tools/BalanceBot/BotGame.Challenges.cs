namespace Biaoju.Tools.BalanceBot;

/// <summary>The challenge stage: the day's invitations claimed, and the challenge on offer most likely won, fought.</summary>
public sealed partial class BotGame
{
    /// <summary>Challenge id → the level (the player's own, or the team's sum) at which it was last lost.</summary>
    private readonly Dictionary<int, int> _challengeLost = new();

    /// <summary>Levels the player's hero (or each hero of a team) gains before a lost challenge is tried again.</summary>
    private const int RetryLevels = 3;

    /// <summary>
    /// With the stage standing, the daily claim is taken; with an invitation in hand the offered challenge of the
    /// lowest levels is fought, if no master stands above the player's level (alone) or the team's average, and it
    /// was not lost before the fighters grew. Ten random masters and the random single master are left alone:
    /// nothing tells what they are.
    /// </summary>
    private void Challenge()
    {
        var game = GameManager.Instance;
        var items = ItemManager.Instance;
        if (!BuildMananger.Instance.IsBuilt(21) || game.IsBattle || game.NormalHeros().Count < game.XiakeCount)
            return;
        var tiaozhan = Window<TiaozhanCtrl>("Tiaozhan", EventText.TiaozhanClick);
        if (tiaozhan.ClaimShown)
            tiaozhan.GetYyt();
        if (items.GetItemCount(TiaozhanCtrl.YingxiongtieId) <= 0)
        {
            tiaozhan.Close();
            return;
        }
        var team = game.Heros.Values.OrderByDescending(r => r.Lv).Take(TiaozhanCtrl.ChubiaoMaxCount).ToList();
        if (!team.Any(r => r.RoleId == 0))
            team = [game.GetRole(0), .. team.Take(TiaozhanCtrl.ChubiaoMaxCount - 1)];
        int Strength(TiaozhanData data) => data.IsSolo ? game.GetRole(0).Lv : TeamLevel(team);
        var offer = tiaozhan.Shown.Where(r => r.Data is { } data && r.AbleBattle &&
                                            data.TiaozhanId is not (TiaozhanManager.RandomMastersId or TiaozhanManager.RandomMasterId) &&
                                            Difficulty(data) / data.Enemies.Count <= (data.IsSolo ? game.GetRole(0).Lv : TeamLevel(team) / team.Count) &&
                                            (!_challengeLost.TryGetValue(data.TiaozhanId, out var lost) ||
                                             Strength(data) >= lost + RetryLevels * (data.IsSolo ? 1 : team.Count)))
            .MinBy(r => Difficulty(r.Data!));
        if (offer is null)
        {
            tiaozhan.Close();
            return;
        }
        var challenge = offer.Data!;
        var wins = game.TiaozhanSuccessCount.GetValueOrDefault(challenge.TiaozhanId);
        offer.ButtonClick();
        Yes();
        if (tiaozhan.InfoShown)
        {
            foreach (var row in tiaozhan.ShownXiake.Where(row => !row.IsSelected && team.Contains(row.Role!)).ToList())
                row.RoleClick();
            tiaozhan.Battle();
        }
        Frames(1);
        if (_host.Node(Windows + "/BattleInfo").ActiveSelf)
            WatchBattle();
        Frames(1);
        CloseStories();
        var won = game.TiaozhanSuccessCount.GetValueOrDefault(challenge.TiaozhanId) > wins;
        if (won)
            Record.Notice("challenge won", 1, _play, always: true);
        else
            _challengeLost[challenge.TiaozhanId] = Strength(challenge);
        Record.Challenge(won);
        Trace?.Invoke($"{_play / 60:0.0} min: challenge {challenge.TiaozhanId} {challenge.TiaozhanName} {(won ? "won" : "lost")}, " +
                      $"player level {game.GetRole(0).Lv}");
        if (_host.Node(Windows + "/Tiaozhan").ActiveSelf)
            tiaozhan.Close();
    }

    /// <summary>The sum of the masters' levels as the next fight will meet them: each earlier win raises them.</summary>
    private static int Difficulty(TiaozhanData data)
    {
        var wins = GameManager.Instance.TiaozhanSuccessCount.GetValueOrDefault(data.TiaozhanId);
        return data.Enemies.Values.Sum() * Math.Max(1, wins);
    }
}
