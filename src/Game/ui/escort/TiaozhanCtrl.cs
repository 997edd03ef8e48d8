/*
 * Runs the challenge window from the choice of a challenge to the outcome of its fight. A
 * confirmed row calls BattleClick, which either goes straight to Battle or opens the team panel,
 * whose action button calls Battle. Battle takes the invitation and emits the battle event; the
 * result comes back through BattleWin or BattleLose, and both finish in EndFight. The chosen
 * challenge, the team and the fighting flag are fields shared by all these steps. Bind has to come
 * before Init, which takes its nodes from the stored view.
 */
using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;
using Biaoju.Ui.Agency;
using Biaoju.Ui;

namespace Biaoju.Ui.Escort;

/// <summary>
/// The challenge window 挑战: the current offer (tab 0) and the challenges won (tab 1), the hero's invitations with
/// their daily claim, and the team panel of a team challenge. Each fight takes one invitation.
/// </summary>
public sealed class TiaozhanCtrl : UICtrl
{
    public const int ChubiaoMaxCount = 8;

    /// <summary>The hero's invitation, the item every challenge takes.</summary>
    public const int YingxiongtieId = 270;

    /// <summary>Invitations given by the daily claim.</summary>
    public const int DailyYingxiongtie = 5;

    private RowPool<TzItem> _items = null!;
    private RowPool<TzXiakeItem> _xiakeItems = null!;
    private Button _nav0 = null!;
    private Button _nav1 = null!;
    private Text _yyt = null!;
    private Node _getYyt = null!;
    private Node _got = null!;
    private Text _countdown = null!;
    private Text _count = null!;
    private Node _info = null!;
    private Text _infoTitle = null!;
    /// <summary>
    /// Set by BattleClick and read again when the fight starts and when its outcome arrives, so it
    /// has to stay unchanged during a fight.
    /// </summary>
    private int _tiaozhanId;
    /// <summary>
    /// True from Battle until EndFight; it holds the window open against Escape and lets the
    /// outcome handlers accept a result.
    /// </summary>
    private bool _fighting;
    /// <summary>
    /// Role ids of the team in the order they were chosen; 0 is the protagonist, who is put in
    /// first.
    /// </summary>
    private readonly List<int> _actors = [];
    private int _navType;
    /// <summary>
    /// Update never computes a negative second, so -1 makes its first run write the text.
    /// </summary>
    private int _shownSecond = -1;

    public int NavType => _navType;

    public IReadOnlyList<int> Actors => _actors;

    public bool InfoShown => _info.ActiveSelf;

    public bool ClaimShown => _getYyt.ActiveSelf;

    public string YytText => _yyt.Content;

    public string CountText => _count.Content;

    public string CountdownText => _countdown.Content;

    public string InfoTitle => _infoTitle.Content;

    /// <summary>
    /// Places left in the team: with the protagonist and two others chosen, 8 - 3 = 5. The hero
    /// rows refuse a new choice at 0.
    /// </summary>
    public int ResidueCount => ChubiaoMaxCount - _actors.Count;

    public IEnumerable<TzItem> Shown => _items.Rows.Where(row => row.Node.ActiveSelf);

    public IEnumerable<TzXiakeItem> ShownXiake => _xiakeItems.Rows.Where(row => row.Node.ActiveSelf);

    private TiaozhanView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(TiaozhanView view) => _view = view;

    public override void Init()
    {
        var view = _view;
        _items = new RowPool<TzItem>(EscortPrefabs.TzItem, view.List, row => row.Init(this));
        _xiakeItems = new RowPool<TzXiakeItem>(EscortPrefabs.TzXiakeItem, view.Team.List, row => row.Init(this));
        _nav0 = view.Nav0;
        _nav1 = view.Nav1;
        _yyt = view.Yyt;
        _getYyt = view.GetYyt.Node;
        _got = view.Got;
        _countdown = view.Countdown;
        _count = view.Count;
        _info = view.Team.Root;
        _infoTitle = view.Team.Title;
        view.Nav0.OnClick.AddListener(Nav0);
        view.Nav1.OnClick.AddListener(Nav1);
        view.GetYyt.OnClick.AddListener(GetYyt);
        foreach (var closer in view.Frame.Closers)
            closer.OnClick.AddListener(Close);
        view.Team.Close.OnClick.AddListener(CloseInfo);
        view.Team.Action.OnClick.AddListener(Battle);
        // Outcomes of escort fights are announced under these same event names, so both handlers
        // check the battle type before acting.
        EventManager.Instance.AddListener(EventText.BattleWin, BattleWin);
        EventManager.Instance.AddListener(EventText.BattleLose, BattleLose);
        Hide();
    }

