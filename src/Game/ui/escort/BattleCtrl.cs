using System.Text;
using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Engine.Randomness;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Escort;
using Biaoju.Heroes;
using Biaoju.Messages;
using Biaoju.Saves;
using Biaoju.Ui.Heroes;

namespace Biaoju.Ui.Escort;

/// <summary>
/// The escort road: the team walks the route stop by stop, meets route events by chance, and ends in success after
/// the last stop or in failure when a fight is lost or the player gives up.
/// </summary>
public sealed class BattleCtrl : SceneCtrl
{
    private IMainScreen _mainCtrl = null!;
    private BiaojuTask? _biaojuTask;
    private BattleMap? _battleMap;
    private int _index;
    private int _rate;
    private int _shownTeam;
    private Text _task = null!;
    private Text _map = null!;
    private Text _stops = null!;
    private Text _reward = null!;
    private Text _team = null!;

    /// <summary>The task under way; none between escorts.</summary>
    public BiaojuTask? Task => _biaojuTask;

    /// <summary>The number of the next stop.</summary>
    public int Index => _index;

    /// <summary>The chance of a route event at a stop, in percent.</summary>
    public int Rate => _rate;

    public string StopsText => _stops.Content;

    public string TeamText => _team.Content;

    private RoadView _view = null!;

    /// <summary>The nodes the builder made for this panel.</summary>
    public void Bind(RoadView view) => _view = view;

    public override void Init()
    {
        SceneType = SceneType.Battle;
        SceneTitle = "";
        // The road lives under the main screen's "Content".
        _mainCtrl = Node.Parent!.Parent!.GetComponent<IMainScreen>()!;
        var view = _view;
        _task = view.Task;
        _map = view.Map;
        _stops = view.Stops;
        _reward = view.Reward;
        _team = view.Team;
        view.Qianjin.OnClick.AddListener(Qianjin);
        view.Zhengdun.OnClick.AddListener(Zhengdun);
        view.Fangqi.OnClick.AddListener(Fangqi);
    }

    public override bool HasLeftScene() => false;

    public override bool HasRightScene() => false;

    /// <summary>The team sets out on the task's route and reaches its first stop.</summary>
    public void BeginBattle(int taskId)
    {
        GameManager.Instance.BattleStart();
        _biaojuTask = TaskManager.Instance.GetTask(taskId);
        _battleMap = MapManager.Instance.GetBattleMap(_biaojuTask.MapId);
        BattleManager.Instance.AddTotalCount();
        _index = 0;
        _rate = (int)MathF.Floor(_biaojuTask.MapId / 12f * 50f) + 50;
        _task.Content = _biaojuTask.TaskName;
        _map.Content = _battleMap.MapName;
        _reward.Content = "酬金：" + _biaojuTask.Price + "    声望：" + _biaojuTask.Shengwang;
        Qianjin();
    }

    /// <summary>On to the next stop, where an event may wait; past the last stop the escort is done.</summary>
    public void Qianjin()
    {
        if (_biaojuTask is null || _battleMap is null)
            return;
        if (_index >= _battleMap.MapItems.Count)
        {
            Success();
            return;
        }
        var stop = _battleMap.MapItems[_index];
        SetTitle(stop);
        _mainCtrl.SetSceneTitle(stop);
        LogManager.Instance.AddLog("队伍到达" + stop);
        RefreshRoute();
        if (GameRandom.Range(0, 99) < _rate)
            _mainCtrl.BattleShow(_battleMap);
        _index += 1;
    }

    public void Zhengdun() => EventManager.Instance.Emit(EventText.XiakeClick, XiakeInfoType.Battle);

    public void Fangqi() => Fail();

    public void Success()
    {
        if (_biaojuTask is not { } task)
            return;
        LogManager.Instance.AddLog("出镖任务成功");
        GatherManager.Instance.AddGather(GatherType.金钱, task.Price, false);
        GameManager.Instance.AddShengwang(task.Shengwang);
        BattleManager.Instance.AddSuccessCount();
        Finish();
    }

    public void Fail()
    {
        if (_biaojuTask is null)
            return;
        LogManager.Instance.AddLog("出镖任务失败");
        Finish();
    }

    /// <summary>Home to the agency; the time on the road is paid out and the game saved.</summary>
    private void Finish()
    {
        _biaojuTask = null;
        _battleMap = null;
        _mainCtrl.SwitchScene(SceneType.Biaoju, SceneSwitchType.None);
        GameManager.Instance.BattleEnd();
        GatherManager.Instance.GetGuajiGather();
        SaveManager.Instance.Autosave();
    }

    /// <summary>The stops one under the other: passed in jade, the one reached in bold amber, those ahead in grey.</summary>
    private void RefreshRoute()
    {
        var text = new StringBuilder();
        var stops = _battleMap!.MapItems;
        for (var i = 0; i < stops.Count; i++)
        {
            if (i > 0)
                text.Append('\n');
            text.Append(i < _index ? "<color=#065E2F>●  " + stops[i] + "</color>"
                : i == _index ? "<b><color=#D2821F>●  " + stops[i] + "</color></b>"
                : "<color=#7A7468>○  " + stops[i] + "</color>");
        }
        _stops.Content = text.ToString();
        RefreshTeam();
    }

    private void RefreshTeam()
    {
        _shownTeam = BattleManager.Instance.RoleIds.Count;
        _team.Content = "镖师：" + string.Join("、", BattleManager.Instance.Actors().Select(role => RichText.Escape(role.RoleName)));
    }

    /// <summary>A hero who joins on the road is named with the team at once.</summary>
    protected override void Update()
    {
        if (_biaojuTask is not null && BattleManager.Instance.RoleIds.Count != _shownTeam)
            RefreshTeam();
    }
}
