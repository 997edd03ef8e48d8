/*
 * Connects the main screen's events to its panels and feature windows. Bind must run before Init,
 * which copies the nodes out of the view, initialises the windows, loads and links the panels, and
 * then subscribes to the events. Those events either open a window by name or change the panel.
 * Panel changes go through SwitchScene, which shows the new panel at once or slides it in with a
 * coroutine. The current panel it records decides what the arrows lead to and where the next slide
 * starts.
 */
using System.Collections;
using System.Numerics;
using Biaoju.Battle;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Escort;
using Biaoju.Heroes;
using Biaoju.Session;
using Biaoju.Ui.Agency;
using Biaoju.Ui.Escort;
using Biaoju.Ui.Heroes;

namespace Biaoju.Ui.MainScreen;

/// <summary>
/// The main screen: its title bar, scene pictures and five panels, the feature windows it opens from the panels'
/// events, and the heartbeat it hosts.
/// </summary>
public sealed class MainCtrl : UICtrl, IMainScreen
{
    /// <summary>
    /// How far a panel travels in one slide: the incoming panel starts this far to one side and the
    /// outgoing one ends this far to the other.
    /// </summary>
    public const float SlideWidth = 1080;

    private Node _contentTransform = null!;
    private Title _title = null!;
    private Image _bgImage = null!;
    private Image _topImage = null!;
    private Image _bgImageEffect = null!;
    private Image _topImageEffect = null!;
    private Node _blockLayer = null!;
    /// <summary>
    /// Null until the first successful SwitchScene; until then the arrow handlers do nothing.
    /// </summary>
    private SceneCtrl? _currentScene;
    private Node _windowTransform = null!;
    private float _moveTime = 0.3f;
    private Heartbeat _heartbeat = null!;

    /// <summary>
    /// Each panel stays null when its prefab is not registered or carries another controller, so
    /// every use has to allow for null.
    /// </summary>
    private HuanglingcunCtrl? huanglingcunCtrl;
    private BiaojuCtrl? biaojuCtrl;
    private ShuangxiazhenCtrl? shuangxiazhenCtrl;
    private BattleCtrl? battleCtrl;
    private WulinCtrl? WulinCtrl;

    /// <summary>The feature windows that exist, by name, in the order they were found.</summary>
    private readonly List<(string Name, UICtrl Ctrl)> _windows = [];

    public Title Title => _title;

    public void SetSceneTitle(string title) => _title.SetTitle(title);

    public SceneCtrl? CurrentScene => _currentScene;

    public Heartbeat Heartbeat => _heartbeat;

    /// <summary>A panel is sliding in; the overlay swallows clicks meanwhile.</summary>
    public bool IsSliding => _blockLayer.ActiveSelf;

    private MainView _view = null!;

    /// <summary>The nodes the builder made for the main screen.</summary>
    public void Bind(MainView view) => _view = view;

    /// <summary>Where the message log's lines go.</summary>
    public Node LogContent => _view.LogContent;

    /// <summary>Where the pop-up messages go.</summary>
    public Node PopupArea => _view.Popup;

    /// <summary>
    /// Main clears all event listeners before it calls this; clearing them afterwards would drop
    /// the ones added here.
    /// </summary>
    public override void Init()
    {
        var view = _view;
        _moveTime = 0.3f;
        _contentTransform = view.Content;
        _title = view.Title;
        _title.Init();
        _bgImage = view.BgImage;
        _topImage = view.TopImage;
        _bgImageEffect = view.BgImageEffect;
        _topImageEffect = view.TopImageEffect;
        _blockLayer = view.Disable;
        LoadWindows();
        LoadScenes();
        AddListeners();
        _heartbeat = view.Heartbeat;
        // The lambda reads the current panel when it is called, so the arrows follow later
        // switches without being wired again.
        _heartbeat.RefreshArrows = () => _title.RefreshArrow(_currentScene);
        _heartbeat.RefreshPanels = RefreshPanels;
    }

    private void LoadWindows()
    {
        _windowTransform = _view.Window;
        foreach (var (name, ctrl) in _view.Windows)
        {
            ctrl.Init();
            _windows.Add((name, ctrl));
        }
    }