    /// <summary>A fight under way keeps the window until its outcome.</summary>
    public override bool ClosesOnEscape => !_fighting;

    /// <summary>
    /// Each opening starts afresh: the claim is checked against today's date, a team panel left
    /// open is put away and the first tab is loaded.
    /// </summary>
    public override void Show()
    {
        base.Show();
        LoadYyt();
        _info.SetActive(false);
        Nav0();
    }

    public void LoadYyt()
    {
        _yyt.Content = "英雄帖：" + ItemManager.Instance.GetItemCount(YingxiongtieId);
        var claimable = !Utils.InSameDay(GameManager.Instance.YingxiongtieGetTime);
        _getYyt.SetActive(claimable);
        _got.SetActive(!claimable);
    }

    public void Nav0() => Nav(0);

    public void Nav1() => Nav(1);

    public void Nav(int navType)
    {
        _navType = navType;
        // Rows are reused between tabs, so all are hidden first; otherwise a shorter list would
        // leave rows of the longer one showing.
        _items.HideAll();
        ChoiceLook.Apply(_nav0, chosen: navType == 0);
        ChoiceLook.Apply(_nav1, chosen: navType != 0);
        var list = navType == 0 ? GameManager.Instance.Tiaozhans : TiaozhanManager.Instance.GetChallengsSuccess();
        for (var i = 0; i < list.Count; i++)
            _items.Show(i).Load(list[i], ableBattle: navType == 0);
        _view.Empty.Content = navType == 0 ? "眼下没有可下的战帖" : "还没有赢下的挑战";
        _view.Empty.Node.SetActive(list.Count == 0);
        _count.Node.SetActive(navType != 0);
        _countdown.Node.SetActive(navType == 0);
        // Challenges won out of all there are, such as "3 / 20". It is written on tab 0 as well,
        // from the offer's length, but the text is hidden there.
        _count.Content = list.Count + " / " + TiaozhanManager.Instance.TiaozhanList.Count;
    }

    /// <summary>A solo challenge is fought at once by the protagonist; a team challenge opens the team panel.</summary>
    public void BattleClick(int tiaozhanId)
    {
        // Stored before the branch because both ways into Battle depend on it.
        _tiaozhanId = tiaozhanId;
        if (TiaozhanManager.Instance.GetTiaozhan(tiaozhanId).IsSolo)
        {
            _actors.Clear();
            _actors.Add(0);
            Battle();
            return;
        }
        ShowInfo();
    }

    /// <summary>The team panel: every hero of the roster, the protagonist chosen and the only one chosen.</summary>
    public void ShowInfo()
    {
        _actors.Clear();
        _actors.Add(0);
        _xiakeItems.HideAll();
        var index = 0;
        // The mark is set by the same rule as the team above, role 0 only, so the rows and _actors
        // agree from the start.
        foreach (var hero in GameManager.Instance.Heros.Values)
            _xiakeItems.Show(index++).Load(hero, hero.RoleId == 0);
        RefresXiakeTitle();
        _info.SetActive(true);
    }

    public void CloseInfo() => _info.SetActive(false);

    protected override Action? PanelCloser => InfoShown ? CloseInfo : null;

    public void RoleClick(int roleId, bool isSelected)
    {
        // The row has already changed its own mark; this brings the team list into line with it.
        // Adding an id twice has no effect.
        XiakeRow.Mark(_actors, roleId, isSelected);
        RefresXiakeTitle();
    }

    public void RefresXiakeTitle() => _infoTitle.Content = "选择侠客  " + _actors.Count + "/" + ChubiaoMaxCount;

