using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The derived combat values: raw + equipment (normal and set part) + status effects + inner-art passives, computed at every read.</summary>
public sealed partial class Role
{
    public int Atk
    {
        get
        {
            var equip = ReadEquipBuff();
            return _atk + equip.NorAtk + equip.TaoAtk + GetSkillBuff().Atk + PassiveBuffManager.Atk(this);
        }
    }

    public int Def
    {
        get
        {
            var equip = ReadEquipBuff();
            return _def + equip.NorDef + equip.TaoDef + GetSkillBuff().Def + PassiveBuffManager.Def(this);
        }
    }

    public int Critical
    {
        get
        {
            var equip = ReadEquipBuff();
            return _critical + equip.NorCritical + equip.TaoCritical + GetSkillBuff().Critical;
        }
    }

    public int Dodge
    {
        get
        {
            var equip = ReadEquipBuff();
            return _dodge + equip.NorDodge + equip.TaoDodge + GetSkillBuff().Dodge;
        }
    }

    public int MaxHp
    {
        get
        {
            var equip = ReadEquipBuff();
            return _maxHp + equip.NorHp + equip.TaoHp + PassiveBuffManager.Hp(this);
        }
    }

    public int MaxMp
    {
        get
        {
            var equip = ReadEquipBuff();
            return _maxMp + equip.NorMp + equip.TaoMp + PassiveBuffManager.Mp(this);
        }
    }

    public int Hp => Math.Min(_hp, MaxHp);

    public int Mp => Math.Min(_mp, MaxMp);

    public int HpPer
    {
        get
        {
            var equip = ReadEquipBuff();
            return _hpPer + equip.NorHpPer + equip.TaoHpPer + PassiveBuffManager.HpPer(this);
        }
    }

    public int MpPer
    {
        get
        {
            var equip = ReadEquipBuff();
            return _mpPer + equip.NorMpPer + equip.TaoMpPer + PassiveBuffManager.MpPer(this);
        }
    }

    public int Shenfa
    {
        get
        {
            var equip = ReadEquipBuff();
            return _shenfa + equip.NorShenfa + equip.TaoShenfa + GetSkillBuff().Shenfa;
        }
    }

    public int Qinggong
    {
        get
        {
            var equip = ReadEquipBuff();
            var fromEquipment = equip.NorQinggong + equip.TaoQinggong;
            return _qinggong + Shenfa / 10 + GetSkillBuff().Qinggong + fromEquipment + PassiveBuffManager.Qinggong(this);
        }
    }

    public int Quanzhang => _quanzhang + Equipment(EquipAttr.拳掌);
    public int Jianshu => _jianshu + Equipment(EquipAttr.剑术);
    public int Daofa => _daofa + Equipment(EquipAttr.刀法);
    public int Gunfa => _gunfa + Equipment(EquipAttr.棍法);
    public int Anqi => _anqi + Equipment(EquipAttr.暗器);
    public int Qimen => _qimen + Equipment(EquipAttr.奇门);
    public int Liliang => _liliang + Equipment(EquipAttr.力量);
    public int Tipo => _tipo + Equipment(EquipAttr.体魄);
    public int Neigong => _neigong + Equipment(EquipAttr.内功);
    public int Jimin => _jimin + Equipment(EquipAttr.机敏);

    /// <summary>Both parts of the equipment bonus of one kind.</summary>
    private int Equipment(EquipAttr attr)
    {
        var equip = ReadEquipBuff();
        return equip.Nor(attr) + equip.Tao(attr);
    }
}
