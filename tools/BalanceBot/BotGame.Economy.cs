namespace Biaoju.Tools.BalanceBot;

/// <summary>The village: what to raise next, what to sell to pay for it, and where each worker goes.</summary>
public sealed partial class BotGame
{
    private static readonly GatherType[] Sold =
        [GatherType.粮食, GatherType.木材, GatherType.石料, GatherType.铁矿, GatherType.兽皮, GatherType.肉, GatherType.草药];

    /// <summary>What a building costs, its goods counted at the market's rates.</summary>
    private static double Worth(Build build)
    {
        var gather = GatherManager.Instance;
        return build.jinqian + build.mucai / (double)Math.Max(1, gather.MucaiOnePrice) +
               build.shiliao / (double)Math.Max(1, gather.ShiliaoOnePrice) + build.tiekuang / (double)Math.Max(1, gather.TiekuangOnePrice);
    }

    private static bool Affordable(Build build, int moneyKept)
    {
        var gather = GatherManager.Instance;
        return gather.Mucai >= build.mucai && gather.Shiliao >= build.shiliao && gather.Tiekuang >= build.tiekuang &&
               gather.Jinqian - moneyKept >= build.jinqian;
    }

    private static Build? Target() => BuildMananger.Instance.BuildList().OrderBy(Worth).FirstOrDefault();

    /// <summary>Money held back for a hire when the hero limit has room.</summary>
    private static int HireReserve()
    {
        var game = GameManager.Instance;
        if (game.XiakeMaxCount <= game.XiakeCount || game.Zhaomus.Count == 0)
            return 0;
        return game.Zhaomus.Values.Min(role => role.HirePrice);
    }

    private void Build()
    {
        var builds = BuildMananger.Instance;
        var reserve = HireReserve();
        while (builds.BuildList().Where(b => Affordable(b, reserve)).OrderBy(Worth).FirstOrDefault() is { } build)
        {
            builds.MakeBuild(build.buildIndex);
            if (!builds.IsBuilt(build.buildIndex))
                break;
            CloseStories();
        }
    }

    /// <summary>With the market open and money the only thing the next building lacks, surplus goods are sold.</summary>
    private void Sell()
    {
        var builds = BuildMananger.Instance;
        if (!builds.IsBuilt(72) || Target() is not { } target)
            return;
        var gather = GatherManager.Instance;
        var missing = target.jinqian + HireReserve() - gather.Jinqian;
        if (missing <= 0)
            return;
        foreach (var kind in Sold)
        {
            var keep = kind switch
            {
                GatherType.木材 => target.mucai + 20,
                GatherType.石料 => target.shiliao,
                GatherType.铁矿 => target.tiekuang,
                _ => 60,
            };
            var rate = Market.Rate(kind);
            if (rate <= 0)
                continue;
            foreach (var lot in Market.Lots.Reverse())
            {
                while (missing >= lot && gather.GetGatherCount(kind) - keep >= (long)lot * rate && Market.Sell(kind, lot))
                    missing -= lot;
            }
        }
    }

    /// <summary>
    /// Every cycle the workers are placed again: supply jobs only while their inputs are in stock, then each worker to
    /// whatever the next building lacks most, grain first whenever the jobs would eat more than the farms give.
    /// </summary>
    private static void Assign()
    {
        var gather = GatherManager.Instance;
        foreach (var kind in Jobs.Select(job => job.Kind))
            gather.SetGatherPeople(kind, 0);
        if (gather.LiangshiPre > 0 && gather.TotalPeople > 0)
            gather.AddLiangshiPeople(1);
        var target = Target();
        // A cart eats ten wood: it is made while wood is not what the next building waits for, or money is.
        if (gather.BiaochePre > 0 && gather.Biaoche < 1 &&
            (target is null || gather.Mucai >= target.mucai + 10 || gather.Jinqian < target.jinqian))
            TryAdd(GatherType.镖车);
        if (gather.GanliangPre > 0 && gather.Ganliang < 12)
            TryAdd(GatherType.干粮);
        while (gather.ResiduePeople > 0)
        {
            var grain = gather.Gain().Get(GatherType.粮食);
            if (grain < 2 && gather.Liangshi < 300 && gather.LiangshiPre > 0)
            {
                gather.AddLiangshiPeople(1);
                continue;
            }
            var job = Next(target);
            if (job is null || !TryAdd(job.Value))
                gather.AddLiangshiPeople(1);
        }
    }

