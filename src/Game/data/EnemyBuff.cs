namespace Biaoju.Data;

/// <summary>A harmful effect a skill level lays on every target it hits.</summary>
public sealed record EnemyBuff(EnemyBuffType EnemyBuffType, int RoundNumber);
