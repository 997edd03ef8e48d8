using System.Globalization;
using Biaoju.Core;
using Biaoju.Heroes;
using Biaoju.Messages;

namespace Biaoju.Economy;

/// <summary>
/// The agency's twelve resource stocks, the per-worker yields, the workers of the ten jobs and the production cycle.
/// Every other part of the game changes a stock only through <see cref="AddGather"/>.
/// </summary>
public sealed class GatherManager : Singleton<GatherManager>
{
    /// <summary>At most this many 4-second cycles are paid out for time away.</summary>
    public const int MaxGuajiCycles = 5000;

    private const int MaxStock = 9999999;
    // Indexed by GatherType; slot 0 is no kind.
    private readonly int[] _stocks = new int[GatherKinds.Slots];
    private readonly int[] _increments = new int[GatherKinds.Slots];
    private readonly int[] _workers = new int[GatherKinds.Slots];

    private int _totalPeople;

    public int LiangshiOnePrice => GatherKinds.Of(GatherType.粮食).MarketPrice;
    public int MucaiOnePrice => GatherKinds.Of(GatherType.木材).MarketPrice;
    public int ShiliaoOnePrice => GatherKinds.Of(GatherType.石料).MarketPrice;
    public int TiekuangOnePrice => GatherKinds.Of(GatherType.铁矿).MarketPrice;
    public int ShoupiOnePrice => GatherKinds.Of(GatherType.兽皮).MarketPrice;
    public int RouOnePrice => GatherKinds.Of(GatherType.肉).MarketPrice;
    public int CaoyaoOnePrice => GatherKinds.Of(GatherType.草药).MarketPrice;
    public int MaxNumber => MaxStock;

    public int Jinqian => _stocks[(int)GatherType.金钱];
    public int Mucai => _stocks[(int)GatherType.木材];
    public int Shiliao => _stocks[(int)GatherType.石料];
    public int Liangshi => _stocks[(int)GatherType.粮食];
    public int Tiekuang => _stocks[(int)GatherType.铁矿];
    public int Shoupi => _stocks[(int)GatherType.兽皮];
    public int Rou => _stocks[(int)GatherType.肉];
    public int Caoyao => _stocks[(int)GatherType.草药];
    public int Biaoche => _stocks[(int)GatherType.镖车];
    public int Ganliang => _stocks[(int)GatherType.干粮];
    public int XiyouTiekuang => _stocks[(int)GatherType.稀有矿石];
    public int ZhenguiYaocai => _stocks[(int)GatherType.珍贵药材];

    public int JinqianPre => _increments[(int)GatherType.金钱];
    public int MucaiPre => _increments[(int)GatherType.木材];
    public int ShiliaoPre => _increments[(int)GatherType.石料];
    public int LiangshiPre => _increments[(int)GatherType.粮食];
    public int TiekuangPre => _increments[(int)GatherType.铁矿];
    public int ShoupiPre => _increments[(int)GatherType.兽皮];
    public int RouPre => _increments[(int)GatherType.肉];
    public int CaoyaoPre => _increments[(int)GatherType.草药];
    public int BiaochePre => _increments[(int)GatherType.镖车];
    public int GanliangPre => _increments[(int)GatherType.干粮];
    public int XiyouTiekuangPre => _increments[(int)GatherType.稀有矿石];
    public int ZhenguiYaocaiPre => _increments[(int)GatherType.珍贵药材];

    public int LiangshiPeople => _workers[(int)GatherType.粮食];
    public int MucaiPeople => _workers[(int)GatherType.木材];
    public int ShiliaoPeople => _workers[(int)GatherType.石料];
    public int TiekuangPeople => _workers[(int)GatherType.铁矿];
    public int ShoupiPeople => _workers[(int)GatherType.兽皮];
    public int CaoyaoPeople => _workers[(int)GatherType.草药];
    public int BiaochePeople => _workers[(int)GatherType.镖车];
    public int GanliangPeople => _workers[(int)GatherType.干粮];
    public int XiyouTiekuangPeople => _workers[(int)GatherType.稀有矿石];
    public int ZhenguiYaocaiPeople => _workers[(int)GatherType.珍贵药材];

    public int TotalPeople => _totalPeople;

    /// <summary>Workers not assigned to any job.</summary>
    public int ResiduePeople => _totalPeople - _workers.Sum();

    /// <summary>The stock of a kind; 0 for a value that is no resource kind.</summary>
    public int GetGatherCount(GatherType gatherType) => GatherKinds.IsKind(gatherType) ? _stocks[(int)gatherType] : 0;

    /// <summary>The per-worker yield of a kind; 0 for a value that is no resource kind.</summary>
    public int GetGatherPer(GatherType gatherType) => GatherKinds.IsKind(gatherType) ? _increments[(int)gatherType] : 0;

    /// <summary>The workers at a kind's job; 0 for a kind without a job.</summary>
    public int GetGatherPeople(GatherType gatherType) => GatherKinds.HasJob(gatherType) ? _workers[(int)gatherType] : 0;

