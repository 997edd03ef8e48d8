namespace Biaoju.Data;

/// <summary>One thing a hero must reach to learn a skill: a value at least <see cref="Value"/>, or a gender equal to it.</summary>
public sealed record LearnCondition(LearnConditionType Type, int Value);