    private void LoadScenes()
    {
        huanglingcunCtrl = LoadScene<HuanglingcunCtrl>(PanelPrefabs.Huanglingcun);
        biaojuCtrl = LoadScene<BiaojuCtrl>(PanelPrefabs.Biaoju);
        shuangxiazhenCtrl = LoadScene<ShuangxiazhenCtrl>(PanelPrefabs.Shuangxiazhen);
        battleCtrl = LoadScene<BattleCtrl>(PanelPrefabs.Battle);
        WulinCtrl = LoadScene<WulinCtrl>(PanelPrefabs.Wulin);

        // From left to right the panels run Wulin, Biaoju, Huanglingcun, Shuangxiazhen. Each side
        // of a link is stored separately, so a new neighbour must be set on both panels. The
        // battle panel gets no neighbours here and is entered through BattleClick.
        huanglingcunCtrl?.SetLeftScene(biaojuCtrl);
        huanglingcunCtrl?.SetRightScene(shuangxiazhenCtrl);
        biaojuCtrl?.SetLeftScene(WulinCtrl);
        biaojuCtrl?.SetRightScene(huanglingcunCtrl);
        shuangxiazhenCtrl?.SetLeftScene(huanglingcunCtrl);
        WulinCtrl?.SetRightScene(biaojuCtrl);
        foreach (var panel in Panels())
            panel.Hide();
    }

    /// <summary>
    /// Gives null when the path has no prefab or the window shown is not a T, and the screen then
    /// runs without that panel.
    /// </summary>
    private T? LoadScene<T>(string path) where T : SceneCtrl
    {
        if (!Prefabs.Exists(path))
            return null;
        var ctrl = UIMgr.Instance.ShowUIWindow(path, _contentTransform) as T;
        if (ctrl is null)
            return null;
        // Hidden before Init; LoadScenes hides all panels once more after the last Init, so none
        // is showing before the first switch.
        ctrl.Hide();
        ctrl.Init();
        return ctrl;
    }

    private IEnumerable<SceneCtrl> Panels()
    {
        foreach (var panel in new SceneCtrl?[] { huanglingcunCtrl, biaojuCtrl, shuangxiazhenCtrl, battleCtrl, WulinCtrl })
        {
            if (panel is not null)
                yield return panel;
        }
    }

    /// <summary>
    /// Window names here must match MainPrefabs.WindowNames, because an unknown name opens nothing
    /// and raises no error. The four shops share the one Shangdian window and differ only in the
    /// store type passed.
    /// </summary>
    private void AddListeners()
    {
        var events = EventManager.Instance;
        events.AddListener(EventText.RefreshArrow, RefreshArrow);
        events.AddListener(EventText.LeftArrowClick, LeftArrowClick);
        events.AddListener(EventText.RightArrowClick, RightArrowClick);
        events.AddListener(EventText.JianzaoClick, (_, _) => ShowWindow("Jianzao"));
        events.AddListener(EventText.FengongClick, (_, _) => ShowWindow("Fengong"));
        events.AddListener(EventText.KufangClick, (_, _) => ShowWindow("Kufang"));
        events.AddListener(EventText.ShijiClick, (_, _) => ShowWindow("Shiji"));
        // A payload that is not a MakeType, null included, opens the window on the workshop kind.
        events.AddListener(EventText.ZhizaoClick, (_, udata) => ShowWindow("Zhizao", udata is MakeType kind ? kind : MakeType.工坊));
        events.AddListener(EventText.JiangliClick, (_, _) => ShowWindow("Jiangli"));
        events.AddListener(EventText.WuqidianClick, (_, _) => ShowWindow("Shangdian", StoreType.武器店));
        events.AddListener(EventText.YaopuClick, (_, _) => ShowWindow("Shangdian", StoreType.药铺));
        events.AddListener(EventText.ZahuopuClick, (_, _) => ShowWindow("Shangdian", StoreType.杂货铺));
        events.AddListener(EventText.MashiClick, (_, _) => ShowWindow("Shangdian", StoreType.马市));
        // Without a XiakeInfoType as payload the window opens on All.
        events.AddListener(EventText.XiakeClick, (_, udata) => ShowWindow("Xiake", udata is XiakeInfoType type ? type : XiakeInfoType.All));
        events.AddListener(EventText.ZhaomuClick, (_, _) => ShowWindow("Zhaomu"));
        events.AddListener(EventText.LianwuCLick, (_, _) => ShowWindow("Lianwu"));
        events.AddListener(EventText.ChubiaoClick, (_, _) => ShowWindow("Chubiao"));
        events.AddListener(EventText.BattleClick, BattleClick);
        events.AddListener(EventText.BattleExitClick, (_, _) => battleCtrl?.Fangqi());
        events.AddListener(EventText.YiZhiClick, (_, _) => ShowWindow("Yizhi"));
        events.AddListener(EventText.TiaozhanClick, (_, _) => ShowWindow("Tiaozhan"));
        events.AddListener(EventText.QimingShow, (_, _) => ShowWindow("Qiming"));
        events.AddListener(EventText.EscortNameChange, (_, _) => biaojuCtrl?.SetTitle(GameManager.Instance.EscortName));
        events.AddListener(EventText.BeginBattle, (_, udata) => ShowWindow("BattleInfo", udata as BattleData));
    }

