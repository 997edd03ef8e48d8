using Biaoju.Core;
using Biaoju.Engine.Ui;
using Biaoju.Saves;

namespace Biaoju.Ui.TitleMenu;

/// <summary>The list of the three save slots, opened by the title screen's two buttons.</summary>
public sealed class DataCtrl : UICtrl
{
    private MenuCtrl _menuCtrl = null!;
    private DataUI save0 = null!;
    private DataUI save1 = null!;
    private DataUI save2 = null!;

    /// <summary>What the slots held when the list was last shown.</summary>
    public IReadOnlyList<SaveSlot> Slots { get; private set; } = [];

    private Button _bg = null!;
    private IReadOnlyList<Button> _slotButtons = [];

    /// <summary>The nodes the builder made for the list: the backdrop and each slot with its button, in slot order.</summary>
    public void Bind(Button bg, IReadOnlyList<DataUI> slots, IReadOnlyList<Button> slotButtons)
    {
        _bg = bg;
        save0 = slots[0];
        save1 = slots[1];
        save2 = slots[2];
        _slotButtons = slotButtons;
    }

    public void Init(MenuCtrl menuCtrl)
    {
        _menuCtrl = menuCtrl;
        _bg.OnClick.AddListener(CloseData);
        _slotButtons[0].OnClick.AddListener(EnterGame0);
        _slotButtons[1].OnClick.AddListener(EnterGame1);
        _slotButtons[2].OnClick.AddListener(EnterGame2);
    }

    public DataUI Slot(int index) => index switch
    {
        0 => save0,
        1 => save1,
        _ => save2,
    };

    public void CloseData() => _menuCtrl.CloseData();

    public void EnterGame0() => EventManager.Instance.Emit(EventText.ClickData, 0);

    public void EnterGame1() => EventManager.Instance.Emit(EventText.ClickData, 1);

    public void EnterGame2() => EventManager.Instance.Emit(EventText.ClickData, 2);

    public void ShowData()
    {
        Slots = SaveManager.Instance.MenuLoadDataList();
        for (var i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            if (slot.State == SaveSlotState.Damaged)
                Slot(i).RefreshDamaged(slot.Backup is not null);
            else
                Slot(i).RefreshContent(slot.Save);
        }
        Show();
    }
}
