/*
 * Fills the attributes tab of the hero window in two layers. InitAttr takes the nodes from the
 * view and must run first; OpenAttr then writes what depends on the hero alone, such as title,
 * gender mark and dismiss button, and hands over to RefreshRoleAttr for the figures and bars. That
 * refresh is cheap to repeat, because each two-number text is formatted again only when its packed
 * key has changed.
 */
using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The attributes tab, redrawn every frame while open: healing and level-ups elsewhere show at once.</summary>
public sealed partial class XiakeCtrl
{
    /// <summary>
    /// Same order as HeroWindowPrefabs.AttrFields: AttrText looks a field up there and uses its
    /// index here.
    /// </summary>
    private Text[] _attrValues = null!;
    private FigureText[] _attrFigures = null!;
    private FigureText _lv = null!;
    private FigureText _experience = null!;
    private Image _hpBar = null!;
    private Image _mpBar = null!;
    private Node _man = null!;
    private Node _woman = null!;
    private Node _jiegu = null!;

    /// <summary>The attribute values as shown, keyed by their field.</summary>
    public string AttrText(string field) =>
        field switch
        {
            "Lv" => _lv.Content,
            "Experience" => _experience.Content,
            _ => _attrValues[Array.FindIndex(HeroWindowPrefabs.AttrFields, f => f.Name == field)].Content,
        };

    public bool JieguShown => _jiegu.ActiveSelf;

    /// <summary>
    /// Null while neither mark is active.
    /// </summary>
    public Gender? GenderShown => _man.ActiveSelf ? Gender.男 : _woman.ActiveSelf ? Gender.女 : null;

    private Text _lvText = null!;
    private Text _experienceText = null!;

    private void InitAttr(XiakeView.AttrTab tab)
    {
        _attrValues = [.. tab.Values];
        _lvText = tab.Lv;
        _experienceText = tab.Experience;
        _hpBar = tab.HpFill;
        _mpBar = tab.MpFill;
        _man = tab.Man;
        _woman = tab.Woman;
        _jiegu = tab.Jiegu.Node;
        tab.Jiegu.OnClick.AddListener(RemoveXiake);
        // Last, since it wraps the text nodes assigned above.
        ForgetAttr();
    }

    /// <summary>Another hero, or the tab opened again: every figure is written afresh.</summary>
    private void ForgetAttr()
    {
        _attrFigures = Array.ConvertAll(_attrValues, text => new FigureText(text, ""));
        _lv = new FigureText(_lvText, "");
        _experience = new FigureText(_experienceText, "");
    }

    private void OpenAttr(Role role)
    {
        ForgetAttr();
        _infoTitle.Content = RichText.Escape(role.RoleName + " 【" + GameManager.Instance.GetMenpai(role.MenpaiId) + "】");
        _man.SetActive(role.Gender == Gender.男);
        _woman.SetActive(role.Gender == Gender.女);
        // The hero with RoleId 0 never gets the button, nor does any hero while the list is not
        // All.
        _jiegu.SetActive(role.RoleId != 0 && _xiakeInfoType == XiakeInfoType.All);
        RefreshRoleAttr();
    }

    public void RefreshRoleAttr()
    {
        if (_role is not { } role)
            return;
        var game = GameManager.Instance;
        _lv.Set(role.Lv);
        // The text depends on experience and level, so both form the key; the level stands for the
        // next threshold, which is looked up only on a change. At the top level -1 replaces it.
        if (_experience.Changed(Pair(role.Experience, role.Lv >= game.MaxLv ? -1 : role.Lv)))
        {
            if (role.Lv >= game.MaxLv)
                _experience.Text.Content = "- / -";
            else
                _experience.Text.Format($"{role.Experience} / {game.GetNextExperience(role.Lv)}");
        }
        // The indices follow the order of _attrValues; a figure inserted in one place must be
        // inserted in the other.
        var f = _attrFigures;
        f[0].Set(role.Atk);
        f[1].Set(role.Def);
        f[2].Set(role.Liliang);
        f[3].Set(role.Tipo);
        f[4].Set(role.Neigong);
        f[5].Set(role.Shenfa);
        f[6].Set(role.Jimin);
        SetPair(f[7], role.Hp, role.MaxHp);
        SetPair(f[8], role.Mp, role.MaxMp);
        f[9].Set(role.Quanzhang);
        f[10].Set(role.Jianshu);
        f[11].Set(role.Daofa);
        f[12].Set(role.Gunfa);
        f[13].Set(role.Anqi);
        f[14].Set(role.Qimen);
        f[15].Set(role.Yishu);
        f[16].Set(role.Dushu);
        f[17].Set(role.Qinggong);
        _hpBar.FillAmount = Share(role.Hp, role.MaxHp);
        _mpBar.FillAmount = Share(role.Mp, role.MaxMp);
    }

    private static void SetPair(FigureText text, int value, int max)
    {
        if (text.Changed(Pair(value, max)))
            text.Text.Format($"{value} / {max}");
    }

    /// <summary>
    /// Puts a in the high 32 bits and b in the low 32, so different pairs never share a key: (3, 5)
    /// gives 3 * 4294967296 + 5 = 12884901893. Without the uint cast a b of -1 would sign-extend
    /// and overwrite a.
    /// </summary>
    private static long Pair(int a, int b) => ((long)a << 32) | (uint)b;
}
