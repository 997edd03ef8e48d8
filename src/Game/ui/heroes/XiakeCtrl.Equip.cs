using Biaoju.Data;
using Biaoju.Engine;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The equipment tab: five slots worn from and given back to the warehouse.</summary>
public sealed partial class XiakeCtrl
{
    /// <summary>Said when what comes off has no room to go back to; nothing is taken off then.</summary>
    public const string NoRoomText = "库房空间不足，无法卸下装备";

    private readonly Color _selectColor = new(1f, 206f / 255f, 107f / 255f, 1f);
    private readonly string _manBodyImage = "Textures/RoleMan";
    private readonly string _womanBodyImage = "Textures/RoleWoman";
    private EquipSlot _equipSlot;
    private readonly Button[] _slots = new Button[5];
    private readonly Text[] _slotTexts = new Text[5];
    private Image _body = null!;
    private Text _bodyGlyph = null!;
    private Text _listTitle = null!;
    private Text _buff = null!;
    private Text _equipEmpty = null!;
    private RowPool<ZbItem> _zbItems = null!;

    public EquipSlot EquipSlot => _equipSlot;

    public string BodyImage => _body.TexturePath ?? "";

    public string ListTitle => _listTitle.Content;

    public string BuffText => _buff.Content;

    public string SlotText(EquipSlot slot) => _slotTexts[(int)slot].Content;

    public bool SlotSelected(EquipSlot slot) => _slots[(int)slot].Style?.Normal.Fill == _selectColor;

    /// <summary>The equipment rows shown, in warehouse order.</summary>
    public IEnumerable<ZbItem> ShownEquips => _zbItems.Rows.Where(row => row.Node.ActiveSelf);

    private void InitEquip(XiakeView.EquipTab tab)
    {
        Action[] clicks = [WuqiClick, FangjuClick, Shipin1Click, Shipin2Click, Shipin3Click];
        for (var i = 0; i < _slots.Length; i++)
        {
            _slots[i] = tab.Slots[i];
            _slotTexts[i] = tab.SlotTexts[i];
            _slots[i].OnClick.AddListener(clicks[i]);
        }
        _body = tab.Body;
        _bodyGlyph = tab.BodyGlyph;
        _listTitle = tab.ListTitle;
        _buff = tab.Buff;
        _equipEmpty = tab.Empty;
        tab.Remove.OnClick.AddListener(RemoveEquip);
        _zbItems = new RowPool<ZbItem>(HeroWindowPrefabs.ZbItem, tab.List, row => row.Init(this));
    }

    private void RefreshEquipTab()
    {
        var role = _role!;
        _infoTitle.Content = RichText.Escape(role.RoleName);
        _body.TexturePath = role.Gender == Gender.男 ? _manBodyImage : _womanBodyImage;
        HeroFigure.Show(_body.Node, role.Gender, role.MenpaiId, HeroFigure.WeaponFamily(role));
        // Without the picture the figure is at least marked by its sex.
        _bodyGlyph.Content = role.Gender == Gender.男 ? "男" : "女";
        _bodyGlyph.Node.SetActive(_body.IsMissingPicture);
        RefreshSlots();
        WuqiClick();
        RefreshBuff();
    }

    public void WuqiClick() => SelectAndList(EquipSlot.武器);

    public void FangjuClick() => SelectAndList(EquipSlot.防具);

    public void Shipin1Click() => SelectAndList(EquipSlot.饰品1);

    public void Shipin2Click() => SelectAndList(EquipSlot.饰品2);

    public void Shipin3Click() => SelectAndList(EquipSlot.饰品3);

