namespace Biaoju.Data;

/// <summary>Extra power of a skill level: <see cref="AdditionCoefficient"/> percent of a hero value.</summary>
public sealed record DamageAddition(SkillAdditionType AdditionAttr, int AdditionCoefficient);
