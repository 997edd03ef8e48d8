namespace Biaoju.Tools.BalanceBot;

/// <summary>
/// What one game reached and when: the milestones, each escort's route and outcome, the moments something new
/// happened, and a snapshot of the agency at every whole hour. Written as JSON so that games played by separate
/// processes make one report.
/// </summary>
public sealed class GameRecord
{
    public static readonly string[] Milestones =
    [
        "first building", "grain and wood from workers", "warehouse (7)", "market (72)", "agency hall (15)",
        "first escort", "hero quarters (18)", "first hired hero", "healer (22)", "level 2 (60)", "level 3 (150)",
        "level 4 (500)", "level 5 (600)", "level 6 (1000)",
    ];

    public static string LevelMilestone(int level) => Milestones[Array.FindIndex(Milestones, m => m.StartsWith("level " + level))];

    public int Seed { get; init; }
    public double Hours { get; init; }
    public Dictionary<string, double> Reached { get; init; } = new();
    public int Escorts { get; set; }
    public int Won { get; set; }
    public int Battles { get; set; }

    /// <summary>Battles given up at the bot's line limit.</summary>
    public int Endless { get; set; }

    /// <summary>Battles the round limit decided.</summary>
    public int Stalemates { get; set; }

    public int PillsUsed { get; set; }
    public int Crafted { get; set; }
    public int ChallengesTried { get; set; }
    public int ChallengesWon { get; set; }

    /// <summary>Money paid in the shops, by what it bought.</summary>
    public Dictionary<string, long> ShopSpending { get; init; } = new();

    /// <summary>Route → escorts and losses, over the whole game.</summary>
    public Dictionary<int, RouteTally> Routes { get; init; } = new();

    /// <summary>"route/agency level" → escorts and losses while the agency stood at that level.</summary>
    public Dictionary<string, RouteTally> RoutesByLevel { get; init; } = new();

    /// <summary>Route → play seconds of its first won escort.</summary>
    public Dictionary<int, double> FirstWin { get; init; } = new();

    /// <summary>Route events fought, by "route/event": a lost escort is lost in the last fight of the road.</summary>
    public Dictionary<string, RouteTally> EventFights { get; init; } = new();

    /// <summary>Play seconds at which something new happened: a building, a hero, a rank, a route won, a skill, gear, a recipe, a challenge won.</summary>
    public List<double> News { get; init; } = [];

    /// <summary>What each piece of news was, with its hour, for reading a game's quiet stretches.</summary>
    public List<string> NewsKinds { get; init; } = [];

    public List<HourSnapshot> Hourly { get; init; } = [];
    public string Summary { get; set; } = "";

    private readonly Dictionary<string, int> _seen = new();

    /// <summary>Notes something new: a count that grew, or (with <paramref name="always"/>) an event that is new in itself.</summary>
    public void Notice(string kind, int count, double play, bool always = false)
    {
        if (!always && _seen.GetValueOrDefault(kind) >= count)
            return;
        _seen[kind] = always ? _seen.GetValueOrDefault(kind) + 1 : count;
        if (News.Count == 0 || News[^1] < play)
            News.Add(play);
        NewsKinds.Add($"{play / 3600:0.00} {kind}");
    }

    public void Escort(int map, int agencyLevel, bool won, double play)
    {
        Escorts++;
        if (won)
            Won++;
        Tally(Routes, map, won);
        Tally(RoutesByLevel, map + "/" + agencyLevel, won);
        if (won && FirstWin.TryAdd(map, play))
            Notice("route won", 1, play, always: true);
    }

    public void Fights(int map, List<int> events, bool won)
    {
        for (var i = 0; i < events.Count; i++)
            Tally(EventFights, map + "/" + events[i], won || i < events.Count - 1);
    }

    public void Challenge(bool won)
    {
        ChallengesTried++;
        if (won)
            ChallengesWon++;
    }

    public void Spent(string what, long money) => ShopSpending[what] = ShopSpending.GetValueOrDefault(what) + money;

    private static void Tally<TKey>(Dictionary<TKey, RouteTally> tallies, TKey key, bool won) where TKey : notnull
    {
        var tally = tallies.GetValueOrDefault(key) ?? new RouteTally();
        tally.Escorts++;
        if (!won)
            tally.Losses++;
        tallies[key] = tally;
    }

    /// <summary>The longest stretch of play, up to <paramref name="until"/>, in which nothing new happened.</summary>
    public double LongestQuiet(double until)
    {
        var longest = 0.0;
        var last = 0.0;
        foreach (var t in News.Where(t => t <= until).Append(until))
        {
            longest = Math.Max(longest, t - last);
            last = t;
        }
        return longest;
    }

    public void Snapshot(double play)
    {
        var game = GameManager.Instance;
        var levels = game.Heros.Values.Select(r => r.Lv).ToList();
        Hourly.Add(new HourSnapshot
        {
            Hour = (int)Math.Round(play / 3600),
            BestLevel = levels.Max(),
            AverageLevel = levels.Average(),
            Heroes = levels.Count,
            Money = GatherManager.Instance.Jinqian,
            Reputation = game.Shengwang,
            AgencyLevel = game.EscortLevel,
            Buildings = BuildMananger.Instance.BuiltList().Count,
            Downed = game.Heros.Values.Count(r => r.IsHurt),
            Invitations = ItemManager.Instance.GetItemCount(TiaozhanCtrl.YingxiongtieId),
            RoutesWon = FirstWin.Count,
            LongestQuiet = LongestQuiet(play),
            Routes = Routes.ToDictionary(r => r.Key, r => new RouteTally { Escorts = r.Value.Escorts, Losses = r.Value.Losses }),
        });
    }

    public void Finish(double play, string summary)
    {
        Summary = summary;
        if (Hourly.Count == 0 || Hourly[^1].Hour < (int)Math.Round(play / 3600))
            Snapshot(play);
    }
}

public sealed class RouteTally
{
    public int Escorts { get; set; }
    public int Losses { get; set; }
}

public sealed class HourSnapshot
{
    public int Hour { get; init; }
    public int BestLevel { get; init; }
    public double AverageLevel { get; init; }
    public int Heroes { get; init; }
    public long Money { get; init; }
    public int Reputation { get; init; }
    public int AgencyLevel { get; init; }
    public int Buildings { get; init; }

    /// <summary>Heroes down at the hour, and invitations held: either stops the challenges.</summary>
    public int Downed { get; init; }
    public int Invitations { get; init; }
    public int RoutesWon { get; init; }

    /// <summary>Play seconds of the longest stretch so far with nothing new.</summary>
    public double LongestQuiet { get; init; }

    public Dictionary<int, RouteTally> Routes { get; init; } = new();
}
