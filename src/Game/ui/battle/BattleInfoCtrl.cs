using System.Collections;
using System.Text;
using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Messages;

namespace Biaoju.Ui.Battle;

/// <summary>
/// The battle window "Window/BattleInfo": plays a battle's log line by line (0.3 s a line, one frame after
/// skip), shows both sides' panels, and reports the outcome when the player closes it.
/// </summary>
public sealed class BattleInfoCtrl : UICtrl, IShowWith<BattleData>
{
    public const int SideCount = BattleData.MaxSideCount;

    private readonly List<BattleItem> _actorItems = [];
    private readonly List<BattleItem> _enemyItems = [];
    private readonly List<Text> _logs = [];
    // Closes the log of a battle that broke off, as a lost battle's log ends.
    private const string LostLine = "<color=red>战斗失败</color>";

    private readonly int _maxShowLogCount = 50;
    private readonly BattleLog _battleLog;
    private readonly StringBuilder _line = new(BattleLogText.LongestLine);
    private int _logCount;
    private BattleEngine? _engine;
    private Node _actorTransform = null!;
    private Node _enemyTransform = null!;
    private Node _logContent = null!;
    private ScrollRect _logScroll = null!;
    private Node _btnShip = null!;
    private Node _btnLose = null!;
    private Node _btnClose = null!;

    /// <summary>The battle under way or last played.</summary>
    public BattleEngine? Engine => _engine;

    public bool IsBattling => _engine?.IsBattling ?? false;

    public int LogCount => _logCount;

    /// <summary>The log lines on screen, top to bottom.</summary>
    public IEnumerable<string> ShownLogs =>
        _logContent.Children.Where(child => child.ActiveSelf).Select(child => child.GetComponent<Text>()!.Content);

    public IReadOnlyList<BattleItem> ActorItems => _actorItems;

    public IReadOnlyList<BattleItem> EnemyItems => _enemyItems;

    public BattleInfoCtrl()
    {
        _battleLog = new BattleLog(ShowEvent);
    }

    /// <summary>The window closes only through its own close button, once the battle is over.</summary>
    public override bool ClosesOnEscape => false;

    private BattleInfoView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(BattleInfoView view) => _view = view;

    public override void Init()
    {
        var view = _view;
        _actorTransform = view.Actors;
        _enemyTransform = view.Enemies;
        _logScroll = view.Log;
        _logContent = _logScroll.Content!;
        _btnShip = view.Ship.Node;
        _btnLose = view.Lose.Node;
        _btnClose = view.Close.Node;
        CreateActors();
        CreateEnemyS();
        view.Ship.OnClick.AddListener(BtnShip);
        view.Close.OnClick.AddListener(BtnClose);
        view.Lose.OnClick.AddListener(BtnLose);
        Hide();
    }

    /// <summary>Opened by the main screen on "BEGIN_BATTLE".</summary>
    public void Show(BattleData value)
    {
        if (value is null)
        {
            DevLog.Warning("BattleInfo: BEGIN_BATTLE came without a battle");
            return;
        }
        Begin(value);
    }

    public void Begin(BattleData battleData)
    {
        if (IsBattling)
        {
            DevLog.Warning("BattleInfo: a battle is already under way; the new one is not started");
            return;
        }
        if (battleData.Actors.Count > SideCount || battleData.Enemies.Count > SideCount)
            DevLog.Warning($"BattleInfo: {battleData.Actors.Count} against {battleData.Enemies.Count}; only the first {SideCount} of a side have a panel");

        Show();
        _engine = new BattleEngine(battleData, _battleLog);
        _logCount = 0;
        foreach (var line in _logs)
            line.Node.SetActive(false);
        _btnShip.SetActive(true);
        _btnLose.SetActive(true);
        _btnClose.SetActive(false);
        LoadActors(battleData.Actors);
        LoadEnemies(battleData.Enemies);
        StartCoroutine(BattleBegin());
    }

    public void BtnShip() => _engine?.Ship();

    public void BtnLose() => ConfirmManager.Instance.Show("是否放弃本场战斗?", Lose, 0);

    /// <summary>The player confirmed giving up.</summary>
    public void Lose(int index) => _engine?.Lose();

    /// <summary>Closes the finished battle: the standing heroes rest, then the outcome goes to whoever started it.</summary>
    public void BtnClose()
    {
        // Once closed, the outcome has gone out; a second close must not rest the heroes again.
        if (_engine is null || _engine.IsBattling || !IsShown)
            return;
        Close();
        _engine.RestActors();
        EventManager.Instance.Emit(_engine.IsWin ? EventText.BattleWin : EventText.BattleLose, _engine.BattleType);
    }

    public void Close() => Hide();

    /// <summary>Shows one line, reusing the oldest of at most 50 once they all exist, and keeps the newest in view.</summary>
    public void ShowLog(string log) => NextLine().Content = log;

    // Each event's line is written into the builder and copied into the text's own buffer: no string a line.
    private void ShowEvent(in CombatEvent combatEvent)
    {
        _line.Clear();
        BattleLogText.Append(_line, combatEvent);
        NextLine().SetContent(_line);
    }

    private Text NextLine()
    {
        Text line;
        if (_logs.Count >= _maxShowLogCount)
        {
            line = _logs[_logCount % _maxShowLogCount];
            line.Node.SetAsLastSibling();
        }
        else if (_logCount < _logs.Count)
        {
            line = _logs[_logCount];
        }
        else
        {
            line = CreateLogItems();
        }
        line.Node.SetActive(true);
        _logCount += 1;
        _logScroll.ScrollToBottom();
        return line;
    }

    private IEnumerator BattleBegin()
    {
        yield return GuardedBattle.Run(_engine!, () => ShowLog(LostLine));
        _btnLose.SetActive(false);
        _btnShip.SetActive(false);
        _btnClose.SetActive(true);
    }

    private Text CreateLogItems()
    {
        var line = Prefabs.Instantiate(BattlePrefabs.BattleLogItem, _logContent)!.GetComponent<Text>()!;
        _logs.Add(line);
        return line;
    }

    private void CreateActors() => CreateItems(_actorTransform, _actorItems);

    private void CreateEnemyS() => CreateItems(_enemyTransform, _enemyItems);

    private static void CreateItems(Node side, List<BattleItem> items)
    {
        for (var i = 0; i < SideCount; i++)
        {
            var node = Prefabs.Instantiate(BattlePrefabs.BattleItem, side)!;
            node.Name = "Item" + i;
            UiLayout.Place(node.RectTransform, new System.Numerics.Vector2(0, 1), BattlePrefabs.ItemSize, BattlePrefabs.ItemPosition(i));
            var item = node.GetComponent<BattleItem>()!;
            item.Init();
            node.SetActive(false);
            items.Add(item);
        }
    }

    private void LoadActors(List<Role> actors) => LoadItems(_actorItems, actors);

    private void LoadEnemies(List<Role> enemies) => LoadItems(_enemyItems, enemies);

    private static void LoadItems(List<BattleItem> items, List<Role> roles)
    {
        foreach (var item in items)
            item.Node.SetActive(false);
        for (var i = 0; i < roles.Count && i < items.Count; i++)
            items[i].Load(roles[i]);
    }
}
