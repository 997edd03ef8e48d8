namespace Biaoju.Data;

/// <summary>A helpful effect of a skill level on its user, or on the target of a healing skill.</summary>
public sealed record ActorBuff(ActorBuffType ActorBuffType, int RoundNumber);