    /// <summary>Shows a feature window; opening one that is open refreshes it.</summary>
    public void ShowWindow(string name)
    {
        var window = Window(name);
        window?.Show();
        // The last sibling is the one TopWindow finds first, so Escape reaches the window opened
        // most recently.
        window?.Node.SetAsLastSibling();
    }

    /// <summary>
    /// The value reaches the window only if it implements IShowWith for this type; otherwise the
    /// window opens plainly and the value is dropped. A missing window does nothing.
    /// </summary>
    private void ShowWindow<T>(string name, T value)
    {
        var window = Window(name);
        if (window is IShowWith<T> opener)
            opener.Show(value);
        else
            window?.Show();
        window?.Node.SetAsLastSibling();
    }

    /// <summary>The escort sets out: the road takes the route's picture, comes up at once and starts walking.</summary>
    public void BattleClick(string eventname, object? udata)
    {
        // The payload must be a boxed int holding the task id; anything else is ignored.
        if (udata is not int taskId || battleCtrl is null)
            return;
        var task = TaskManager.Instance.GetTask(taskId);
        // The pictures must be set before SwitchScene, which copies them onto the scene images. A
        // null top picture leaves the top clear.
        battleCtrl.bgImage = MapManager.Instance.GetBgImage(task.MapId);
        battleCtrl.topImage = null;
        // None skips the open-window check, so the departure goes ahead even while a window is
        // open.
        SwitchScene(SceneType.Battle, SceneSwitchType.None);
        battleCtrl.BeginBattle(taskId);
    }

    /// <summary>A route event at the stop just reached; a route with nothing left to happen stays quiet.</summary>
    public void BattleShow(BattleMap battleMap)
    {
        var eventId = battleMap.GetRandomEventId();
        if (eventId == BattleMap.NoEvent)
            return;
        var battleEvent = BattleEventManager.Instance.GetEvent(eventId);
        if (Window("Zhandou") is ZhandouCtrl zhandou)
        {
            zhandou.Show(battleMap.MapId, battleEvent);
            zhandou.Node.SetAsLastSibling();
        }
    }

    // A loop, not a search with a lambda: the news column asks every frame, and a capturing lambda is garbage.
    public UICtrl? Window(string name)
    {
        foreach (var window in _windows)
            if (window.Name == name)
                return window.Ctrl;
        return null;
    }

    /// <summary>
    /// Counts every active child, even one without a UICtrl, which TopWindow would pass over.
    /// </summary>
    public bool HasWindowShow()
    {
        foreach (var child in _windowTransform.Children)
        {
            if (child.ActiveSelf)
                return true;
        }
        return false;
    }

