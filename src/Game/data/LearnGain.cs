namespace Biaoju.Data;

/// <summary>A raw hero value raised by <see cref="Value"/> when the skill is learned and at each of its level-ups.</summary>
public sealed record LearnGain(LearnGainType Type, int Value);
