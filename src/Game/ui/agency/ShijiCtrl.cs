using System.Text;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Ui;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>The market window 市集: sells raw resources for money, one chosen lot of money per sale.</summary>
public sealed class ShijiCtrl : CardCtrl
{
    public const string LinesPath = "Panel/Lines/";
    public const string LotsPath = "Panel/Lots/";

    /// <summary>The sale lines, top to bottom: every kind the market buys, named after the kind.</summary>
    public static readonly (string Line, GatherType Kind)[] Lines =
    [
        .. GatherKinds.All.Where(kind => kind.MarketPrice > 0)
            .Select(kind => (kind.RowName, kind.Type)),
    ];

    private int _count = 1;
    private readonly List<FigureText> _texts = [];
    private readonly List<Button> _lots = [];

    /// <summary>How much money one sale brings.</summary>
    public int Count => _count;

    private Button _help = null!;
    private IReadOnlyList<Text> _lineTexts = [];
    private IReadOnlyList<Button> _sells = [];

    /// <summary>The nodes the builder made for this window: the lot buttons left to right, the lines top to bottom.</summary>
    public void Bind(Button help, IReadOnlyList<Button> lots, IReadOnlyList<Text> lineTexts, IReadOnlyList<Button> sells)
    {
        _help = help;
        _lots.AddRange(lots);
        _lineTexts = lineTexts;
        _sells = sells;
    }

    public override void Init()
    {
        for (var i = 0; i < Lines.Length; i++)
        {
            var kind = Lines[i].Kind;
            _texts.Add(new FigureText(_lineTexts[i], ""));
            _sells[i].OnClick.AddListener(() => Market.Sell(kind, _count));
        }
        Action[] lots = [Btn1, Btn2, Btn3, Btn4, Btn5];
        for (var i = 0; i < lots.Length; i++)
            _lots[i].OnClick.AddListener(lots[i]);
        _help.OnClick.AddListener(Help);
        Btn1();
        base.Init();
    }

    /// <summary>Every opening starts at the smallest lot.</summary>
    public override void Show()
    {
        Btn1();
        base.Show();
    }

    public void Btn1() => SelectLot(0);
    public void Btn2() => SelectLot(1);
    public void Btn3() => SelectLot(2);
    public void Btn4() => SelectLot(3);
    public void Btn5() => SelectLot(4);

    private void SelectLot(int index)
    {
        HideBtn();
        ChoiceLook.Apply(_lots[index], chosen: true);
        _count = Market.Lots[index];
    }

    /// <summary>Dims every lot button before the chosen one is lit.</summary>
    public void HideBtn()
    {
        foreach (var lot in _lots)
            ChoiceLook.Apply(lot, chosen: false);
    }

    public void LiangshiBtn() => Market.Sell(GatherType.粮食, _count);
    public void MucaiBtn() => Market.Sell(GatherType.木材, _count);
    public void ShiliaoBtn() => Market.Sell(GatherType.石料, _count);
    public void TiekuangBtn() => Market.Sell(GatherType.铁矿, _count);
    public void ShoupiBtn() => Market.Sell(GatherType.兽皮, _count);
    public void RouBtn() => Market.Sell(GatherType.肉, _count);
    public void CaoyaoBtn() => Market.Sell(GatherType.草药, _count);

    /// <summary>The rates, one line per resource: "20粮食 = 1金钱".</summary>
    public void Help()
    {
        var text = new StringBuilder();
        foreach (var (_, kind) in Lines)
            text.Append(Market.Rate(kind)).Append(kind).Append(" = 1金钱\n");
        DialogManager.Instance.Show(text.ToString());
    }

    protected override void Update()
    {
        var gather = GatherManager.Instance;
        for (var i = 0; i < Lines.Length; i++)
        {
            var kind = Lines[i].Kind;
            var stock = gather.GetGatherCount(kind);
            // The text changes with the stock or with the lot; both fit one key.
            if (_texts[i].Changed(((long)stock << 16) | (uint)_count))
            {
                _texts[i].Text.Format($"{EnumName<GatherType>.Of(kind)} {stock}<color=red><size=28> - {(long)Market.Rate(kind) * _count}</size></color>");
            }
        }
    }
}
