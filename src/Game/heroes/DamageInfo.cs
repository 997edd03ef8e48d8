using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>One computed hit: the kind of critical strike (None, or 暴击 to 四倍暴击) and the damage.</summary>
public readonly record struct DamageInfo(EnemyBuffType EnemyBuffType, int Damage);
