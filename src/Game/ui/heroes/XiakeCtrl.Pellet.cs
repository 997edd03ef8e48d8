/*
 * Shows one hero's life and inner force beside the pills in stock, and lets the hero take one.
 * InitPellet stores the tab's nodes and creates the row pool, so it must run before RefreshPellet.
 * A tapped row leads through a confirmation to UseItem, which changes the hero and then redraws
 * the tab, pill list included.
 */
using Biaoju.Data;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Ui;
using Biaoju.Ui.Agency;

namespace Biaoju.Ui.Heroes;

/// <summary>The recovery tab: life and inner force, and the pills of the warehouse to give the hero.</summary>
public sealed partial class XiakeCtrl
{
    private Text _pelletName = null!;
    private Text _pelletHp = null!;
    private Text _pelletMp = null!;
    private Image _pelletHpBar = null!;
    private Image _pelletMpBar = null!;
    private RowPool<YpItem> _ypItems = null!;
    private Text _pelletEmpty = null!;

    public string PelletName => _pelletName.Content;

    public string PelletHp => _pelletHp.Content;

    public string PelletMp => _pelletMp.Content;

    public IEnumerable<YpItem> ShownPellets => _ypItems.Rows.Where(row => row.Node.ActiveSelf);

    private void InitPellet(XiakeView.PelletTab tab)
    {
        _pelletName = tab.Name;
        _pelletHp = tab.Hp;
        _pelletMp = tab.Mp;
        _pelletHpBar = tab.HpFill;
        _pelletMpBar = tab.MpFill;
        _pelletEmpty = tab.Empty;
        _pelletEmpty.Content = "库房中没有丹药";
        _ypItems = new RowPool<YpItem>(HeroWindowPrefabs.YpItem, tab.List, row => row.Init(this));
    }

    /// <summary>The answer to "是否使用…?": the hero takes one pill, if one is still there.</summary>
    public void UseItem(int itemId)
    {
        if (_role is null)
            return;
        _role.UseItem(itemId);
        // If the panel was closed or another tab chosen before the answer, _role is still set: the
        // pill is used, but this tab is not redrawn.
        if (_infoType == InfoType.恢复)
            RefreshPellet();
    }

    public void RefreshPellet()
    {
        var role = _role!;
        _infoTitle.Content = RichText.Escape(role.RoleName);
        // This field holds the hero's sect; the hero's own name goes to the window title above.
        _pelletName.Content = RichText.Escape(GameManager.Instance.GetMenpai(role.MenpaiId));
        _pelletHp.Content = role.Hp + " / " + role.MaxHp;
        _pelletMp.Content = role.Mp + " / " + role.MaxMp;
        _pelletHpBar.FillAmount = Share(role.Hp, role.MaxHp);
        _pelletMpBar.FillAmount = Share(role.Mp, role.MaxMp);
        _ypItems.HideAll();
        var ids = ItemManager.Instance.GetMyItemList((int)ItemType.丹药);
        for (var i = 0; i < ids.Count; i++)
            _ypItems.Show(i).Load(ids[i]);
        _pelletEmpty.Node.SetActive(ids.Count == 0);
    }
}
