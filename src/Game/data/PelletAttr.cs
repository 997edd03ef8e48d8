namespace Biaoju.Data;

/// <summary>What one effect of a pill does to the hero who takes it.</summary>
public enum PelletAttr
{
    恢复生命 = 1,
    恢复内力 = 2,
    永久增加生命 = 3,
    永久增加内力 = 4,
    解除中毒 = 5,
    永久增加力量 = 6,
    永久增加体魄 = 7,
    永久增加内功 = 8,
    永久增加身法 = 9,
    永久增加机敏 = 10,
    永久增加轻功 = 11,
    永久增加资质 = 12,
    等级提升 = 13,
}
