using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>A harmful effect a combatant carries: the percent of life poison takes, or the rounds left for the others.</summary>
public sealed class BattleEnemyBuff
{
    public BattleEnemyBuff(EnemyBuffType enemyBuffType, int value)
    {
        EnemyBuffType = enemyBuffType;
        Value = value;
    }

    public EnemyBuffType EnemyBuffType { get; set; }

    public int Value { get; set; }
}
