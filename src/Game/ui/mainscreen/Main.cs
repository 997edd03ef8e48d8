using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;
using Biaoju.Messages;

namespace Biaoju.Ui.MainScreen;

/// <summary>
/// The main scene's component: builds the main screen, hands the log and popup areas to their services, opens the
/// village, and turns horizontal swipes and the arrow and Escape keys into the title bar's actions.
/// </summary>
public sealed class Main : Behaviour
{
    /// <summary>A swipe must travel more than this many reference pixels.</summary>
    public const float SwipeDistance = 100;

    private MainCtrl _mainCtrl = null!;
    private Vector2 beginPos;
    private Vector2 lastPos;
    private Vector2 currentPos;
    private SlideVector currentVector;
    private float timer;
    private readonly float offsetTime = 0.01f;

    public MainCtrl MainCtrl => _mainCtrl;

    protected override void Awake()
    {
        currentVector = SlideVector.NullVector;
        UIMgr.Instance.ClearGame();
        EventManager.Instance.ClearAllListener();
        _mainCtrl = (MainCtrl)UIMgr.Instance.ShowUIWindow(MainPrefabs.Main, CanvasLayer.Game)!;
        _mainCtrl.Init();
        if (!LogManager.Instance.HasContent)
            LogManager.Instance.SetContent(_mainCtrl.LogContent);
        LogManager.Instance.Load();
        if (!PopupManager.Instance.HasMessage)
            PopupManager.Instance.SetMessage(_mainCtrl.PopupArea);
        PopupManager.Instance.SetPictures(Pictures.OfNews);
        // The battle window fills the screen with panels and its log: news would cover them, so it waits for the window to close.
        PopupManager.Instance.HoldWhile(() => _mainCtrl.Window("BattleInfo")?.Node.ActiveSelf == true);
        _mainCtrl.SwitchScene(SceneType.Huanghuacun, SceneSwitchType.None);
    }

    protected override void Update()
    {
        HandleKeys();
        HandleSwipe();
    }

    private void HandleKeys()
    {
        if (PromptKeys.Handle())
            return;
        if (Input.GetKeyDown(Key.Escape))
        {
            // The window on top closes (if it lets Escape close it); with none open, the system menu comes up.
            if (_mainCtrl.TopWindow() is { } window)
            {
                if (window.ClosesOnEscape)
                    window.Escape();
            }
            else
            {
                SystemMenuCtrl.Open(atTitle: false);
            }
            return;
        }
        if (Input.GetKeyDown(Key.Left))
            EventManager.Instance.Emit(EventText.LeftArrowClick, null);
        else if (Input.GetKeyDown(Key.Right))
            EventManager.Instance.Emit(EventText.RightArrowClick, null);
    }

    private void HandleSwipe()
    {
        if (Input.TouchCount != 1 || PromptLayer.HoldsScreen)
            return;
        var touch = Input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                beginPos = lastPos = currentPos = touch.Position;
                timer = 0;
                break;
            case TouchPhase.Moved:
                currentPos = touch.Position;
                timer += Time.DeltaTime;
                if (timer > offsetTime)
                {
                    currentVector = currentPos.X < lastPos.X ? SlideVector.Left : currentPos.X > lastPos.X ? SlideVector.Right : currentVector;
                    timer = 0;
                    lastPos = currentPos;
                }
                break;
            case TouchPhase.Ended:
                currentVector = SlideVector.NullVector;
                // A swipe started while a panel still slides would start a second slide over the first; a press that
                // stayed a tap, or a drag a list took, is not a swipe.
                if (_mainCtrl.IsSliding || !EventSystem.Gesture.IsFreeDrag)
                    return;
                var d = beginPos.X - currentPos.X;
                if (d > SwipeDistance)
                    _mainCtrl.RightArrowClick(EventText.RightArrowClick, null);
                else if (d < -SwipeDistance)
                    _mainCtrl.LeftArrowClick(EventText.LeftArrowClick, null);
                break;
        }
    }
}
