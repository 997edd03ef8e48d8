using Biaoju.Core;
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

    public void Init(MenuCtrl menuCtrl)
    {
        _menuCtrl = menuCtrl;
        save0 = View<DataUI>("List/Save0")!;
        save1 = View<DataUI>("List/Save1")!;
        save2 = View<DataUI>("List/Save2")!;
        AddButtonListener("Bg", CloseData);
        AddButtonListener("List/Save0", EnterGame0);
        AddButtonListener("List/Save1", EnterGame1);
        AddButtonListener("List/Save2", EnterGame2);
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
