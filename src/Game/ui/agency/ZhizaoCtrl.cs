using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Engine;

namespace Biaoju.Ui.Agency;

/// <summary>
/// The crafting window: the recipes learnt for one workshop (workshop 制造, alchemy 炼丹, smelting 冶炼), one unit
/// made per tap. The list is rebuilt each time the window opens.
/// </summary>
public sealed class ZhizaoCtrl : CardCtrl, IShowWith<MakeType>
{
    /// <summary>A workshop's picture: a seal with the workshop's character in its colour.</summary>

    private Text _title = null!;
    private Image _picture = null!;
    private RowPool<MakeItem> _items = null!;
    private Text _empty = null!;

    public string TitleText => _title.Content;

    /// <summary>The recipe entries shown, in list order.</summary>
    public IEnumerable<MakeItem> Shown => _items.Rows.Where(row => row.Node.ActiveSelf);

    private Node _list = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(Image picture, Node list, Text empty)
    {
        _picture = picture;
        _list = list;
        _empty = empty;
    }

    public override void Init()
    {
        _title = Frame.Title;
        _empty.Content = "尚未学会任何配方";
        _items = new RowPool<MakeItem>(WindowPrefabs.MakeItem, _list, row => row.Init(this));
        base.Init();
    }

    public void Show(MakeType makeType)
    {
        _items.HideAll();
        var makes = MakeManager.Instance;
        var (learnt, picture, title) = makeType switch
        {
            MakeType.冶炼 => (makes.EquipMakes, Pictures.Workshop(makeType), "冶炼"),
            MakeType.炼丹 => (makes.PelletMakes, Pictures.Workshop(makeType), "炼丹"),
            MakeType.工坊 => (makes.Makes, Pictures.Workshop(makeType), "制造"),
            _ => (null, null, ""),
        };
        if (picture is not null)
            _picture.TexturePath = picture;
        _title.Content = title;
        var index = 0;
        foreach (var make in learnt?.Values ?? Enumerable.Empty<Make>())
            _items.Show(index++).Load(make);
        _empty.Node.SetActive(index == 0);
        Show();
    }

    public void Make(int makeId) => MakeManager.Instance.Make(makeId);
}
