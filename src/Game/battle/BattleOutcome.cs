namespace Biaoju.Battle;

/// <summary>How a battle ended, as the heroes see it.</summary>
public enum BattleOutcome
{
    Won,
    Lost,
    /// <summary>The player gave up: lost, whatever the last round did.</summary>
    GivenUp,
}
