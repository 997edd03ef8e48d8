namespace Biaoju.Data;

/// <summary>The numbers of one level of one skill, from the table "SkillUp".</summary>
public sealed class SkillLv
{
    /// <summary>Base power.</summary>
    public int Damage { get; init; }

    /// <summary>Inner force used per use.</summary>
    public int Consume { get; init; }

    public AttackType AttackType { get; init; }

    /// <summary>Skill experience needed to leave this level.</summary>
    public int NextExperience { get; init; }

    public IReadOnlyList<DamageAddition> DamageAdditions { get; init; } = [];
    public IReadOnlyList<EnemyBuff> EnemyBuffs { get; init; } = [];
    public IReadOnlyList<ActorBuff> ActorBuffs { get; init; } = [];
}
