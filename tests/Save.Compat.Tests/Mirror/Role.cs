/*
 * Holds the peer's copy of the Role record as bare fields that BinaryFormatter fills by
 * reflection, which is why the warning about unassigned fields is off. The formatter matches
 * members by name, so each field must keep its spelling, underscore included, and the class must
 * stay Serializable.
 */
#pragma warning disable CS0649, IDE1006
namespace Biaoju.Compat.Mirror;

[Serializable]
public sealed class Role
{
    public int _roleId;
    public string? _roleName;
    public string? _roleDesc;
    public int _menpaiId;
    public Gender _gender;
    public int _hp;
    public int _maxHp;
    public int _mp;
    public int _maxMp;
    public int _hpPer;
    public int _mpPer;
    public int _lv;
    public int _experience;
    public int _nextExperience;
    public int _atk;
    public int _def;
    public int _critical;
    public int _dodge;
    public int _liliang;
    public int _tipo;
    public int _neigong;
    public int _shenfa;
    public int _jimin;
    public int _qinggong;
    public int _zhizi;
    public int _quanzhang;
    public int _jianshu;
    public int _daofa;
    public int _gunfa;
    public int _anqi;
    public int _qimen;
    public int _yishu;
    public int _dushu;
    public List<Skill>? _skills;
    /// <summary>
    /// After reading, this can be the same object as an entry of _skills, not a copy.
    /// </summary>
    public Skill? _defaultSkill;
    public List<BattleEnemyBuff>? _enemyBuffs;
    public List<BattleActorBuff>? _actorBuffs;
    public List<Xinfa>? _xinfas;
    /// <summary>
    /// Can likewise share its object with an entry of _xinfas.
    /// </summary>
    public Xinfa? _useXinfa;
    public int _wuqi;
    public int _fangju;
    public int _shipin1;
    public int _shipin2;
    public int _shipin3;
    public bool _isHurt;
}