    /// <summary>The topmost open window, if any.</summary>
    public UICtrl? TopWindow()
    {
        // Later siblings lie on top, so the search runs from the end.
        var children = _windowTransform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<UICtrl>() is { } ctrl)
                return ctrl;
        }
        return null;
    }

    public SceneCtrl? GetScene(SceneType scene) => scene switch
    {
        SceneType.Huanghuacun => huanglingcunCtrl,
        SceneType.Biaoju => biaojuCtrl,
        SceneType.Shuangxiazhen => shuangxiazhenCtrl,
        SceneType.Battle => battleCtrl,
        SceneType.Wulin => WulinCtrl,
        _ => null,
    };

    public void RefreshArrow(string eventname, object? udata) => _title.RefreshArrow(_currentScene);

    /// <summary>
    /// Reached from the title's button and the arrow key through the event, and directly from a
    /// swipe in Main. The neighbour must exist and HasLeftScene must agree, the same test that
    /// shows the arrow.
    /// </summary>
    public void LeftArrowClick(string eventname, object? udata)
    {
        if (_currentScene?.GetLeftScene is { } left && _currentScene.HasLeftScene())
            SwitchScene(left.GetSceneType, SceneSwitchType.Left);
    }

    public void RightArrowClick(string eventname, object? udata)
    {
        if (_currentScene?.GetRightScene is { } right && _currentScene.HasRightScene())
            SwitchScene(right.GetSceneType, SceneSwitchType.Right);
    }

    /// <summary>
    /// A slide is refused while any window is open; None always passes that check. Both early
    /// returns come before anything changes, so a refused switch leaves the current panel and title
    /// as they were.
    /// </summary>
    public void SwitchScene(SceneType sceneType, SceneSwitchType sceneSwitchType)
    {
        if (sceneSwitchType != SceneSwitchType.None && HasWindowShow())
            return;
        var scene = GetScene(sceneType);
        if (scene is null)
            return;
        var outgoing = _currentScene;
        // Hiding all panels, not just the current one, also clears a panel left visible by a slide
        // that this switch interrupts.
        foreach (var panel in Panels())
            panel.Hide();
        // With no previous panel, or the same panel again, there are no two panels to slide
        // against each other.
        if (sceneSwitchType == SceneSwitchType.None || outgoing is null || outgoing == scene)
            ShowAtOnce(scene);
        else
            MoveShow(outgoing, scene, moveLeft: sceneSwitchType == SceneSwitchType.Left);
        // The slide has its two panels as arguments, so the current panel and title can change
        // now, while it is still running.
        _currentScene = scene;
        _title.SetTitle(scene.Title);
    }

    private void ShowAtOnce(SceneCtrl scene)
    {
        // Stopping a slide midway skips its closing steps, so they are done here: without them the
        // overlay would go on swallowing clicks and the panel could stay off centre.
        StopAllCoroutines();
        _blockLayer.SetActive(false);
        _bgImageEffect.Node.SetActive(false);
        _topImageEffect.Node.SetActive(false);
        SetPictures(_bgImage, _topImage, scene);
        scene.Rect.LocalPosition = Vector3.Zero;
        scene.Show();
    }

    private void MoveShow(SceneCtrl outgoing, SceneCtrl scene, bool moveLeft)
    {
        StopAllCoroutines();
        _blockLayer.SetActive(true);
        // The new panel's pictures go on the base images and the old one's on the effect images,
        // which fade out. SetPictures also resets the colours, undoing the zero alpha a previous
        // fade left behind.
        SetPictures(_bgImage, _topImage, scene);
        SetPictures(_bgImageEffect, _topImageEffect, outgoing);
        StartCoroutine(StartMoveShow(outgoing, scene, moveLeft));
    }

    /// <summary>
    /// Moving left, d is 1080: the new panel starts at -1080 and the old one at 0. After 0.15 of
    /// 0.3 seconds p is 0.5 and x is 540, putting them at -540 and 540; they end at 0 and 1080.
    /// Moving right mirrors the signs.
    /// </summary>
    private IEnumerator StartMoveShow(SceneCtrl outgoing, SceneCtrl scene, bool moveLeft)
    {
        // SwitchScene has just hidden every panel, so the outgoing one must be shown again to be
        // seen leaving.
        outgoing.Show();
        scene.Show();
        _bgImageEffect.Node.SetActive(true);
        _topImageEffect.Node.SetActive(true);
        var d = moveLeft ? SlideWidth : -SlideWidth;
        scene.Rect.LocalPosition = new Vector3(-d, 0, 0);
        var bgAlpha = _bgImageEffect.Color.A;
        // Zero when the outgoing panel has no top picture, so the fade keeps that image clear.
        var topAlpha = _topImageEffect.Color.A;
        for (float t = 0; t < _moveTime;)
        {
            // Time is added before the position is worked out, and p is clamped, so the last pass
            // lands exactly on p = 1 however long the frame was.
            t += Time.DeltaTime;
            var p = Math.Clamp(t / _moveTime, 0, 1);
            // Whole pixels: panels moved by whole pixels are the same pixels moved, which the renderer moves instead
            // of drawing them again.
            var x = MathF.Round(p * d);
            scene.Rect.LocalPosition = new Vector3(x - d, 0, 0);
            outgoing.Rect.LocalPosition = new Vector3(x, 0, 0);
            _bgImageEffect.Color = _bgImageEffect.Color.WithAlpha(bgAlpha * (1 - p));
            _topImageEffect.Color = _topImageEffect.Color.WithAlpha(topAlpha * (1 - p));
            yield return null;
        }
        scene.Rect.LocalPosition = Vector3.Zero;
        _bgImageEffect.Node.SetActive(false);
        _topImageEffect.Node.SetActive(false);
        // Ends IsSliding, after which Main accepts swipes again.
        _blockLayer.SetActive(false);
    }

    /// <summary>Puts a panel's pictures on a pair of scene images; a panel without a top picture leaves the top clear.</summary>
    private static void SetPictures(Image background, Image top, SceneCtrl scene)
    {
        background.TexturePath = scene.bgImage;
        // Without a picture the image becomes a plain sheet in the theme's paper colour.
        background.Color = scene.bgImage is null ? Theme.Current.Paper : Color.White;
        top.TexturePath = scene.topImage;
        top.Color = Color.White.WithAlpha(scene.topImage is null ? 0 : 1);
        if (scene.topImage is not null)
            top.SetNativeSize();
    }

    /// <summary>
    /// Called by the heartbeat, whichever panel is showing; only the village and agency panels are
    /// refreshed.
    /// </summary>
    private void RefreshPanels(float gatherTime, float refreshGatherTime)
    {
        huanglingcunCtrl?.UpdateInfo(gatherTime, refreshGatherTime);
        huanglingcunCtrl?.UpdateBtn();
        biaojuCtrl?.RefreshBtn();
        biaojuCtrl?.UpdateInfo();
    }
}
