using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Escort;

namespace Biaoju.Ui.Escort;

/// <summary>
/// The route-event window: what happens at the stop, and the answers its kind allows. A fight is played in the battle
/// window above it; a won fight pays the event's reward, a lost one ends the escort.
/// </summary>
public sealed class ZhandouCtrl : UICtrl
{
    private BattleEvent? _battleEvent;
    private int _mapId;
    private Text _title = null!;
    private Text _desc = null!;
    private Text _price = null!;
    private Node _battle = null!;
    private Node _offer = null!;
    private Node _help = null!;
    private Node _leave = null!;
    private Node _exit = null!;

    private const float AnswerSpacing = 280;

    public BattleEvent? Event => _battleEvent;

    /// <summary>An event must be answered by its own buttons.</summary>
    public override bool ClosesOnEscape => false;

    private ZhandouView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(ZhandouView view) => _view = view;

    public override void Init()
    {
        var view = _view;
        _title = view.Title;
        _desc = view.Desc;
        _price = view.Price;
        _battle = view.Battle.Node;
        _offer = view.Offer.Node;
        _help = view.Help.Node;
        _leave = view.Leave.Node;
        _exit = view.Exit.Node;
        view.Battle.OnClick.AddListener(Battle);
        view.Offer.OnClick.AddListener(Offer);
        view.Help.OnClick.AddListener(Help);
        view.Leave.OnClick.AddListener(Leave);
        view.Exit.OnClick.AddListener(Exit);
        EventManager.Instance.AddListener(EventText.BattleWin, BattleWin);
        EventManager.Instance.AddListener(EventText.BattleLose, BattleLose);
        Hide();
    }

    public void Show(int mapId, BattleEvent battleEvent)
    {
        _mapId = mapId;
        _battleEvent = battleEvent;
        var kind = battleEvent.BattleEventType;
        _title.Content = kind.ToString();
        _desc.Content = battleEvent.Desc;
        _price.Content = kind == BattleEventType.勒索事件 ? "上供金钱：" + battleEvent.Price : "";
        _battle.SetActive(kind is BattleEventType.袭击事件 or BattleEventType.勒索事件);
        _offer.SetActive(kind == BattleEventType.勒索事件);
        _help.SetActive(kind == BattleEventType.帮助事件);
        _leave.SetActive(kind == BattleEventType.帮助事件);
        _exit.SetActive(false);
        CentreAnswers();
        Show();
    }

    /// <summary>The team fights the event's enemies; this window waits under the battle.</summary>
    public void Battle()
    {
        if (_battleEvent is null)
            return;
        var data = new BattleData
        {
            Actors = BattleManager.Instance.Actors(),
            Enemies = BattleManager.Instance.Enemies(_battleEvent),
            BattleType = BattleType.出镖,
        };
        EventManager.Instance.Emit(EventText.BeginBattle, data);
    }

    public void Help() => Battle();

    /// <summary>The tribute is paid and the road is free; nothing is won.</summary>
    public void Offer()
    {
        if (_battleEvent is null)
            return;
        GatherManager.Instance.AddGather(GatherType.金钱, -_battleEvent.Price, false);
        Close();
    }

    public void Leave() => Close();

    /// <summary>The escort is given up.</summary>
    public void Exit()
    {
        Close();
        EventManager.Instance.Emit(EventText.BattleExitClick, null);
    }

    public void BattleWin(string eventname, object? udata)
    {
        if (udata is not BattleType.出镖 || _battleEvent is null)
            return;
        BattleEventManager.Instance.GetReward(_battleEvent.EventId, _mapId);
        Close();
    }

    public void BattleLose(string eventname, object? udata)
    {
        if (udata is not BattleType.出镖 || _battleEvent is null)
            return;
        Exit();
    }

    /// <summary>The answers shown stand side by side in the middle of the card.</summary>
    private void CentreAnswers()
    {
        var shown = new[] { _battle, _help, _offer, _leave }.Where(button => button.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var rect = shown[i].RectTransform;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = (i - (shown.Count - 1) / 2f) * AnswerSpacing };
        }
    }

    private void Close()
    {
        _battleEvent = null;
        Hide();
    }
}
