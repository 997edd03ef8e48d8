using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>One recipe of the crafting window: its product, its materials and the button that makes one.</summary>
public sealed class MakeItem : Behaviour
{
    /// <summary>What a tap on the make button says while the stocks do not cover the recipe.</summary>
    public const string RefusedText = "材料不足，无法制造";

    private ZhizaoCtrl _zhizaoCtrl = null!;
    private int _makeId;
    private bool _makeAble;
    private bool _loaded;
    private Text _name = null!;
    private Text _desc = null!;
    private Button _make = null!;
    private Text _makeText = null!;

    public int MakeId => _makeId;

    public bool MakeAble => _makeAble;

    public string NameText => _name.Content;

    public string DescText => _desc.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text desc, Button make, Text makeText)
    {
        _row = row;
        _name = name;
        _desc = desc;
        _make = make;
        _makeText = makeText;
    }

    public void Init(ZhizaoCtrl zhizaoCtrl)
    {
        _zhizaoCtrl = zhizaoCtrl;
        _row.OnClick.AddListener(MakeShow);
        _make.OnClick.AddListener(Make);
        _make.OnRefusedClick.AddListener(() => ErrorManager.Instance.AddLog(RefusedText));
    }

    public void Load(Make make)
    {
        var makes = MakeManager.Instance;
        _makeId = make.MakeId;
        _makeAble = false;
        _loaded = true;
        _name.Content = makes.GetName(_makeId);
        _desc.Content = makes.GetDesc(_makeId);
        _makeText.Content = make.MakeType switch
        {
            (int)MakeType.炼丹 => "炼制",
            (int)MakeType.冶炼 => "打造",
            _ => "制造",
        };
        Refresh();
    }

    /// <summary>What the product is: the item's description, or the resource's name.</summary>
    public void MakeShow()
    {
        var makes = MakeManager.Instance;
        var make = makes.GetMake(_makeId);
        if (make.IsItem)
        {
            var item = ItemManager.Instance.GetItem(make.ItemId);
            DialogManager.Instance.Show(ItemManager.Instance.GetItemDesc(make.ItemId), item.ItemName, Pictures.Item(item));
        }
        else
        {
            var kind = (GatherType)make.ItemId;
            DialogManager.Instance.Show(kind.ToString(), kind.ToString(), Pictures.Resource(kind));
        }
    }

    public void Make()
    {
        if (!_makeAble)
            return;
        if (MakeManager.Instance.IsItem(_makeId) && ItemManager.Instance.ResidueCount <= 0)
        {
            ErrorManager.Instance.AddLog("库房空间不足,无法进行生产");
            return;
        }
        _zhizaoCtrl.Make(_makeId);
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        _makeAble = _loaded && MakeManager.Instance.AbleMake(_makeId);
        // A disabled button neither lights up under the pointer nor gives way when pressed; a tap says why.
        _make.Interactable = _makeAble;
    }
}
