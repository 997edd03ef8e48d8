using System.Text;

namespace Biaoju.Economy;

/// <summary>One bundle of the twelve resources: positive amounts are produced, negative ones consumed.</summary>
public readonly struct Exchange
{
    private readonly GatherAmounts _amounts;

    private Exchange(GatherAmounts amounts) => _amounts = amounts;

    public int liangshi => Get(GatherType.粮食);
    public int mucai => Get(GatherType.木材);
    public int shiliao => Get(GatherType.石料);
    public int tiekuang => Get(GatherType.铁矿);
    public int jinqian => Get(GatherType.金钱);
    public int shoupi => Get(GatherType.兽皮);
    public int rou => Get(GatherType.肉);
    public int caoyao => Get(GatherType.草药);
    public int biaoche => Get(GatherType.镖车);
    public int ganliang => Get(GatherType.干粮);
    public int xiyouTiekuang => Get(GatherType.稀有矿石);
    public int zhenguiYaocai => Get(GatherType.珍贵药材);

    /// <summary>This bundle with <paramref name="amount"/> more of <paramref name="kind"/>.</summary>
    public Exchange Plus(GatherType kind, int amount)
    {
        var amounts = _amounts;
        amounts[(int)GatherKinds.Of(kind).Type] += amount;
        return new Exchange(amounts);
    }

    public static Exchange operator +(Exchange a, Exchange b)
    {
        var sum = a._amounts;
        for (var i = 0; i < GatherKinds.Slots; i++)
            sum[i] += b._amounts[i];
        return new Exchange(sum);
    }

    public static Exchange operator *(Exchange a, int n)
    {
        var product = a._amounts;
        for (var i = 0; i < GatherKinds.Slots; i++)
            product[i] *= n;
        return new Exchange(product);
    }

    public bool HasGather()
    {
        foreach (var amount in _amounts)
        {
            if (amount != 0)
                return true;
        }
        return false;
    }

    /// <summary>The amount of one resource kind in this bundle.</summary>
    public int Get(GatherType kind) => GatherKinds.IsKind(kind) ? _amounts[(int)kind] : 0;

    /// <summary>One line per non-zero amount, as the worker window shows a job's yield.</summary>
    public string ExchangePreShow()
    {
        var text = new StringBuilder();
        foreach (var kind in GatherKinds.All)
        {
            var value = Get(kind.Type);
            if (value != 0)
                text.Append(kind.YieldName).Append(" x ").Append(value).Append('\n');
        }
        return text.ToString();
    }
}
