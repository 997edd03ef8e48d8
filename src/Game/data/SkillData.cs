namespace Biaoju.Data;

/// <summary>The fixed description of one martial skill, a row of the table "Skill".</summary>
public sealed partial class SkillData
{
    public int SkillId { get; init; }
    public string SkillName { get; init; } = "";
    public string SkillDesc { get; init; } = "";
    public SkillType SkillType { get; init; }

    /// <summary>A <see cref="WeaponType"/> value; kept as a number because the weapon check reads it unsigned.</summary>
    public int BelongWeapon { get; init; }

    public IReadOnlyList<LearnCondition> LearnConditions { get; init; } = [];
    public IReadOnlyList<LearnGain> LearnGains { get; init; } = [];
}
