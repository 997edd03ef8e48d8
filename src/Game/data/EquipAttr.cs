namespace Biaoju.Data;

/// <summary>The attribute one bonus of a piece of equipment raises.</summary>
public enum EquipAttr
{
    攻击力 = 1,
    防御力 = 2,
    血量 = 3,
    内力 = 4,
    生命恢复 = 5,
    内力恢复 = 6,
    闪避 = 7,
    暴击 = 8,
    轻功 = 9,
    拳掌 = 10,
    剑术 = 11,
    刀法 = 12,
    棍法 = 13,
    暗器 = 14,
    奇门 = 15,
    力量 = 16,
    体魄 = 17,
    内功 = 18,
    身法 = 19,
    机敏 = 20,
}