    private static readonly (GatherType Kind, Func<int> Pre)[] Jobs =
    [
        (GatherType.粮食, () => GatherManager.Instance.LiangshiPre),
        (GatherType.木材, () => GatherManager.Instance.MucaiPre),
        (GatherType.石料, () => GatherManager.Instance.ShiliaoPre),
        (GatherType.铁矿, () => GatherManager.Instance.TiekuangPre),
        (GatherType.兽皮, () => GatherManager.Instance.ShoupiPre),
        (GatherType.草药, () => GatherManager.Instance.CaoyaoPre),
        (GatherType.镖车, () => GatherManager.Instance.BiaochePre),
        (GatherType.干粮, () => GatherManager.Instance.GanliangPre),
        (GatherType.稀有矿石, () => GatherManager.Instance.XiyouTiekuangPre),
        (GatherType.珍贵药材, () => GatherManager.Instance.ZhenguiYaocaiPre),
    ];

    /// <summary>The raw job with the most cycles of shortage for the next building; hides while the cartwright waits.</summary>
    private static GatherType? Next(Build? target)
    {
        var gather = GatherManager.Instance;
        var gain = gather.Gain();
        double Cycles(int need, int stock, GatherType kind, int pre) =>
            pre <= 0 ? -1 : Math.Max(0, need - stock) / (double)Math.Max(1, gain.Get(kind) + pre);
        var wants = new List<(GatherType Kind, double Cycles)>
        {
            (GatherType.木材, Cycles(Math.Max(target?.mucai ?? 0, 60), gather.Mucai, GatherType.木材, gather.MucaiPre)),
            (GatherType.石料, Cycles(target?.shiliao ?? 0, gather.Shiliao, GatherType.石料, gather.ShiliaoPre)),
            (GatherType.铁矿, Cycles(target?.tiekuang ?? 0, gather.Tiekuang, GatherType.铁矿, gather.TiekuangPre)),
            (GatherType.兽皮, Cycles(gather.BiaochePre > 0 ? 30 : 0, gather.Shoupi, GatherType.兽皮, gather.ShoupiPre)),
        };
        var best = wants.Where(w => w.Cycles > 0).OrderByDescending(w => w.Cycles).FirstOrDefault();
        if (best.Cycles > 0)
            return best.Kind;
        // Nothing lacking: goods for the market, wood and stone sell and feed later buildings.
        return gather.MucaiPre > 0 ? (gather.Mucai <= gather.Shiliao || gather.ShiliaoPre <= 0 ? GatherType.木材 : GatherType.石料) : null;
    }

    /// <summary>Adds a worker to a job and takes him back if a consumed stock would run short this cycle.</summary>
    private static bool TryAdd(GatherType kind)
    {
        var gather = GatherManager.Instance;
        if (gather.ResiduePeople <= 0)
            return false;
        Add(kind, 1);
        var gain = gather.Gain();
        foreach (var consumed in Sold)
        {
            if ((long)gather.GetGatherCount(consumed) + gain.Get(consumed) < 0)
            {
                Add(kind, -1);
                return false;
            }
        }
        return true;
    }

    private static void Add(GatherType kind, int count)
    {
        var gather = GatherManager.Instance;
        switch (kind)
        {
            case GatherType.粮食: gather.AddLiangshiPeople(count); break;
            case GatherType.木材: gather.AddMucaiPeople(count); break;
            case GatherType.石料: gather.AddShiliaoPeople(count); break;
            case GatherType.铁矿: gather.AddTiekuangPeople(count); break;
            case GatherType.兽皮: gather.AddShoupiPeople(count); break;
            case GatherType.草药: gather.AddCaoyaoPeople(count); break;
            case GatherType.镖车: gather.AddBiaochePeople(count); break;
            case GatherType.干粮: gather.AddGanliangPeople(count); break;
            case GatherType.稀有矿石: gather.AddXiyouTiekuangPeople(count); break;
            case GatherType.珍贵药材: gather.AddZhenguiYaocaiPeople(count); break;
        }
    }}
