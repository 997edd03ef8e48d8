/*
 * Runs the title scene from waking to the start of a game. Awake clears the old game's windows and
 * listeners, builds the title window and subscribes to two events that the menu's controllers
 * raise. A confirmed hero arrives as NewGameData and a chosen save as a slot number; either
 * handler passes it to GameManager first and then loads the main scene. Update handles Escape
 * while the title is up.
 */
using System.Diagnostics;
using Biaoju.Core;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Heroes;
using Biaoju.Messages;
using Biaoju.Saves;
using Biaoju.Session;
using Biaoju.Ui.MainScreen;

namespace Biaoju.Ui.TitleMenu;

/// <summary>The title scene's component: builds the title screen and starts or loads the game chosen there.</summary>
public sealed class Menu : Behaviour
{
    public const string MenuPath = "Prefabs/Menu/Menu";

    private MenuCtrl _menuCtrl = null!;

    public MenuCtrl MenuCtrl => _menuCtrl;

    protected override void Awake()
    {
        GameSounds.Music(GameSounds.VillageMusic);
        UIMgr.Instance.ClearGame();
        // Must come before LoadMenu: MenuCtrl.Init adds its own ClickData listener there, and
        // clearing later would leave slot clicks unanswered.
        EventManager.Instance.ClearAllListener();
        LoadMenu();
        EventManager.Instance.AddListener(EventText.NewGameClick, NewGame);
        EventManager.Instance.AddListener(EventText.LoadGameClick, LoadGame);
        // MenuCtrl.Init ends by hiding the window, so it has to be shown explicitly.
        _menuCtrl.Show();
        if (TitleNotice.Take() is { } notice)
            DialogManager.Instance.Show(notice);
    }

    public void LoadMenu()
    {
        _menuCtrl = (MenuCtrl)UIMgr.Instance.ShowUIWindow(MenuPath, CanvasLayer.Game)!;
        _menuCtrl.Init();
    }

    public void NewGame(string eventname, object? udata)
    {
        if (udata is not NewGameData data)
            return;
        DevLog.Info($"new game in slot {data.dataIndex}");
        GameManager.Instance.NewGame(data.dataIndex, data.role, data.roleUp);
        SceneManager.LoadScene(MainScene.Name);
    }

    /// <summary>Loads the slot; a damaged slot reaches here only after the player chose its previous save.</summary>
    public void LoadGame(string eventname, object? udata)
    {
        if (udata is not int index)
            return;
        var started = Stopwatch.GetTimestamp();
        var slot = SaveManager.Instance.LoadSlot(index);
        // The backup is used only when the slot itself gave no save; when both are null the player
        // stays on the title screen.
        var save = slot.Save ?? slot.Backup;
        if (save is null)
        {
            DevLog.Warning($"slot {index} could not be loaded");
            ErrorManager.Instance.AddLog("存档读取失败");
            return;
        }
        GameManager.Instance.LoadGame(index, save);
        var file = slot.Save is null ? SaveManager.Instance.BackupFileName(index) : SaveManager.Instance.FileName(index);
        DevLog.Info($"loaded slot {index}{(slot.Save is null ? " from its previous save" : "")}: " +
                    $"{new FileInfo(file).Length} bytes in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
        SceneManager.LoadScene(MainScene.Name);
    }

    protected override void Update()
    {
        // The order is the priority: CloseTop closes one window as a side effect, and the system
        // menu opens only when it reports that nothing was open.
        if (!PromptKeys.Handle() && Engine.Devices.Input.GetKeyDown(Engine.Platform.Key.Escape) && !_menuCtrl.CloseTop())
            SystemMenuCtrl.Open(atTitle: true);
    }
}