    /// <summary>Changes a stock, clamped to 0..9999999; the pop-up shows the change asked for, not the clamped one.</summary>
    public void AddGather(GatherType gatherType, int count, bool immediate)
    {
        if (count == 0)
            return;
        if (GatherKinds.IsKind(gatherType))
        {
            ref var stock = ref _stocks[(int)gatherType];
            stock = (int)Math.Clamp((long)stock + count, 0, MaxStock);
        }
        if (!immediate)
        {
            // Written in place, as "粮食 + 3": a harvest raises one for each of its kinds, every few seconds of play. (An
            // interpolated string into the span still boxed the kind and the count in the tests' runs.)
            Span<char> line = stackalloc char[32];
            var name = Enum.GetName(gatherType) ?? gatherType.ToString();
            name.CopyTo(line);
            (count > 0 ? " + " : " - ").CopyTo(line[name.Length..]);
            Math.Abs((long)count).TryFormat(line[(name.Length + 3)..], out var digits, default, CultureInfo.InvariantCulture);
            PopupManager.Instance.ShowPopup(line[..(name.Length + 3 + digits)]);
        }
    }

    public void SetGather(GatherType gatherType, int count)
    {
        if (GatherKinds.IsKind(gatherType))
            _stocks[(int)gatherType] = count;
    }

    public void SetGatherPer(GatherType gatherType, int count)
    {
        if (GatherKinds.IsKind(gatherType))
            _increments[(int)gatherType] = count;
    }

    /// <summary>Adds to the per-worker yield, without a cap.</summary>
    public void AddGatherPer(GatherType gatherType, int value)
    {
        if (GatherKinds.IsKind(gatherType))
            _increments[(int)gatherType] += value;
    }

    /// <summary>Meat and money have no job, so they are ignored.</summary>
    public void SetGatherPeople(GatherType gatherType, int count)
    {
        if (GatherKinds.HasJob(gatherType))
            _workers[(int)gatherType] = count;
    }

    /// <summary>Moves workers to or from a job; a job never has fewer than none.</summary>
    public void AddGatherPeople(GatherType gatherType, int count)
    {
        if (GatherKinds.HasJob(gatherType))
            _workers[(int)gatherType] = Math.Max(0, _workers[(int)gatherType] + count);
    }

    public void SetTotalPeople(int count) => _totalPeople = count;

    public void AddTotalPeople(int count) => _totalPeople += count;

    public void AddMucaiPre(int value) => AddGatherPer(GatherType.木材, value);
    public void AddShiliaoPre(int value) => AddGatherPer(GatherType.石料, value);
    public void AddLiangshiPre(int value) => AddGatherPer(GatherType.粮食, value);
    public void AddTiekuangPre(int value) => AddGatherPer(GatherType.铁矿, value);
    public void AddShoupiPre(int value) => AddGatherPer(GatherType.兽皮, value);
    public void AddRouPre(int value) => AddGatherPer(GatherType.肉, value);
    public void AddCaoyaoPre(int value) => AddGatherPer(GatherType.草药, value);
    public void AddBiaochePre(int value) => AddGatherPer(GatherType.镖车, value);
    public void AddGanliangPre(int value) => AddGatherPer(GatherType.干粮, value);
    public void AddXiyouTiekuangPre(int value) => AddGatherPer(GatherType.稀有矿石, value);
    public void AddZhenguiYaocaiPre(int value) => AddGatherPer(GatherType.珍贵药材, value);

    public void AddLiangshiPeople(int count) => AddGatherPeople(GatherType.粮食, count);
    public void AddMucaiPeople(int count) => AddGatherPeople(GatherType.木材, count);
    public void AddShiliaoPeople(int count) => AddGatherPeople(GatherType.石料, count);
    public void AddTiekuangPeople(int count) => AddGatherPeople(GatherType.铁矿, count);
    public void AddShoupiPeople(int count) => AddGatherPeople(GatherType.兽皮, count);
    public void AddCaoyaoPeople(int count) => AddGatherPeople(GatherType.草药, count);
    public void AddBiaochePeople(int count) => AddGatherPeople(GatherType.镖车, count);
    public void AddGanliangPeople(int count) => AddGatherPeople(GatherType.干粮, count);
    public void AddXiyouTiekuangPeople(int count) => AddGatherPeople(GatherType.稀有矿石, count);
    public void AddZhenguiYaocaiPeople(int count) => AddGatherPeople(GatherType.珍贵药材, count);

    public Exchange LiangshiExchangePre() => JobExchangePre(GatherType.粮食);
    public Exchange MucaiExchangePre() => JobExchangePre(GatherType.木材);
    public Exchange ShiliaoExchangePre() => JobExchangePre(GatherType.石料);
    public Exchange TiekuangExchangePre() => JobExchangePre(GatherType.铁矿);
    public Exchange ShoupiExchangePre() => JobExchangePre(GatherType.兽皮);
    public Exchange CaoyaoExchangePre() => JobExchangePre(GatherType.草药);
    public Exchange BiaocheExchangePre() => JobExchangePre(GatherType.镖车);
    public Exchange GanliangExchangePre() => JobExchangePre(GatherType.干粮);
    public Exchange XiyouTiekuangExchangePre() => JobExchangePre(GatherType.稀有矿石);
    public Exchange ZhenguiYaocaiExchangePre() => JobExchangePre(GatherType.珍贵药材);

