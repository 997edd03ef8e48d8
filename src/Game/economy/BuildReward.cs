namespace Biaoju.Economy;

/// <summary>One reward a building grants on completion.</summary>
public sealed record BuildReward(RewardType rewardType, int value);