    /// <summary>The team, healed, fights the challenge's masters for one invitation.</summary>
    public void Battle()
    {
        if (_actors.Count == 0)
            return;
        var game = GameManager.Instance;
        game.BattleStart();
        // Set before the event is emitted, so that an outcome raised while Emit is still running
        // would be accepted.
        _fighting = true;
        // ConvertAll builds a new list, so later changes to _actors do not alter the team handed
        // to the battle.
        var actors = _actors.ConvertAll(game.GetRole);
        // The invitation is taken before the fight, so a defeat costs it just as a victory does.
        ItemManager.Instance.AddItem(YingxiongtieId, -1, true);
        PopupManager.Instance.ShowPopup("英雄帖 - 1");
        foreach (var actor in actors)
            actor.Huifu();
        EventManager.Instance.Emit(EventText.BeginBattle, new BattleData
        {
            Actors = actors,
            Enemies = TiaozhanManager.Instance.GetEnemies(_tiaozhanId),
            BattleType = BattleType.挑战,
        });
    }

    public void BattleWin(string eventname, object? udata)
    {
        // Passes over other kinds of battle, a null payload, and any result that arrives when this
        // window has no fight under way.
        if (udata is not BattleType.挑战 || !_fighting)
            return;
        var name = TiaozhanManager.Instance.GetTiaozhan(_tiaozhanId).TiaozhanName;
        LogManager.Instance.AddLog("<color=green>挑战 " + name + " 成功</color>");
        var reward = TiaozhanManager.Instance.GetRewards(_tiaozhanId);
        ItemManager.Instance.AddItem(reward, 1, false);
        var item = ItemManager.Instance.GetItem(reward);
        StoryManager.Instance.Show(["挑战 " + name + " 成功", "获得" + (ItemType)item.ItemType + " @" + item.ItemName + "@"]);
        GameManager.Instance.AddTiaozhanSuccess(_tiaozhanId);
        EndFight();
    }

    public void BattleLose(string eventname, object? udata)
    {
        if (udata is not BattleType.挑战 || !_fighting)
            return;
        var name = TiaozhanManager.Instance.GetTiaozhan(_tiaozhanId).TiaozhanName;
        LogManager.Instance.AddLog("<color=red>挑战 " + name + " 失败</color>");
        EndFight();
    }

    /// <summary>
    /// Shared ending of both outcomes. The flag is cleared first, so a second result for the same
    /// fight is ignored and pays no second reward.
    /// </summary>
    private void EndFight()
    {
        _fighting = false;
        GameManager.Instance.BattleEnd();
        Close();
    }

    /// <summary>Five invitations a calendar day; a warehouse without room for them keeps the claim for later.</summary>
    public void GetYyt()
    {
        var items = ItemManager.Instance;
        // Free room matters only when no invitation is held yet: with 0 held and 0 places free the
        // claim is refused, but with 3 held and 0 free it goes ahead.
        if (items.GetItemCount(YingxiongtieId) == 0 && items.ResidueCount < 1)
        {
            ErrorManager.Instance.AddLog("库房空间不足，无法领取英雄帖");
            return;
        }
        items.AddItem(YingxiongtieId, DailyYingxiongtie, true);
        PopupManager.Instance.ShowPopup(items.GetItemName(YingxiongtieId) + " + " + DailyYingxiongtie);
        // The time has to be stored before LoadYyt, which reads it to swap the claim button for
        // the line saying today's claim is done.
        GameManager.Instance.SetYingxiongtieGetTime(Utils.Time());
        LoadYyt();
    }

    /// <summary>
    /// The team panel is put away together with the window, whether the player closes it or a fight
    /// ends.
    /// </summary>
    public void Close()
    {
        _info.SetActive(false);
        Hide();
    }

    /// <summary>The count-down, rewritten only when the second it shows changes.</summary>
    protected override void Update()
    {
        // Rounds down and stops at zero: 61.9 gives 61, and -0.3 gives 0, so a timer that has run
        // out does not cause further rewrites.
        var second = (int)MathF.Floor(Math.Max(0, GameManager.Instance.TiaozhanCoundDownTime));
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        CountDownText.Show(_countdown, "刷新时间：", GameManager.Instance.TiaozhanCoundDownTime);
    }
}
