using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>
/// One fighter: the player's hero (id 0), a hired hero, a hire candidate or an enemy. Raw values are
/// stored; every combat value is derived at each read from the raw value, the worn equipment and its
/// sets, the battle status effects and the passives of the inner art in use.
/// </summary>
/// <remarks>
/// The fields are the save record's members, in the record's order and under its names; the save
/// mapping reads and writes them directly, which is why they are internal.
/// </remarks>
public sealed partial class Role
{
    internal int _roleId;
    internal string _roleName = "";
    internal string _roleDesc = "";
    internal int _menpaiId;
    internal Gender _gender;
    internal int _hp;
    internal int _maxHp;
    internal int _mp;
    internal int _maxMp;
    internal int _hpPer;
    internal int _mpPer;
    internal int _lv;
    internal int _experience;
    internal int _nextExperience;
    internal int _atk;
    internal int _def;
    internal int _critical;
    internal int _dodge;
    internal int _liliang;
    internal int _tipo;
    internal int _neigong;
    internal int _shenfa;
    internal int _jimin;
    internal int _qinggong;
    internal int _zhizi;
    internal int _quanzhang;
    internal int _jianshu;
    internal int _daofa;
    internal int _gunfa;
    internal int _anqi;
    internal int _qimen;
    internal int _yishu;
    internal int _dushu;
    internal List<Skill> _skills = [];
    internal Skill? _defaultSkill;
    internal List<BattleEnemyBuff> _enemyBuffs = [];
    internal List<BattleActorBuff> _actorBuffs = [];
    internal List<Xinfa>? _xinfas = [];
    internal Xinfa? _useXinfa;
    internal int _wuqi;
    internal int _fangju;
    internal int _shipin1;
    internal int _shipin2;
    internal int _shipin3;
    internal bool _isHurt;

    /// <summary>An empty record for the save loader to fill.</summary>
    internal Role()
    {
    }

    /// <summary>A hero from template <paramref name="roleDataIndex"/> at <paramref name="level"/> (0 and 1 both give level 1).</summary>
    public Role(int roleDataIndex, int level)
    {
        var data = GameManager.Instance.GetRoleData(roleDataIndex);
        _roleId = roleDataIndex;
        _roleName = data.RoleName;
        _roleDesc = data.RoleDesc;
        _gender = data.Gender;
        _menpaiId = data.MenpaiId;
        _hp = _maxHp = data.Hp;
        _mp = _maxMp = data.Mp;
        _qinggong = data.Qinggong;
        _zhizi = data.Zhizi;
        _quanzhang = data.Quanzhang;
        _jianshu = data.Jianshu;
        _daofa = data.Daofa;
        _gunfa = data.Gunfa;
        _anqi = data.Anqi;
        _qimen = data.Qimen;
        _yishu = data.Yishu;
        _dushu = data.Dushu;
        _wuqi = data.Wuqi;
        _fangju = data.Fangju;
        _shipin1 = data.Shipin1;
        _shipin2 = data.Shipin2;
        _shipin3 = data.Shipin3;
        CopyTemplateAttributes(data);
        _lv = 1;
        _experience = 0;
        _nextExperience = GameManager.Instance.GetNextExperience(1);

        foreach (var (skillId, skillLv) in data.Skills)
            _skills.Add(new Skill { SkillId = skillId, SkillLv = skillLv, SkillExperience = 0 });
        if (_skills.Count > 0)
            _defaultSkill = _skills[0];

        if (level < 2)
            return;
        for (var i = 1; i < level; i++)
            LevelUp();

        _wuqi = EquipWuqi(level / 10);
        var skill = DefaultSkillOrThrow();
        var byLevel = _lv / 8;
        skill.SkillLv = Math.Min(byLevel < skill.SkillLv ? skill.SkillLv : byLevel + 1, SkillInfo.LevelCount);

        if (level < 6 || _menpaiId == 51)
            return;
        var xinfaId = GetMenpaiData(_menpaiId).DefaultXinfaId;
        if (xinfaId == 0)
            xinfaId = SkillManager.Instance.GetRandomXinfaId();
        _useXinfa = new Xinfa
        {
            XinfaId = xinfaId,
            XinfaName = SkillManager.Instance.GetXinfaData(xinfaId).XinfaName,
            XinfaLv = level < 66 ? level / 6 : Xinfa.MaxLv,
            Experience = 0,
        };
        _hp = MaxHp;
        _mp = MaxMp;
    }

    /// <summary>The player's own hero from the values rolled in the new-game window.</summary>
    public Role(NewGameAttribute attribute)
    {
        _roleId = 0;
        _roleName = attribute.roleName;
        _gender = attribute.Gender;
        _roleDesc = "原万安镖局少镖头。";
        _menpaiId = 0;
        _hp = _maxHp = attribute.hp;
        _mp = _maxMp = attribute.mp;
        _qinggong = attribute.speed;
        _zhizi = attribute.talent;
        _quanzhang = attribute.quan;
        _jianshu = attribute.jian;
        _daofa = attribute.dao;
        _gunfa = attribute.gun;
        _anqi = attribute.anqi;
        _qimen = attribute.qimen;
        _yishu = attribute.yi;
        _dushu = attribute.du;
        _atk = attribute.atk;
        _def = attribute.def;
        _liliang = attribute.liliang;
        _tipo = attribute.tipo;
        _neigong = attribute.neigong;
        _shenfa = attribute.shenfa;
        _jimin = attribute.jimin;
        _lv = 1;
        _experience = 0;
        _nextExperience = GameManager.Instance.GetNextExperience(1);
        var first = new Skill { SkillId = 1, SkillLv = 1, SkillExperience = 0 };
        _skills.Add(first);
        _defaultSkill = first;
    }

