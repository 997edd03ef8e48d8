namespace Biaoju.Data;

/// <summary>The raw hero value that learning or levelling a skill raises.</summary>
public enum LearnGainType
{
    增加拳法 = 1,
    增加剑法 = 2,
    增加刀法 = 3,
    增加棍法 = 4,
    增加暗器 = 5,
    增加奇门 = 6,
    增加轻功 = 7,
    增加资质 = 8,
    增加生命上限 = 9,
    增加内力上限 = 10,
    增加医术 = 11,
    增加毒术 = 12,
    增加力量 = 13,
    增加体魄 = 14,
    增加内功 = 15,
    增加身法 = 16,
    增加机敏 = 17,
}
