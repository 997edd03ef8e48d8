using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Diagnostics;

namespace Biaoju.Heroes;

/// <summary>
/// The agency's own state: names, reputation and level, the challenge offer and its timer, the battle flag and the
/// records of challenges and escorts. The roster and the hire offer are in GameManager.Roster.cs.
/// </summary>
public partial class GameManager
{
    public const float OfferRefreshSeconds = 300;

    private string _playerName = "";
    private float _tiaozhanRefreshTime = OfferRefreshSeconds;
    private float _tiaozhanCountDownTime = OfferRefreshSeconds;
    private List<TiaozhanData> _tiaozhans = [];
    private int _escortLevel = (int)Heroes.EscortLevel.籍籍无名;
    private int _shengwang;
    private List<int> _tiaozhanSuccess = [];
    private OrderedDictionary<int, int> _tiaozhanSuccessCount = new();
    private bool _isBattle;
    private int _yingxiongtieGetTime;
    private List<int> _cbDefaults = [];

    /// <summary>Time of the last save or catch-up, in whole seconds of the local clock.</summary>
    public int saveTime;

    partial void OnInitState()
    {
        _playerName = "";
        InitRosterState();
        _tiaozhanRefreshTime = OfferRefreshSeconds;
        _tiaozhanCountDownTime = OfferRefreshSeconds;
        _tiaozhans = [];
        _escortLevel = (int)Heroes.EscortLevel.籍籍无名;
        _shengwang = 0;
        saveTime = 0;
        _tiaozhanSuccess = [];
        _tiaozhanSuccessCount = new OrderedDictionary<int, int>();
        _isBattle = false;
        _yingxiongtieGetTime = 0;
        _cbDefaults = [];
    }

    public string EscortName => _escortName;

    public string PlayerName => _playerName;

    /// <summary>Renames the agency, and with it sect 0.</summary>
    public void SetEscortName(string name)
    {
        _escortName = name;
        if (_menpais.TryGetValue(0, out var agency))
            agency.MenpaiName = name;
    }

    public void SetPlayerName(string name) => _playerName = name;

    public int Shengwang => _shengwang;

    public int EscortLevel => _escortLevel;

    /// <summary>Adds reputation; the agency level follows the new total and never drops.</summary>
    public void AddShengwang(int value)
    {
        _shengwang += value;
        var before = _escortLevel;
        _escortLevel = EscortRanks.LevelFor(_shengwang, _escortLevel);
        if (_escortLevel != before)
            GameSounds.Effect(GameSounds.LevelUp);
    }

    public void SetShengwang(int count) => _shengwang = count;

    public void SetEscortLevel(int level) => _escortLevel = level;

    public IReadOnlyList<TiaozhanData> Tiaozhans => _tiaozhans;

    public float TiaozhanCoundDownTime => _tiaozhanCountDownTime;

    public void SetTiaozhanCountDownTime(float time) => _tiaozhanCountDownTime = time;

    public void RefreshTiaozhans()
    {
        _tiaozhans = [.. TiaozhanManager.Instance.GetRandomTiaozhan(10)];
        _tiaozhanCountDownTime = _tiaozhanRefreshTime;
    }

    /// <summary>The offer of a loaded game, in its saved order.</summary>
    public void SetTiaozhanList(IEnumerable<int>? ids)
    {
        if (ids is null)
            return;
        foreach (var id in ids)
        {
            // As with the hire offer: a challenge the tables no longer hold leaves the offer, not the game.
            if (TiaozhanManager.Instance.TiaozhanList.TryGetValue(id, out var tiaozhan))
                _tiaozhans.Add(tiaozhan);
            else
                DevLog.Warning($"saved challenge offer names challenge {id}, which the table \"Tiaozhan\" no longer holds; it is dropped");
        }
    }

    public IReadOnlyList<int> TiaozhanSuccess => _tiaozhanSuccess;

    public IReadOnlyDictionary<int, int> TiaozhanSuccessCount => _tiaozhanSuccessCount;

    public void SetTiaozhanSuccess(List<int>? list) => _tiaozhanSuccess = list ?? [];

    public void SetTiaozhanCount(OrderedDictionary<int, int>? map) => _tiaozhanSuccessCount = map ?? new OrderedDictionary<int, int>();

    /// <summary>Records a win: the first win of a challenge counts 2, each later one 1 more.</summary>
    public void AddTiaozhanSuccess(int index)
    {
        AddTiaozhanSuccessCount(index);
        if (!_tiaozhanSuccess.Contains(index))
            _tiaozhanSuccess.Add(index);
    }

    public void AddTiaozhanSuccessCount(int tiaozhanId) =>
        _tiaozhanSuccessCount[tiaozhanId] = _tiaozhanSuccessCount.TryGetValue(tiaozhanId, out var count) ? count + 1 : 2;

    public int YingxiongtieGetTime => _yingxiongtieGetTime;

    public void SetYingxiongtieGetTime(int time) => _yingxiongtieGetTime = time;

    public IReadOnlyList<int> CbDefaults => _cbDefaults;

    public void SetCbDefaultList(IEnumerable<int>? list) => _cbDefaults = list is null ? [] : [.. list];

    public bool IsBattle => _isBattle;

    public void BattleStart() => _isBattle = true;

    public void BattleEnd() => _isBattle = false;

    /// <summary>Each frame (the heartbeat passes the frame time), battles included: renews an offer whose count-down has passed below 0, then counts down.</summary>
    public void Update(float deltaTime)
    {
        if (_zhaomuCountDownTime < 0)
            RefreshZhaomus();
        _zhaomuCountDownTime -= deltaTime;
        if (_tiaozhanCountDownTime < 0)
            RefreshTiaozhans();
        _tiaozhanCountDownTime -= deltaTime;
    }
}
