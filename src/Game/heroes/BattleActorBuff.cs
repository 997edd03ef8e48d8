using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>A helpful effect a combatant carries, with the rounds it still lasts.</summary>
public sealed class BattleActorBuff
{
    public BattleActorBuff(ActorBuffType actorBuffType, int value)
    {
        ActorBuffType = actorBuffType;
        Value = value;
    }

    public ActorBuffType ActorBuffType { get; set; }

    public int Value { get; set; }
}
