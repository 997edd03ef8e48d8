namespace Biaoju.Data;

/// <summary>How many targets one use of a skill level reaches.</summary>
public enum AttackType
{
    单体 = 0,
    全体 = 1,
}
