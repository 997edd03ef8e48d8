using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The derived combat values: raw + equipment (normal and set part) + status effects + inner-art passives, computed at every read.</summary>
public sealed partial class Role
{
    public int Atk =>
        _atk + Equipment(EquipAttr.攻击力) + EffectChange(EnemyBuffType.内伤, -Fifth(_atk), ActorBuffType.振奋, Fifth(_atk)) + PassiveBuffManager.Atk(this);

    public int Def =>
        _def + Equipment(EquipAttr.防御力) + EffectChange(EnemyBuffType.破甲, -Fifth(_def), ActorBuffType.金刚, Fifth(_def)) + PassiveBuffManager.Def(this);

    public int Critical => _critical + Equipment(EquipAttr.暴击);

    public int Dodge => _dodge + Equipment(EquipAttr.闪避);

    public int MaxHp => _maxHp + Equipment(EquipAttr.血量) + PassiveBuffManager.Hp(this);

    public int MaxMp => _maxMp + Equipment(EquipAttr.内力) + PassiveBuffManager.Mp(this);

    public int Hp => Math.Min(_hp, MaxHp);

    public int Mp => Math.Min(_mp, MaxMp);

    /// <summary>Hp above 0, without deriving the maximum once the life itself is gone.</summary>
    public bool HasLife => _hp > 0 && MaxHp > 0;

    public int HpPer => _hpPer + Equipment(EquipAttr.生命恢复) + PassiveBuffManager.HpPer(this);

    public int MpPer => _mpPer + Equipment(EquipAttr.内力恢复) + PassiveBuffManager.MpPer(this);

    public int Shenfa => _shenfa + Equipment(EquipAttr.身法) + EffectChange(EnemyBuffType.缠身, -20, 0, 0);

    public int Qinggong =>
        _qinggong + Shenfa / 10 + EffectChange(EnemyBuffType.束缚, -10, ActorBuffType.飞步, 20) + Equipment(EquipAttr.轻功) + PassiveBuffManager.Qinggong(this);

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

    // The attack and defence effects change a fifth of the raw value, without the equipment.
    private static int Fifth(int raw) => (int)MathF.Floor(0.2f * raw);
}