    /// <summary>
    /// Wears <paramref name="itemId"/> on the chosen slot. The new piece leaves the warehouse before the old one goes
    /// back, so the place it frees can take the old one; when the old one still has no room, nothing changes.
    /// </summary>
    public void ChangeEquip(int itemId)
    {
        if (_role is not { } role)
            return;
        var items = ItemManager.Instance;
        if (items.GetItemCount(itemId) <= 0)
            return;
        var old = _equipSlot.WornBy(role);
        items.AddItem(itemId, -1, true);
        if (old > 0 && !GiveBack(old))
        {
            items.AddItem(itemId, 1, true);
            ErrorManager.Instance.AddLog(NoRoomText);
            return;
        }
        Wear(role, _equipSlot, itemId);
        RefreshSlots();
        RefreshEquipItem(((EquipItem)items.GetItem(itemId)).EquipType);
        RefreshBuff();
    }

    /// <summary>Takes off what the chosen slot holds; with no room for it in the warehouse it stays on.</summary>
    public void RemoveEquip()
    {
        if (_role is not { } role)
            return;
        var old = _equipSlot.WornBy(role);
        if (old <= 0)
            return;
        if (!GiveBack(old))
        {
            ErrorManager.Instance.AddLog(NoRoomText);
            return;
        }
        Wear(role, _equipSlot, 0);
        RefreshSlots();
        RefreshEquipItem(_equipSlot.Kind());
        RefreshBuff();
    }

    public void SetEquipSlot(EquipSlot slot)
    {
        _equipSlot = slot;
        for (var i = 0; i < _slots.Length; i++)
            SlotLook(_slots[i], i == (int)slot ? _selectColor : Color.White);
    }

    public void RefreshEquipItem(EquipType equipType)
    {
        _listTitle.Content = equipType switch
        {
            EquipType.武器 => "武器列表",
            EquipType.防具 => "防具列表",
            _ => "饰品列表",
        };
        _zbItems.HideAll();
        var ids = ItemManager.Instance.GetEquipList(equipType);
        for (var i = 0; i < ids.Count; i++)
            _zbItems.Show(i).Load(ids[i]);
        _equipEmpty.Content = "库房中没有" + equipType;
        _equipEmpty.Node.SetActive(ids.Count == 0);
    }

    private void SelectAndList(EquipSlot slot)
    {
        SetEquipSlot(slot);
        RefreshEquipItem(slot.Kind());
    }

    private void RefreshSlots()
    {
        var role = _role!;
        var items = ItemManager.Instance;
        for (var i = 0; i < _slotTexts.Length; i++)
        {
            var slot = (EquipSlot)i;
            var worn = slot.WornBy(role);
            _slotTexts[i].Content = worn > 0 ? items.GetItemName(worn) : slot.Kind().ToString();
        }
    }

    private void RefreshBuff() => _buff.Content = _role!.GetEquipBuff().EquipBuffText(EquipTextType.Enter);

    /// <summary>Puts one piece back in the warehouse if it has room for it; false when it would be lost.</summary>
    private static bool GiveBack(int itemId)
    {
        var items = ItemManager.Instance;
        if (items.GetItemCount(itemId) <= 0 && items.ResidueCount < 1)
            return false;
        items.AddItem(itemId, 1, true);
        return true;
    }

    private static void Wear(Role role, EquipSlot slot, int itemId)
    {
        switch (slot)
        {
            case EquipSlot.武器:
                role.SetWupi(itemId);
                break;
            case EquipSlot.防具:
                role.SetFangju(itemId);
                break;
            case EquipSlot.饰品1:
                role.SetShipin1(itemId);
                break;
            case EquipSlot.饰品2:
                role.SetShipin2(itemId);
                break;
            default:
                role.SetShipin3(itemId);
                break;
        }
    }

    /// <summary>A slot picture in its colour: white, or the warm tint of the chosen one.</summary>
    private static void SlotLook(Button slot, Color fill)
    {
        var style = Theme.Current.Button;
        var normal = style.Normal with { Fill = fill };
        slot.Style = style with { Normal = normal, Highlighted = normal with { Fill = Color.Lerp(fill, Theme.Current.Paper, 0.3f) } };
    }
}
