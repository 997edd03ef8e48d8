/*
 * Shows one hero on offer as a row of the recruitment list and opens that hero's panel when
 * clicked. Bind must come before Init, which attaches the click to the bound button. Load can then
 * be called again for another hero, because the click reads _roleData at that moment.
 */
using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>A hero on offer: name and sect, the price; a click opens the hero's panel.</summary>
public sealed class ZhaomuItem : Behaviour
{
    private ZhaomuCtrl _zhaomuCtrl = null!;
    private Text _name = null!;
    private Text _price = null!;
    private RoleData? _roleData;

    public RoleData? RoleData => _roleData;

    public string NameText => _name.Content;

    public string PriceText => _price.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text price)
    {
        _row = row;
        _name = name;
        _price = price;
    }

    public void Init(ZhaomuCtrl zhaomuCtrl)
    {
        _zhaomuCtrl = zhaomuCtrl;
        _row.OnClick.AddListener(ButtonClick);
    }

    public void Load(RoleData roleData)
    {
        _roleData = roleData;
        _name.Content = RichText.Escape(roleData.RoleName) + " <size=32>" + RichText.Escape(GameManager.Instance.GetMenpai(roleData.MenpaiId)) + "</size>";
        _price.Content = "金钱：" + roleData.HirePrice;
    }

    public void ButtonClick()
    {
        // Until Load has run there is no hero to open, so a click does nothing.
        if (_roleData is not null)
            _zhaomuCtrl.ShowInfo(_roleData.RoleId);
    }
}
