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

    private readonly int _liangshiOnePrice = 20;
    private readonly int _mucaiOnePrice = 15;
    private readonly int _shiliaoOnePrice = 10;
    private readonly int _tiekuangOnePrice = 5;
    private readonly int _shoupiOnePrice = 10;
    private readonly int _rouOnePrice = 10;
    private readonly int _caoyaoOnePrice = 20;

    private readonly int _maxNumber = 9999999;

    private int _jinqian;
    private int _mucai;
    private int _shiliao;
    private int _liangshi;
    private int _tiekuang;
    private int _shoupi;
    private int _rou;
    private int _caoyao;
    private int _biaoche;
    private int _ganliang;
    private int _xiyouTiekuang;
    private int _zhenguiYaocai;

    private int _jinqianPre;
    private int _mucaiPre;
    private int _shiliaoPre;
    private int _liangshiPre;
    private int _tiekuangPre;
    private int _shoupiPre;
    private int _rouPre;
    private int _caoyaoPre;
    private int _biaochePre;
    private int _ganliangPre;
    private int _xiyouTiekuangPre;
    private int _zhenguiYaocaiPre;

    private int _liangshiPeople;
    private int _mucaiPeople;
    private int _shiliaoPeople;
    private int _tiekuangPeople;
    private int _shoupiPeople;
    private int _caoyaoPeople;
    private int _biaochePeople;
    private int _ganliangPeople;
    private int _xiyouTiekuangPeople;
    private int _zhenguiYaocaiPeople;

    private int _totalPeople;

    public int LiangshiOnePrice => _liangshiOnePrice;
    public int MucaiOnePrice => _mucaiOnePrice;
    public int ShiliaoOnePrice => _shiliaoOnePrice;
    public int TiekuangOnePrice => _tiekuangOnePrice;
    public int ShoupiOnePrice => _shoupiOnePrice;
    public int RouOnePrice => _rouOnePrice;
    public int CaoyaoOnePrice => _caoyaoOnePrice;
    public int MaxNumber => _maxNumber;

    public int Jinqian => _jinqian;
    public int Mucai => _mucai;
    public int Shiliao => _shiliao;
    public int Liangshi => _liangshi;
    public int Tiekuang => _tiekuang;
    public int Shoupi => _shoupi;
    public int Rou => _rou;
    public int Caoyao => _caoyao;
    public int Biaoche => _biaoche;
    public int Ganliang => _ganliang;
    public int XiyouTiekuang => _xiyouTiekuang;
    public int ZhenguiYaocai => _zhenguiYaocai;

    public int JinqianPre => _jinqianPre;
    public int MucaiPre => _mucaiPre;
    public int ShiliaoPre => _shiliaoPre;
    public int LiangshiPre => _liangshiPre;
    public int TiekuangPre => _tiekuangPre;
    public int ShoupiPre => _shoupiPre;
    public int RouPre => _rouPre;
    public int CaoyaoPre => _caoyaoPre;
    public int BiaochePre => _biaochePre;
    public int GanliangPre => _ganliangPre;
    public int XiyouTiekuangPre => _xiyouTiekuangPre;
    public int ZhenguiYaocaiPre => _zhenguiYaocaiPre;

    public int LiangshiPeople => _liangshiPeople;
    public int MucaiPeople => _mucaiPeople;
    public int ShiliaoPeople => _shiliaoPeople;
    public int TiekuangPeople => _tiekuangPeople;
    public int ShoupiPeople => _shoupiPeople;
    public int CaoyaoPeople => _caoyaoPeople;
    public int BiaochePeople => _biaochePeople;
    public int GanliangPeople => _ganliangPeople;
    public int XiyouTiekuangPeople => _xiyouTiekuangPeople;
    public int ZhenguiYaocaiPeople => _zhenguiYaocaiPeople;

    public int TotalPeople => _totalPeople;

    /// <summary>Workers not assigned to any job.</summary>
    public int ResiduePeople => _totalPeople - (_liangshiPeople + _mucaiPeople + _shiliaoPeople + _tiekuangPeople +
        _shoupiPeople + _caoyaoPeople + _biaochePeople + _ganliangPeople + _xiyouTiekuangPeople + _zhenguiYaocaiPeople);

    /// <summary>The stock of a kind; 0 for a value that is no resource kind.</summary>
    public int GetGatherCount(GatherType gatherType) => IsKind(gatherType) ? Stock(gatherType) : 0;

    /// <summary>Changes a stock, clamped to 0..9999999; the pop-up shows the change asked for, not the clamped one.</summary>
    public void AddGather(GatherType gatherType, int count, bool immediate)
    {
        if (count == 0)
            return;
        if (IsKind(gatherType))
        {
            ref var stock = ref Stock(gatherType);
            stock = (int)Math.Clamp((long)stock + count, 0, _maxNumber);
        }
        if (!immediate)
            PopupManager.Instance.ShowPopup($"{gatherType} {(count > 0 ? "+ " : "- ")}{Math.Abs((long)count)}");
    }

    public void SetGather(GatherType gatherType, int count)
    {
        if (IsKind(gatherType))
            Stock(gatherType) = count;
    }

    public void SetGatherPer(GatherType gatherType, int count)
    {
        if (IsKind(gatherType))
            Increment(gatherType) = count;
    }

    /// <summary>Meat and money have no job, so they are ignored.</summary>
    public void SetGatherPeople(GatherType gatherType, int count)
    {
        if (HasJob(gatherType))
            Workers(gatherType) = count;
    }

    public void SetTotalPeople(int count) => _totalPeople = count;

    public void AddTotalPeople(int count) => _totalPeople += count;

    public void AddMucaiPre(int value) => _mucaiPre += value;
    public void AddShiliaoPre(int value) => _shiliaoPre += value;
    public void AddLiangshiPre(int value) => _liangshiPre += value;
    public void AddTiekuangPre(int value) => _tiekuangPre += value;
    public void AddShoupiPre(int value) => _shoupiPre += value;
    public void AddRouPre(int value) => _rouPre += value;
    public void AddCaoyaoPre(int value) => _caoyaoPre += value;
    public void AddBiaochePre(int value) => _biaochePre += value;
    public void AddGanliangPre(int value) => _ganliangPre += value;
    public void AddXiyouTiekuangPre(int value) => _xiyouTiekuangPre += value;
    public void AddZhenguiYaocaiPre(int value) => _zhenguiYaocaiPre += value;

    public void AddLiangshiPeople(int count) => _liangshiPeople = Math.Max(0, _liangshiPeople + count);
    public void AddMucaiPeople(int count) => _mucaiPeople = Math.Max(0, _mucaiPeople + count);
    public void AddShiliaoPeople(int count) => _shiliaoPeople = Math.Max(0, _shiliaoPeople + count);
    public void AddTiekuangPeople(int count) => _tiekuangPeople = Math.Max(0, _tiekuangPeople + count);
    public void AddShoupiPeople(int count) => _shoupiPeople = Math.Max(0, _shoupiPeople + count);
    public void AddCaoyaoPeople(int count) => _caoyaoPeople = Math.Max(0, _caoyaoPeople + count);
    public void AddBiaochePeople(int count) => _biaochePeople = Math.Max(0, _biaochePeople + count);
    public void AddGanliangPeople(int count) => _ganliangPeople = Math.Max(0, _ganliangPeople + count);
    public void AddXiyouTiekuangPeople(int count) => _xiyouTiekuangPeople = Math.Max(0, _xiyouTiekuangPeople + count);
    public void AddZhenguiYaocaiPeople(int count) => _zhenguiYaocaiPeople = Math.Max(0, _zhenguiYaocaiPeople + count);

    public Exchange LiangshiExchangePre() => new(liangshi: _liangshiPre);
    public Exchange MucaiExchangePre() => new(liangshi: -1, mucai: _mucaiPre);
    public Exchange ShiliaoExchangePre() => new(liangshi: -2, shiliao: _shiliaoPre);
    public Exchange TiekuangExchangePre() => new(liangshi: -3, tiekuang: _tiekuangPre);
    public Exchange ShoupiExchangePre() => new(liangshi: -3, shoupi: _shoupiPre, rou: _rouPre);
    public Exchange CaoyaoExchangePre() => new(liangshi: -1, caoyao: _caoyaoPre);
    public Exchange BiaocheExchangePre() => new(liangshi: -2, mucai: -10, shoupi: -5, biaoche: _biaochePre);
    public Exchange GanliangExchangePre() => new(liangshi: -10, rou: -5, ganliang: _ganliangPre);
    public Exchange XiyouTiekuangExchangePre() => new(liangshi: -5, tiekuang: -20, xiyouTiekuang: _xiyouTiekuangPre);
    public Exchange ZhenguiYaocaiExchangePre() => new(liangshi: -5, caoyao: -50, zhenguiYaocai: _zhenguiYaocaiPre);

    public Exchange LiangshiExchange() => LiangshiExchangePre() * _liangshiPeople;
    public Exchange MucaiExchange() => MucaiExchangePre() * _mucaiPeople;
    public Exchange ShiliaoExchange() => ShiliaoExchangePre() * _shiliaoPeople;
    public Exchange TiekuangExchange() => TiekuangExchangePre() * _tiekuangPeople;
    public Exchange ShoupiExchange() => ShoupiExchangePre() * _shoupiPeople;
    public Exchange CaoyaoExchange() => CaoyaoExchangePre() * _caoyaoPeople;
    public Exchange BiaocheExchange() => BiaocheExchangePre() * _biaochePeople;
    public Exchange GanliangExchange() => GanliangExchangePre() * _ganliangPeople;
    public Exchange XiyouTiekuangExchange() => XiyouTiekuangExchangePre() * _xiyouTiekuangPeople;
    public Exchange ZhenguiYaocaiExchange() => ZhenguiYaocaiExchangePre() * _zhenguiYaocaiPeople;

    /// <summary>What all ten jobs together yield and consume in one cycle.</summary>
    public Exchange Gain() =>
        LiangshiExchange() + MucaiExchange() + ShiliaoExchange() + TiekuangExchange() + ShoupiExchange() +
        CaoyaoExchange() + BiaocheExchange() + GanliangExchange() + XiyouTiekuangExchange() + ZhenguiYaocaiExchange();

    /// <summary>Kinds a job can consume, in the order shortages are reported.</summary>
    private static readonly (GatherType Kind, string Shortage)[] Consumed =
    {
        (GatherType.粮食, "粮食不足，无法获得更多资源"),
        (GatherType.木材, "木材不足，无法获得更多资源"),
        (GatherType.石料, "石料不足，无法获得更多资源"),
        (GatherType.铁矿, "铁矿不足，无法获得更多资源"),
        (GatherType.兽皮, "兽皮不足，无法获得更多资源"),
        (GatherType.肉, "肉不足，无法获得更多资源"),
        (GatherType.草药, "草药不足，无法获得更多资源"),
    };

    /// <summary>Every kind a cycle can change, in the order it is paid out (money is never part of a cycle).</summary>
    private static readonly (GatherType Kind, string Label)[] Produced =
    {
        (GatherType.粮食, "粮食 "),
        (GatherType.木材, "木材 "),
        (GatherType.石料, "石料 "),
        (GatherType.铁矿, "铁矿 "),
        (GatherType.兽皮, "兽皮 "),
        (GatherType.肉, "肉 "),
        (GatherType.草药, "草药 "),
        (GatherType.镖车, "镖车 "),
        (GatherType.干粮, "干粮 "),
        (GatherType.稀有矿石, "稀有矿石 "),
        (GatherType.珍贵药材, "珍贵药材 "),
    };

    /// <summary>Kinds whose stock can cut the pay-out for time away; stone is consumed by no job.</summary>
    private static readonly GatherType[] GuajiLimits =
        { GatherType.粮食, GatherType.木材, GatherType.铁矿, GatherType.兽皮, GatherType.肉, GatherType.草药 };

    /// <summary>One production cycle. A shortage of any consumed kind stops every job for this cycle.</summary>
    public void Harvest()
    {
        var gain = Gain();
        foreach (var (kind, shortage) in Consumed)
        {
            if ((long)GetGatherCount(kind) + gain.Get(kind) < 0)
            {
                LogManager.Instance.AddLog(shortage);
                return;
            }
        }
        foreach (var (kind, _) in Produced)
        {
            var amount = gain.Get(kind);
            if (amount != 0)
                AddGather(kind, amount, false);
        }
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
        LogManager.Instance.AddLog(full
            ? "在你离开得这段时间，工人们努力工作获得资源"
            : "在你离开得这段时间，工人们努力工作，由与物资不足，仅获得资源");

        var granted = (int)Math.Min(cycles, MaxGuajiCycles);
        foreach (var (kind, label) in Produced)
        {
            var amount = granted * gain.Get(kind);
            if (amount == 0)
                continue;
            AddGather(kind, amount, false);
            LogManager.Instance.AddLog($"{label}{(amount > 0 ? "+ " : "- ")}{Math.Abs((long)amount)}");
        }
        GameManager.Instance.saveTime = now;
    }

    /// <summary>New game: every stock, increment and job back to 0.</summary>
    internal void ClearAll()
    {
        foreach (var kind in Enum.GetValues<GatherType>())
        {
            SetGather(kind, 0);
            SetGatherPer(kind, 0);
            SetGatherPeople(kind, 0);
        }
    }

    private static bool IsKind(GatherType kind) => kind >= GatherType.粮食 && kind <= GatherType.珍贵药材;

    private static bool HasJob(GatherType kind) => IsKind(kind) && kind != GatherType.肉 && kind != GatherType.金钱;

    private ref int Stock(GatherType kind)
    {
        switch (kind)
        {
            case GatherType.粮食: return ref _liangshi;
            case GatherType.木材: return ref _mucai;
            case GatherType.石料: return ref _shiliao;
            case GatherType.铁矿: return ref _tiekuang;
            case GatherType.兽皮: return ref _shoupi;
            case GatherType.肉: return ref _rou;
            case GatherType.草药: return ref _caoyao;
            case GatherType.金钱: return ref _jinqian;
            case GatherType.镖车: return ref _biaoche;
            case GatherType.干粮: return ref _ganliang;
            case GatherType.稀有矿石: return ref _xiyouTiekuang;
            case GatherType.珍贵药材: return ref _zhenguiYaocai;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a resource kind");
        }
    }

    private ref int Increment(GatherType kind)
    {
        switch (kind)
        {
            case GatherType.粮食: return ref _liangshiPre;
            case GatherType.木材: return ref _mucaiPre;
            case GatherType.石料: return ref _shiliaoPre;
            case GatherType.铁矿: return ref _tiekuangPre;
            case GatherType.兽皮: return ref _shoupiPre;
            case GatherType.肉: return ref _rouPre;
            case GatherType.草药: return ref _caoyaoPre;
            case GatherType.金钱: return ref _jinqianPre;
            case GatherType.镖车: return ref _biaochePre;
            case GatherType.干粮: return ref _ganliangPre;
            case GatherType.稀有矿石: return ref _xiyouTiekuangPre;
            case GatherType.珍贵药材: return ref _zhenguiYaocaiPre;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a resource kind");
        }
    }

    private ref int Workers(GatherType kind)
    {
        switch (kind)
        {
            case GatherType.粮食: return ref _liangshiPeople;
            case GatherType.木材: return ref _mucaiPeople;
            case GatherType.石料: return ref _shiliaoPeople;
            case GatherType.铁矿: return ref _tiekuangPeople;
            case GatherType.兽皮: return ref _shoupiPeople;
            case GatherType.草药: return ref _caoyaoPeople;
            case GatherType.镖车: return ref _biaochePeople;
            case GatherType.干粮: return ref _ganliangPeople;
            case GatherType.稀有矿石: return ref _xiyouTiekuangPeople;
            case GatherType.珍贵药材: return ref _zhenguiYaocaiPeople;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "no job makes this kind");
        }
    }
}
