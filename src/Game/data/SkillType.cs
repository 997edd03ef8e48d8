namespace Biaoju.Data;

/// <summary>Whether a skill hurts enemies or heals allies.</summary>
public enum SkillType
{
    伤害 = 0,
    治疗 = 1,
}
