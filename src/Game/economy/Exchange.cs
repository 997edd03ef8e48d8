using System.Text;

namespace Biaoju.Economy;

/// <summary>
/// One bundle of the twelve resources: positive amounts are produced, negative ones consumed.
/// Field order is the order every text and cycle walks them in.
/// </summary>
public readonly struct Exchange
{
    public readonly int liangshi;
    public readonly int mucai;
    public readonly int shiliao;
    public readonly int tiekuang;
    public readonly int jinqian;
    public readonly int shoupi;
    public readonly int rou;
    public readonly int caoyao;
    public readonly int biaoche;
    public readonly int ganliang;
    public readonly int xiyouTiekuang;
    public readonly int zhenguiYaocai;

    public Exchange(int liangshi = 0, int mucai = 0, int shiliao = 0, int tiekuang = 0, int jinqian = 0, int shoupi = 0,
        int rou = 0, int caoyao = 0, int biaoche = 0, int ganliang = 0, int xiyouTiekuang = 0, int zhenguiYaocai = 0)
    {
        this.liangshi = liangshi;
        this.mucai = mucai;
        this.shiliao = shiliao;
        this.tiekuang = tiekuang;
        this.jinqian = jinqian;
        this.shoupi = shoupi;
        this.rou = rou;
        this.caoyao = caoyao;
        this.biaoche = biaoche;
        this.ganliang = ganliang;
        this.xiyouTiekuang = xiyouTiekuang;
        this.zhenguiYaocai = zhenguiYaocai;
    }

    public static Exchange operator +(Exchange a, Exchange b) => new(
        a.liangshi + b.liangshi, a.mucai + b.mucai, a.shiliao + b.shiliao, a.tiekuang + b.tiekuang,
        a.jinqian + b.jinqian, a.shoupi + b.shoupi, a.rou + b.rou, a.caoyao + b.caoyao,
        a.biaoche + b.biaoche, a.ganliang + b.ganliang, a.xiyouTiekuang + b.xiyouTiekuang,
        a.zhenguiYaocai + b.zhenguiYaocai);

    public static Exchange operator *(Exchange a, int n) => new(
        a.liangshi * n, a.mucai * n, a.shiliao * n, a.tiekuang * n, a.jinqian * n, a.shoupi * n,
        a.rou * n, a.caoyao * n, a.biaoche * n, a.ganliang * n, a.xiyouTiekuang * n, a.zhenguiYaocai * n);

    public bool HasGather() =>
        liangshi != 0 || mucai != 0 || shiliao != 0 || tiekuang != 0 || jinqian != 0 || shoupi != 0 ||
        rou != 0 || caoyao != 0 || biaoche != 0 || ganliang != 0 || xiyouTiekuang != 0 || zhenguiYaocai != 0;

    /// <summary>The amount of one resource kind in this bundle.</summary>
    public int Get(GatherType kind) => kind switch
    {
        GatherType.粮食 => liangshi,
        GatherType.木材 => mucai,
        GatherType.石料 => shiliao,
        GatherType.铁矿 => tiekuang,
        GatherType.兽皮 => shoupi,
        GatherType.肉 => rou,
        GatherType.草药 => caoyao,
        GatherType.金钱 => jinqian,
        GatherType.镖车 => biaoche,
        GatherType.干粮 => ganliang,
        GatherType.稀有矿石 => xiyouTiekuang,
        GatherType.珍贵药材 => zhenguiYaocai,
        _ => 0,
    };

    /// <summary>One line per non-zero amount, as the worker window shows a job's yield.</summary>
    public string ExchangePreShow()
    {
        var text = new StringBuilder();
        Line(text, "粮食 x ", liangshi);
        Line(text, "木材 x ", mucai);
        Line(text, "石料 x ", shiliao);
        Line(text, "铁矿 x ", tiekuang);
        Line(text, "金钱 x ", jinqian);
        Line(text, "兽皮 x ", shoupi);
        Line(text, "肉 x ", rou);
        Line(text, "草药 x ", caoyao);
        Line(text, "镖车 x ", biaoche);
        Line(text, "干粮 x ", ganliang);
        Line(text, "稀有铁矿 x ", xiyouTiekuang);
        Line(text, "珍贵药材 x ", zhenguiYaocai);
        return text.ToString();
    }

    private static void Line(StringBuilder text, string label, int value)
    {
        if (value != 0)
            text.Append(label).Append(value).Append('\n');
    }
}
