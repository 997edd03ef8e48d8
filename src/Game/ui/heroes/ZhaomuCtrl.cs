using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Messages;
using Biaoju.Ui.Agency;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>
/// The recruitment window 招募: the heroes on offer with their price and the count-down to the next offer; the
/// panel shows one hero's template and hires it for money while the roster has room.
/// </summary>
public sealed class ZhaomuCtrl : CardCtrl
{
    public const string ManSprite = "Textures/RoleMan";
    public const string WomanSprite = "Textures/RoleWoman";

    /// <summary>The panel's values, as the template holds them, with the node each is shown in.</summary>
    public static readonly (string Node, string Name, Func<RoleData, int> Value)[] Attributes =
    [
        ("Liliang", "力量", r => r.Liliang), ("Tipo", "体魄", r => r.Tipo), ("Neigong", "内功", r => r.Neigong),
        ("Shenfa", "身法", r => r.Shenfa), ("Jimin", "机敏", r => r.Jimin), ("Qinggong", "轻功", r => r.Qinggong),
        ("Quanzhang", "拳掌", r => r.Quanzhang), ("Jianshu", "剑术", r => r.Jianshu), ("Daofa", "刀法", r => r.Daofa),
        ("Gunfa", "棍法", r => r.Gunfa), ("Anqi", "暗器", r => r.Anqi), ("Qimen", "奇门", r => r.Qimen),
        ("Yishu", "医术", r => r.Yishu), ("Dushu", "毒术", r => r.Dushu),
    ];

    private RowPool<ZhaomuItem> _zhaomuItems = null!;
    private RowPool<ZhaomuWgItem> _wgList = null!;
    private Text _title = null!;
    private Node _info = null!;
    private Text _name = null!;
    private Text _hp = null!;
    private Text _mp = null!;
    private readonly List<Text> _values = [];
    private Text _price = null!;
    private Image _roleBg = null!;
    private Node _manIcon = null!;
    private Node _womanIcon = null!;
    private RoleData? _role;
    private int _shownSecond = -1;

    public RoleData? Role => _role;

    public bool InfoShown => _info.ActiveSelf;

    public string TitleText => _title.Content;

    public IEnumerable<ZhaomuItem> Shown => _zhaomuItems.Rows.Where(row => row.Node.ActiveSelf);

    public IEnumerable<ZhaomuWgItem> ShownSkills => _wgList.Rows.Where(row => row.Node.ActiveSelf);

    /// <summary>The panel's texts: name, life, inner force, the fourteen values and the price.</summary>
    public IEnumerable<string> InfoTexts =>
        [_name.Content, _hp.Content, _mp.Content, .. _values.Select(value => value.Content), _price.Content];

    public string RoleBg => _roleBg.TexturePath ?? "";

    public bool ManShown => _manIcon.ActiveSelf;

    public bool WomanShown => _womanIcon.ActiveSelf;

    private ZhaomuView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(ZhaomuView view) => _view = view;

    public override void Init()
    {
        var offer = _view.Info;
        _title = _view.Countdown;
        _zhaomuItems = new RowPool<ZhaomuItem>(HeroServicePrefabs.ZhaomuItem, _view.List, row => row.Init(this));
        _wgList = new RowPool<ZhaomuWgItem>(HeroServicePrefabs.ZhaomuWgItem, offer.Panel.List, row => row.Init(this));
        _info = offer.Panel.Root;
        _name = offer.Panel.Title;
        _hp = offer.Hp;
        _mp = offer.Mp;
        _values.AddRange(offer.Values);
        _price = offer.Price;
        _roleBg = offer.RoleBg;
        _manIcon = offer.Man;
        _womanIcon = offer.Woman;
        offer.Panel.Close.OnClick.AddListener(CloseInfo);
        offer.Hire.OnClick.AddListener(HireClick);
        base.Init();
    }

    /// <summary>The offer as it is now; a renewal while the window is open shows only at the next opening.</summary>
    public override void Show()
    {
        _zhaomuItems.HideAll();
        var index = 0;
        foreach (var roleData in GameManager.Instance.Zhaomus.Values)
            _zhaomuItems.Show(index++).Load(roleData);
        _view.Empty.Node.SetActive(index == 0);
        CloseInfo();
        base.Show();
    }

    public void CloseInfo() => _info.SetActive(false);

    protected override Action? PanelCloser => InfoShown ? CloseInfo : null;

    public void ShowInfo(int roleId)
    {
        var game = GameManager.Instance;
        var role = game.AllHeros[roleId];
        _role = role;
        _name.Content = RichText.Escape(role.RoleName + "【" + game.GetMenpai(role.MenpaiId) + "】");
        _hp.Content = role.Hp + " / " + role.Hp;
        _mp.Content = role.Mp + " / " + role.Mp;
        for (var i = 0; i < Attributes.Length; i++)
            _values[i].Content = Attributes[i].Value(role).ToString();
        _price.Content = " -" + role.HirePrice;
        var man = role.Gender == Gender.男;
        _manIcon.SetActive(man);
        _womanIcon.SetActive(!man);
        _roleBg.TexturePath = man ? ManSprite : WomanSprite;
        HeroFigure.Show(_roleBg.Node, role.Gender, role.MenpaiId, HeroFigure.WeaponFamily(role));
        _wgList.HideAll();
        var index = 0;
        foreach (var skillId in role.Skills.Keys)
            _wgList.Show(index++).Load(skillId);
        _info.SetActive(true);
    }

    public void HireClick()
    {
        if (_role is null)
            return;
        var game = GameManager.Instance;
        var gather = GatherManager.Instance;
        // A hero who joined some other way while the list was open is not paid for a second time.
        if (game.Heros.ContainsKey(_role.RoleId))
        {
            game.RemoveZhaomu(_role.RoleId);
            Show();
            return;
        }
        if (gather.Jinqian < _role.HirePrice)
        {
            ErrorManager.Instance.AddLog("金钱不足");
            return;
        }
        if (game.XiakeMaxCount - game.XiakeCount <= 0)
        {
            ErrorManager.Instance.AddLog("超过可招募侠客上限");
            return;
        }
        gather.AddGather(GatherType.金钱, -_role.HirePrice, true);
        game.RemoveZhaomu(_role.RoleId);
        game.AddHero(_role.RoleId, false);
        GameSounds.Effect(GameSounds.Hire);
        Show();
    }

    /// <summary>Always the first level, whatever level the template knows the skill at.</summary>
    public void ShowSkillDesc(int skillId) =>
        DialogManager.Instance.Show(new Skill { SkillId = skillId, SkillLv = 1, SkillExperience = 0 }.GetSkillDesc());

    /// <summary>The count-down, rewritten only when the second it shows changes.</summary>
    protected override void Update()
    {
        var game = GameManager.Instance;
        var second = (int)MathF.Floor(Math.Max(0, game.CoundDownTime));
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        CountDownText.Show(_title, "刷新时间 ", game.CoundDownTime);
    }
}
