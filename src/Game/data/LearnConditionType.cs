namespace Biaoju.Data;

/// <summary>What a skill manual asks of a hero before it can be learned.</summary>
public enum LearnConditionType
{
    拳法 = 1,
    剑法 = 2,
    刀法 = 3,
    棍法 = 4,
    暗器 = 5,
    奇门 = 6,
    轻功 = 7,
    资质 = 8,
    内力 = 9,
    医术 = 10,
    毒术 = 11,
    性别 = 12,
}
