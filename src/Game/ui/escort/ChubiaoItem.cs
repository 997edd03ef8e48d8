/*
 * Shows one open task in the escort window's list and passes that task to the ChubiaoCtrl when its
 * button is clicked. Bind has to run before Init, because Init adds the click listener to the
 * button that Bind stored; Load then fills the texts and sets the task a click will hand over.
 */
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Messages;

namespace Biaoju.Ui.Escort;

/// <summary>One task of the escort window.</summary>
public sealed class ChubiaoItem : Behaviour
{
    private ChubiaoCtrl _chubiaoCtrl = null!;
    private Text _name = null!;
    private Text _count = null!;
    private Text _price = null!;
    private Text _cost = null!;
    private BiaojuTask? _task;

    public BiaojuTask? Task => _task;

    public string NameText => _name.Content;

    public string PriceText => _price.Content;

    private Button _select = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button select, Text name, Text count, Text price, Text cost)
    {
        _select = select;
        _name = name;
        _count = count;
        _price = price;
        _cost = cost;
    }

    public void Init(ChubiaoCtrl chubiaoCtrl)
    {
        _chubiaoCtrl = chubiaoCtrl;
        _select.OnClick.AddListener(ChubiaoClick);
    }

    public void Load(BiaojuTask task)
    {
        _task = task;
        _name.Content = task.TaskName;
        _count.Content = "侠客上限：" + ChubiaoCtrl.ChubiaoMaxCount;
        _price.Content = "酬金：" + task.Price;
        _cost.Content = "消耗：镖车 x 1";
    }

    /// <summary>A task can be taken only with a cart in the yard.</summary>
    public void ChubiaoClick()
    {
        // Until Load has run there is no task to hand over, so a click does nothing.
        if (_task is null)
            return;
        // The cart is only checked here, not taken; with none, the player gets a message and the
        // task's panel stays shut.
        if (GatherManager.Instance.Biaoche <= 0)
        {
            ErrorManager.Instance.AddLog("镖车数量不足");
            return;
        }
        _chubiaoCtrl.ShowInfo(_task);
    }
}
