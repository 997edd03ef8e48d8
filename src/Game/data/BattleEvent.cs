namespace Biaoju.Data;

/// <summary>One route event of the table "BattleEvent".</summary>
public sealed class BattleEvent
{
    public int EventId { get; init; }
    public BattleEventType BattleEventType { get; init; }

    /// <summary>The text of the event dialog.</summary>
    public string Desc { get; init; } = "";

    public IReadOnlyList<Enemies> EnemiesList { get; init; } = [];
    public EventRewardType EventRewardType { get; init; }

    /// <summary>An item, template or recipe id, by reward kind.</summary>
    public int RewardId { get; init; }

    /// <summary>The story flag set when the event is won; a positive flag once set stops the event.</summary>
    public int ParamId { get; init; }

    /// <summary>The tribute an extortion demands.</summary>
    public int Price { get; init; }

    /// <summary>0: enemies from <see cref="EnemiesList"/>; 1 to 4: a generated group.</summary>
    public int RandomKind { get; init; }

    /// <summary>Story lines shown after the reward; empty for none.</summary>
    public IReadOnlyList<string> Story { get; init; } = [];
}
