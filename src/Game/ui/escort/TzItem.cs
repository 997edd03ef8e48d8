using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;

namespace Biaoju.Ui.Escort;

/// <summary>One challenge of the challenge window: fightable in the offer, sealed in the list of those won.</summary>
public sealed class TzItem : Behaviour
{
    private TiaozhanCtrl _tiaozhanCtrl = null!;
    private Text _name = null!;
    private Text _desc = null!;
    private Node _fight = null!;
    private Node _done = null!;
    private TiaozhanData? _data;

    public TiaozhanData? Data => _data;

    public string NameText => _name.Content;

    public string DescText => _desc.Content;

    public bool AbleBattle => _fight.ActiveSelf;

    private Button _fightButton = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Text name, Text desc, Button fight, Node done)
    {
        _name = name;
        _desc = desc;
        _fightButton = fight;
        _fight = fight.Node;
        _done = done;
    }

    public void Init(TiaozhanCtrl tiaozhanCtrl)
    {
        _tiaozhanCtrl = tiaozhanCtrl;
        _fightButton.OnClick.AddListener(ButtonClick);
    }

    public void Load(TiaozhanData data, bool ableBattle)
    {
        _data = data;
        _name.Content = data.TiaozhanName;
        _desc.Content = Describe(data);
        _fight.SetActive(ableBattle);
        _done.SetActive(!ableBattle);
    }

    /// <summary>Who waits in a challenge: random masters, the one master's own line, or the masters by name.</summary>
    public static string Describe(TiaozhanData data)
    {
        var random = data.Enemies.ContainsKey(0);
        if (data.IsSolo)
            return random ? "随机挑战一位武林高手" : GameManager.Instance.GetRoleData(data.Enemies.Keys.Last()).RoleDesc;
        if (random)
            return "随机挑战几位武林高手联手";
        return string.Join("、", data.Enemies.Keys.Select(GameManager.Instance.GetRoleName)) + "  几大高手联手";
    }

    /// <summary>Asks before spending an invitation; without one there is nothing to ask.</summary>
    public void ButtonClick()
    {
        if (_data is null)
            return;
        if (ItemManager.Instance.GetItemCount(TiaozhanCtrl.YingxiongtieId) <= 0)
        {
            ErrorManager.Instance.AddLog("英雄帖数量不足");
            return;
        }
        ConfirmManager.Instance.Show("是否确定挑战 " + _data.TiaozhanName + " ?", Tiaozhan, _data.TiaozhanId);
    }

    public void Tiaozhan(int tiaozhanId) => _tiaozhanCtrl.BattleClick(tiaozhanId);
}
