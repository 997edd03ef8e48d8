using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Engine.Typography;
using Biaoju.Heroes;
using Biaoju.Messages;
using Biaoju.Ui.Agency;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>
/// The healing window 医治: every hero short of life or inner force, healed one by one or all at once for money.
/// The price is the share of life and inner force a hero lacks, in whole percent.
/// </summary>
public sealed class YizhiCtrl : CardCtrl
{
    private RowPool<YzItem> _yzItems = null!;

    public IEnumerable<YzItem> Shown => _yzItems.Rows.Where(row => row.Node.ActiveSelf);

    private Button _healAll = null!;
    private Node _list = null!;
    private Text _empty = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(Button healAll, Node list, Text empty)
    {
        _healAll = healAll;
        _list = list;
        _empty = empty;
    }

    public override void Init()
    {
        _yzItems = new RowPool<YzItem>(HeroServicePrefabs.YzItem, _list, row => row.Init(this));
        _healAll.OnClick.AddListener(YiZhiAll);
        base.Init();
    }

    public override void Show()
    {
        RefreshYzItems();
        base.Show();
    }

    public void RefreshYzItems()
    {
        _yzItems.HideAll();
        var hurt = GameManager.Instance.HurtRoles();
        for (var i = 0; i < hurt.Count; i++)
            _yzItems.Show(i).Load(hurt[i]);
        _empty.Node.SetActive(hurt.Count == 0);
    }

    /// <summary>floor((1 − (Hp + Mp) / (MaxHp + MaxMp)) × 100) in single precision: 0 for a hero at full, 100 for one drained.</summary>
    public static int GetYizhiPrice(Role role) =>
        (int)MathF.Floor((1f - (float)(role.Hp + role.Mp) / (role.MaxHp + role.MaxMp)) * 100f);

    public void YiziClick(Role role) =>
        ConfirmManager.Instance.Show("医治" + RichText.Escape(role.RoleName) + "需要花费金钱" + GetYizhiPrice(role) + ",是否进行医治?",
            YiziRole, role.RoleId);

    /// <summary>The price is taken again: what changed while the question was open is paid as it is now.</summary>
    public void YiziRole(int roleId)
    {
        var role = GameManager.Instance.GetRole(roleId);
        var price = GetYizhiPrice(role);
        var gather = GatherManager.Instance;
        if (gather.Jinqian < price)
        {
            ErrorManager.Instance.AddLog("金钱不足，无法进行医治");
            return;
        }
        gather.AddGather(GatherType.金钱, -price, false);
        LogManager.Instance.AddLog(RichText.Escape(role.RoleName) + "状态恢复");
        role.Huifu();
        RefreshYzItems();
    }

    public void YiZhiAll() =>
        ConfirmManager.Instance.Show("医治所有受伤角色需要花费金钱" + HurtPrice(GameManager.Instance.HurtRoles()) + ",是否进行医治?",
            YiZhiAllRole, 0);

    /// <summary>All or nobody: short of the whole sum, no one is healed.</summary>
    public void YiZhiAllRole(int roleId)
    {
        var hurt = GameManager.Instance.HurtRoles();
        var sum = HurtPrice(hurt);
        var gather = GatherManager.Instance;
        if (gather.Jinqian < sum)
        {
            ErrorManager.Instance.AddLog("金钱不足，无法进行医治");
            return;
        }
        gather.AddGather(GatherType.金钱, -sum, false);
        LogManager.Instance.AddLog("全部角色状态恢复");
        foreach (var role in hurt)
            role.Huifu();
        RefreshYzItems();
    }

    private static int HurtPrice(List<Role> hurt)
    {
        var sum = 0;
        foreach (var role in hurt)
            sum += GetYizhiPrice(role);
        return sum;
    }
}
