using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Engine;
using Biaoju.Heroes;

namespace Biaoju.Ui.Battle;

/// <summary>The panel of one combatant: name and level, life and inner force as numbers and bars; a poisoned life bar turns purple.</summary>
public sealed class BattleItem : Behaviour
{
    private Text _name = null!;
    private Text _hpText = null!;
    private Text _mpText = null!;
    private Image _hpBar = null!;
    private Image _mpBar = null!;
    private Color _hpColor;
    private Color _zdColor;
    private Role? _role;

    // What the panel shows now; the texts are rebuilt only when one of these changes.
    private (int Lv, int Hp, int MaxHp, int Mp, int MaxMp, bool Poisoned, float TextScale)? _shown;

    public Role? Role => _role;

    public Color HpBarColor => _hpBar.Color;

    public string NameLine => _name.Content;

    public string HpLine => _hpText.Content;

    public string MpLine => _mpText.Content;

    public float HpFill => _hpBar.FillAmount;

    public float MpFill => _mpBar.FillAmount;

    /// <summary>The nodes the builder made for this panel.</summary>
    public void Bind(Text name, Image hpFill, Text hpText, Image mpFill, Text mpText)
    {
        _name = name;
        _hpBar = hpFill;
        _hpText = hpText;
        _mpBar = mpFill;
        _mpText = mpText;
    }

    public void Init()
    {
        _mpBar.Color = Theme.Current.Indigo;
        _hpColor = Theme.Current.Jade;
        _zdColor = new Color(0.474f, 0.007f, 0.431f, 1f);
    }

    public void Load(Role role)
    {
        _role = role;
        _shown = null;
        Node.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        if (_role is null)
            return;
        var now = (Lv: _role.Lv, Hp: _role.Hp, MaxHp: _role.MaxHp, Mp: _role.Mp, MaxMp: _role.MaxMp, Poisoned: _role.HasZhongdu(), TextScale: Text.Scale);
        if (now == _shown)
            return;
        var before = _shown;
        _shown = now;
        // Formatted into the texts' own buffers: the figures change at every hit, and a string each would be garbage.
        if (before is not { } shown || shown.Lv != now.Lv || shown.TextScale != now.TextScale)
        {
            // The level goes under a name too long to keep it on the same line.
            _name.Format($"{_role.RoleName} Lv{now.Lv}");
            if (_name.PreferredWidth > _name.RectTransform.Width)
                _name.Format($"{_role.RoleName}\nLv{now.Lv}");
        }
        _hpText.Format($"{now.Hp}/{now.MaxHp}");
        _mpText.Format($"{now.Mp}/{now.MaxMp}");
        _hpBar.FillAmount = Share(now.Hp, now.MaxHp);
        _mpBar.FillAmount = Share(now.Mp, now.MaxMp);
        _hpBar.Color = now.Poisoned ? _zdColor : _hpColor;
    }

    protected override void Update() => Refresh();

    // A maximum of 0 shows an empty bar rather than an undefined share.
    private static float Share(int value, int max) => max <= 0 ? 0f : (float)value / max;
}