    public int RoleId => _roleId;
    public string RoleName => _roleName;
    public string RoleDesc => _roleDesc;
    public int MenpaiId => _menpaiId;
    public Gender Gender => _gender;
    public int Lv => _lv;
    public int Experience => _experience;
    public int NextExperience => _nextExperience;
    public int Wuqi => _wuqi;
    public int Fangju => _fangju;
    public int Shipin1 => _shipin1;
    public int Shipin2 => _shipin2;
    public int Shipin3 => _shipin3;
    public List<Skill> Skills => _skills;
    public Skill? DefaultSkill => _defaultSkill;
    public Xinfa? UseXinfa => _useXinfa;
    public bool IsHurt => _isHurt;

    /// <summary>Short of life or inner force: what a rest at the agency gives back.</summary>
    public bool IsShort => Hp != MaxHp || Mp != MaxMp;

    public List<BattleEnemyBuff> EnemyBuffs => _enemyBuffs;
    public List<BattleActorBuff> ActorBuffs => _actorBuffs;

    /// <summary>The inner arts learned; records of older versions may have none, which reads as an empty list kept from then on.</summary>
    public List<Xinfa> Xinfas => _xinfas ??= [];

    public int Zhizi => _zhizi;
    public int Yishu => _yishu;
    public int Dushu => _dushu;

    public void SetIsHurt(bool isHurt) => _isHurt = isHurt;

    public void SetRoleName(string roleName) => _roleName = roleName;

    public void SetDefaultSkill(Skill skill) => _defaultSkill = skill;

    public void SetWupi(int itemId) => _wuqi = itemId;

    public void SetFangju(int itemId) => _fangju = itemId;

    public void SetShipin1(int itemId) => _shipin1 = itemId;

    public void SetShipin2(int itemId) => _shipin2 = itemId;

    public void SetShipin3(int itemId) => _shipin3 = itemId;

    /// <summary>Life changes through here in battle; reaching 0 downs the hero.</summary>
    public void AddHp(int hp)
    {
        // The maximum derived once for both its uses; Hp is min(life, maximum).
        var max = MaxHp;
        _hp = Math.Clamp(Math.Min(_hp, max) + hp, 0, max);
        _isHurt = _hp == 0;
    }

    public void AddMp(int addMp)
    {
        var max = MaxMp;
        _mp = Math.Clamp(Math.Min(_mp, max) + addMp, 0, max);
    }

    public bool MpIsEnough() => Mp >= DefaultSkillOrThrow().Consume;

    /// <summary>Full healing: life and inner force to their maxima and every status effect gone.</summary>
    public void Huifu()
    {
        _hp = MaxHp;
        _mp = MaxMp;
        _isHurt = _hp == 0;
        ClearBuff();
    }

    /// <summary>
    /// The rest after a battle. The stored values are not clamped; the properties never report more than the maxima.
    /// </summary>
    public void Rest()
    {
        _hp += (int)MathF.Floor(MaxHp * 0.2f);
        _mp += (int)MathF.Floor(MaxMp * 0.2f);
    }

    /// <summary>
    /// Rest at the agency: <paramref name="share"/> of the maxima comes back (one point at least). A downed hero
    /// stands again once half his life is back, so a rest never sends him out on his last breath.
    /// </summary>
    public void Mend(float share)
    {
        var maxHp = MaxHp;
        var maxMp = MaxMp;
        _hp = Math.Min(maxHp, Math.Min(_hp, maxHp) + Math.Max(1, (int)(maxHp * share)));
        _mp = Math.Min(maxMp, Math.Min(_mp, maxMp) + Math.Max(1, (int)(maxMp * share)));
        if (_isHurt && 2 * _hp >= maxHp)
            _isHurt = false;
    }

    /// <summary>Repairs a record of an older version after loading.</summary>
    public void InitLv()
    {
        if (_lv == 0)
        {
            _lv = 1;
            if (_roleId != 0 && GameManager.Instance.AllHeros.TryGetValue(_roleId, out var template))
            {
                CopyTemplateAttributes(template);
            }
            else
            {
                _liliang = _tipo = _neigong = _shenfa = _jimin = 40;
                _atk = 20;
                _def = 15;
            }
            _experience = 0;
            _nextExperience = GameManager.Instance.GetNextExperience(1);
            foreach (var skill in _skills)
                if (skill.SkillLv == 0)
                    skill.SkillLv = 1;
        }
        _enemyBuffs ??= [];
        _actorBuffs ??= [];
    }

    private void CopyTemplateAttributes(RoleData data)
    {
        _atk = data.Atk;
        _def = data.Def;
        _liliang = data.Liliang;
        _tipo = data.Tipo;
        _neigong = data.Neigong;
        _shenfa = data.Shenfa;
        _jimin = data.Jimin;
    }

    /// <summary>Every template has a skill; a hero without one cannot take part in the rules that read it.</summary>
    internal Skill DefaultSkillOrThrow() =>
        _defaultSkill ?? throw new InvalidOperationException($"hero {_roleId} \"{_roleName}\" has no default skill");

    private static MenpaiData GetMenpaiData(int menpaiId) =>
        GameManager.Instance.Menpais.TryGetValue(menpaiId, out var menpai) ? menpai : throw new TableKeyNotFoundException("Menpai", menpaiId);
}
