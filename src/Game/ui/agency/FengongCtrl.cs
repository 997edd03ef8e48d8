using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The worker window 分工: spreads the agency's workers over the jobs and shows the net result of one production cycle.
/// It keeps no state of its own; every number is read from the gatherers each frame.
/// </summary>
public sealed class FengongCtrl : CardCtrl
{
    public const string JobsPath = "Panel/Body/Viewport/Content/";
    public const string GainPath = JobsPath + "Gain/";

    /// <summary>One job: its row, its caption, the building that opens it and the kind it makes.</summary>
    public sealed record Job(string Row, string Name, int Building, GatherType Kind);

    /// <summary>The job rows, top to bottom.</summary>
    public static readonly Job[] Jobs =
    [
        new("Nongfu", "农夫", 6, GatherType.粮食),
        new("Famugong", "伐木工", 9, GatherType.木材),
        new("Caishigong", "采石工", 10, GatherType.石料),
        new("Kuanggong", "矿工", 11, GatherType.铁矿),
        new("Lieren", "猎人", 12, GatherType.兽皮),
        new("Caiyaogong", "采药工", 19, GatherType.草药),
        new("Gongjiang", "工匠", 14, GatherType.镖车),
        new("Huofu", "伙夫", 13, GatherType.干粮),
        new("Rongliangong", "熔炼工", 83, GatherType.稀有矿石),
        new("Lianyaogong", "炼药工", 84, GatherType.珍贵药材),
    ];

    /// <summary>The lines of one cycle's net result: every kind a cycle can change, named after the kind.</summary>
    public static readonly (string Line, GatherType Kind)[] GainLines =
        [.. GatherKinds.Cycled.Select(kind => (kind.RowName, kind.Type))];

    private readonly List<Node> _rows = [];
    private readonly List<FigureText> _counts = [];
    private readonly List<Text> _gainTexts = [];
    private readonly List<FigureText> _gains = [];
    private Node _gainBlock = null!;
    private Node _gainTitle = null!;
    private FigureText _residue = null!;
    private FigureText _total = null!;

    private FengongView _view = null!;
    private readonly List<(Button Add, Button Reduce)> _buttons = [];

    /// <summary>What a tap on a dimmed + or − says.</summary>
    public const string NoIdleWorker = "没有空闲的工人";
    public const string NoWorkerThere = "这项活计还没有工人";

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(FengongView view) => _view = view;

    public override void Init()
    {
        for (var i = 0; i < Jobs.Length; i++)
        {
            var job = Jobs[i];
            var row = _view.Jobs[i];
            _rows.Add(row.Row);
            _counts.Add(new FigureText(row.Count, ""));
            row.Name.OnClick.AddListener(() => ShowJob(job));
            row.Add.OnClick.AddListener(() => Add(job));
            row.Reduce.OnClick.AddListener(() => Reduce(job));
            row.Add.OnRefusedClick.AddListener(() => ErrorManager.Instance.AddLog(NoIdleWorker));
            row.Reduce.OnRefusedClick.AddListener(() => ErrorManager.Instance.AddLog(NoWorkerThere));
            _buttons.Add((row.Add, row.Reduce));
        }
        foreach (var text in _view.GainTexts)
        {
            _gainTexts.Add(text);
            _gains.Add(new FigureText(text, ""));
        }
        _gainBlock = _view.Gain;
        _gainTitle = _view.GainTitle;
        _residue = new FigureText(_view.Residue, "空闲工人：");
        _total = new FigureText(_view.Total, "工人总数：");
        base.Init();
    }

    public void AddNongfu() => Add(Jobs[0]);
    public void AddFamugong() => Add(Jobs[1]);
    public void AddCaishigong() => Add(Jobs[2]);
    public void AddKuanggong() => Add(Jobs[3]);
    public void AddLieren() => Add(Jobs[4]);
    public void AddCaiyaogong() => Add(Jobs[5]);
    public void AddGongjiang() => Add(Jobs[6]);
    public void AddHuofu() => Add(Jobs[7]);
    public void AddRongliangong() => Add(Jobs[8]);
    public void AddLianyaogong() => Add(Jobs[9]);

    public void ReduceNongfu() => Reduce(Jobs[0]);
    public void ReduceFamugong() => Reduce(Jobs[1]);
    public void ReduceCaishigong() => Reduce(Jobs[2]);
    public void ReduceKuanggong() => Reduce(Jobs[3]);
    public void ReduceLieren() => Reduce(Jobs[4]);
    public void ReduceCaiyaogong() => Reduce(Jobs[5]);
    public void ReduceGongjiang() => Reduce(Jobs[6]);
    public void ReduceHuofu() => Reduce(Jobs[7]);
    public void ReduceRongliangong() => Reduce(Jobs[8]);
    public void ReduceLianyaogong() => Reduce(Jobs[9]);

    public void NongfuShow() => ShowJob(Jobs[0]);
    public void FamugongShow() => ShowJob(Jobs[1]);
    public void CaishiShow() => ShowJob(Jobs[2]);
    public void KuanggongShow() => ShowJob(Jobs[3]);
    public void LierenShow() => ShowJob(Jobs[4]);
    public void CaiyaogongShow() => ShowJob(Jobs[5]);
    public void GongjiangShow() => ShowJob(Jobs[6]);
    public void HuofuShow() => ShowJob(Jobs[7]);
    public void RongliangongShow() => ShowJob(Jobs[8]);
    public void LianyaogongShow() => ShowJob(Jobs[9]);

    /// <summary>One idle worker takes the job; with nobody idle nothing happens.</summary>
    private static void Add(Job job)
    {
        var gather = GatherManager.Instance;
        if (gather.ResiduePeople > 0)
            gather.AddGatherPeople(job.Kind, 1);
    }

    /// <summary>One worker leaves the job and becomes idle; a job without workers stays at none.</summary>
    private static void Reduce(Job job) => GatherManager.Instance.AddGatherPeople(job.Kind, -1);

    private static void ShowJob(Job job) => DialogManager.Instance.Show(GatherManager.Instance.JobExchangePre(job.Kind).ExchangePreShow());

    protected override void Update()
    {
        var gather = GatherManager.Instance;
        var builds = BuildMananger.Instance;
        var idle = gather.ResiduePeople > 0;
        for (var i = 0; i < Jobs.Length; i++)
        {
            var workers = gather.GetGatherPeople(Jobs[i].Kind);
            _counts[i].Set(workers);
            _rows[i].SetActive(builds.IsBuilt(Jobs[i].Building));
            // + needs an idle worker, − a worker at the job: otherwise they are dimmed and say why.
            var (add, reduce) = _buttons[i];
            add.Interactable = idle;
            reduce.Interactable = workers > 0;
        }
        _residue.Set(gather.ResiduePeople);
        _total.Set(gather.TotalPeople);

        var gain = gather.Gain();
        var any = false;
        for (var i = 0; i < GainLines.Length; i++)
        {
            var kind = GainLines[i].Kind;
            var value = gain.Get(kind);
            if (_gains[i].Changed(value))
            {
                _gains[i].Text.Format($"{EnumName<GatherType>.Of(kind)} {(value > 0 ? "+" : "")}{value}");
                // Green for what the cycle brings in, red for what it eats.
                _gainTexts[i].Color = value > 0 ? Theme.Current.Jade : Theme.Current.Cinnabar;
            }
            _gainTexts[i].Node.SetActive(value != 0);
            any |= value != 0;
        }
        // With nobody at work there is nothing to show, not even an empty frame.
        _gainBlock.SetActive(any);
        _gainTitle.SetActive(any);
    }
}