    public Exchange LiangshiExchange() => JobExchange(GatherType.粮食);
    public Exchange MucaiExchange() => JobExchange(GatherType.木材);
    public Exchange ShiliaoExchange() => JobExchange(GatherType.石料);
    public Exchange TiekuangExchange() => JobExchange(GatherType.铁矿);
    public Exchange ShoupiExchange() => JobExchange(GatherType.兽皮);
    public Exchange CaoyaoExchange() => JobExchange(GatherType.草药);
    public Exchange BiaocheExchange() => JobExchange(GatherType.镖车);
    public Exchange GanliangExchange() => JobExchange(GatherType.干粮);
    public Exchange XiyouTiekuangExchange() => JobExchange(GatherType.稀有矿石);
    public Exchange ZhenguiYaocaiExchange() => JobExchange(GatherType.珍贵药材);

    /// <summary>What one worker at the job of <paramref name="kind"/> yields and consumes in a cycle.</summary>
    public Exchange JobExchangePre(GatherType kind)
    {
        var job = GatherKinds.Of(kind).Job ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "no job makes this kind");
        var exchange = new Exchange();
        foreach (var (cost, amount) in job.Costs)
            exchange = exchange.Plus(cost, -amount);
        exchange = exchange.Plus(kind, _increments[(int)kind]);
        foreach (var byProduct in job.ByProducts)
            exchange = exchange.Plus(byProduct, _increments[(int)byProduct]);
        return exchange;
    }

    /// <summary>What the whole job of <paramref name="kind"/> yields and consumes in a cycle.</summary>
    public Exchange JobExchange(GatherType kind) => JobExchangePre(kind) * _workers[(int)kind];

    /// <summary>What all ten jobs together yield and consume in one cycle.</summary>
    public Exchange Gain()
    {
        var gain = new Exchange();
        foreach (var kind in GatherKinds.WithJobs)
            gain += JobExchange(kind.Type);
        return gain;
    }

    /// <summary>Kinds whose stock can cut the pay-out for time away: those some job consumes.</summary>
    private static readonly GatherType[] GuajiLimits =
    [
        .. GatherKinds.All.Select(kind => kind.Type)
            .Where(kind => GatherKinds.WithJobs.Any(job => job.Job!.Costs.Any(cost => cost.Kind == kind))),
    ];

    /// <summary>One production cycle. A shortage of any consumed kind stops every job for this cycle.</summary>
    public void Harvest()
    {
        var gain = Gain();
        foreach (var kind in GatherKinds.All)
        {
            if ((long)GetGatherCount(kind.Type) + gain.Get(kind.Type) < 0)
            {
                LogManager.Instance.AddLog(kind.Type + "不足，无法获得更多资源");
                return;
            }
        }
        var produced = false;
        foreach (var kind in GatherKinds.All)
        {
            var amount = gain.Get(kind.Type);
            if (amount != 0)
                AddGather(kind.Type, amount, false);
            produced |= amount > 0;
        }
        // The harvest the title bar counts down to; an idle agency's cycle stays quiet.
        if (produced)
            GameSounds.Effect(GameSounds.Harvest);
    }

    /// <summary>Pays out the cycles missed while the game did not run, cut to what the stocks can pay for.</summary>
    public void GetGuajiGather()
    {
        var now = Utils.Time();
        var elapsed = (long)now - GameManager.Instance.saveTime;
        if (elapsed <= 10)
            return;
        var gain = Gain();
        if (!gain.HasGather())
            return;

        var cycles = elapsed / 4;
        var full = true;
        foreach (var kind in GuajiLimits)
        {
            var perCycle = gain.Get(kind);
            if (GetGatherCount(kind) + perCycle * cycles < 0)
            {
                full = false;
                cycles = GetGatherCount(kind) / -perCycle;
            }
        }
        GameSounds.Effect(GameSounds.Harvest);
        LogManager.Instance.AddLog(full
            ? "在你离开得这段时间，工人们努力工作获得资源"
            : "在你离开得这段时间，工人们努力工作，由与物资不足，仅获得资源");

        var granted = (int)Math.Min(cycles, MaxGuajiCycles);
        foreach (var kind in GatherKinds.All)
        {
            var amount = granted * gain.Get(kind.Type);
            if (amount == 0)
                continue;
            AddGather(kind.Type, amount, false);
            LogManager.Instance.AddLog($"{kind.Type} {(amount > 0 ? "+ " : "- ")}{Math.Abs((long)amount)}");
        }
        GameManager.Instance.saveTime = now;
    }

    /// <summary>New game: every stock, increment and job back to 0.</summary>
    internal void ClearAll()
    {
        Array.Clear(_stocks);
        Array.Clear(_increments);
        Array.Clear(_workers);
    }
}
