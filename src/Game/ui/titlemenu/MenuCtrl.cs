/*
 * Controls the title screen and the three windows that open over it: slot list, new game and
 * credits. Start and delete open the same slot list and differ only in the mode they record. A
 * slot click comes back as a ClickData event carrying the slot number, and that mode decides
 * whether the slot is loaded or deleted. Loading ends in a LoadGameClick event or in the new-game
 * window, so the scene change itself is left to the listeners.
 */
using Biaoju.Core;
using Biaoju.Engine.Ui;
using Biaoju.Messages;
using Biaoju.Saves;

namespace Biaoju.Ui.TitleMenu;

/// <summary>The title screen: start a game or delete a save, both through the slot list.</summary>
public sealed class MenuCtrl : UICtrl
{
    public const string DataPath = "Prefabs/Menu/Data";
    public const string NewGamePath = "Prefabs/Menu/NewGame";
    public const string CreditsPath = "Prefabs/Menu/Credits";

    private DataCtrl _dataCtrl = null!;
    /// <summary>
    /// Set by StartGame or DeleteData and reset by CloseData; it outlives a single click, so the
    /// list keeps its purpose while it stays open.
    /// </summary>
    private MenuType _menuType;
    private NewGameCtrl _newGameCtrl = null!;
    private CreditsCtrl _creditsCtrl = null!;

    public MenuType MenuType => _menuType;

    public DataCtrl DataCtrl => _dataCtrl;

    public NewGameCtrl NewGameCtrl => _newGameCtrl;

    public CreditsCtrl CreditsCtrl => _creditsCtrl;

    private Text _version = null!;
    private Button _start = null!;
    private Button _delete = null!;
    private Button _showCredits = null!;

    /// <summary>The nodes the builder made for the title screen.</summary>
    public void Bind(Text version, Button start, Button delete, Button showCredits)
    {
        _version = version;
        _start = start;
        _delete = delete;
        _showCredits = showCredits;
    }

    public override void Init()
    {
        _menuType = MenuType.None;
        LoadSaveData();
        LoadNewGame();
        // The three windows are created once, under this node, and hidden at once; later calls
        // only show and hide them.
        _creditsCtrl = (CreditsCtrl)UIMgr.Instance.ShowUIWindow(CreditsPath, Node)!;
        _creditsCtrl.Init();
        _creditsCtrl.Hide();
        _version.Content = MenuScene.VersionLine;
        _start.OnClick.AddListener(StartGame);
        _delete.OnClick.AddListener(DeleteData);
        _showCredits.OnClick.AddListener(() => _creditsCtrl.Show());
        EventManager.Instance.AddListener(EventText.ClickData, ClickData);
        Hide();
    }

    private void LoadSaveData()
    {
        _dataCtrl = (DataCtrl)UIMgr.Instance.ShowUIWindow(DataPath, Node)!;
        _dataCtrl.Init(this);
        _dataCtrl.Hide();
    }

    private void LoadNewGame()
    {
        _newGameCtrl = (NewGameCtrl)UIMgr.Instance.ShowUIWindow(NewGamePath, Node)!;
        _newGameCtrl.Init();
        _newGameCtrl.Hide();
    }

    public void StartGame()
    {
        // Set before the list appears, because a click reports only a number: slot 1 means
        // LoadDataClick(1) here but DeleteDataClick(1) after DeleteData.
        _menuType = MenuType.StartGame;
        _dataCtrl.ShowData();
    }

    public void DeleteData()
    {
        _menuType = MenuType.DeleteGame;
        _dataCtrl.ShowData();
    }

    public void CloseData()
    {
        _menuType = MenuType.None;
        _dataCtrl.Hide();
    }

    public void ClickData(string eventname, object? udata)
    {
        if (udata is not int slot)
            return;
        // In mode None neither case matches and the click does nothing.
        switch (_menuType)
        {
            case MenuType.DeleteGame:
                DeleteDataClick(slot);
                break;
            case MenuType.StartGame:
                LoadDataClick(slot);
                break;
        }
    }

    /// <summary>
    /// A save is loaded; a free slot starts a new game there. A damaged slot offers its previous save when that
    /// still reads, and otherwise a new game in its place.
    /// </summary>
    public void LoadDataClick(int dataIndex)
    {
        // The slot is read again at the click, not taken from what the list last showed.
        var slot = SaveManager.Instance.LoadSlot(dataIndex);
        switch (slot.State)
        {
            case SaveSlotState.Ok:
                EventManager.Instance.Emit(EventText.LoadGameClick, dataIndex);
                break;
            case SaveSlotState.Missing:
                _newGameCtrl.Show(dataIndex);
                break;
            // A damaged slot without a backup fails this guard and falls to the default case,
            // which offers a new game instead.
            case SaveSlotState.Damaged when slot.Backup is not null:
                ConfirmManager.Instance.Show("存档已损坏，是否读取上一次的存档？", index => EventManager.Instance.Emit(EventText.LoadGameClick, index), dataIndex);
                break;
            default:
                // Agreeing only opens the new-game window for this slot; the save is not touched
                // at this point.
                ConfirmManager.Instance.Show("存档已损坏，无法读取。是否在此开始新游戏？", _newGameCtrl.Show, dataIndex);
                break;
        }
    }

    public void DeleteDataClick(int dataIndex)
    {
        // Damaged slots can be deleted too; only a missing one is passed over without a question.
        if (SaveManager.Instance.LoadSlot(dataIndex).State != SaveSlotState.Missing)
            ConfirmManager.Instance.Show("确定删除存档信息？", DeleteClickCallBack, dataIndex);
    }

    public void DeleteClickCallBack(int dataIndex)
    {
        SaveManager.Instance.Delete(dataIndex);
        // Reads the slots again so that the deleted one shows as empty; the mode stays DeleteGame,
        // so another can follow.
        _dataCtrl.ShowData();
    }

    /// <summary>Escape closes the topmost of the menu's windows; false when none was open.</summary>
    public bool CloseTop()
    {
        // One window closes per call. The slot list stays shown beneath the new-game window, so
        // that window is tested first: one Escape returns to the list and a second closes it.
        if (_creditsCtrl.IsShown)
            _creditsCtrl.Hide();
        else if (_newGameCtrl.IsShown)
            _newGameCtrl.ClickCancel();
        else if (_dataCtrl.IsShown)
            CloseData();
        else
            return false;
        return true;
    }
}
