namespace Biaoju.Data;

/// <summary>One escort task of the table "Task".</summary>
public sealed class BiaojuTask
{
    public int TaskId { get; init; }
    public string TaskName { get; init; } = "";

    /// <summary>The route; also the difficulty of its enemies and the chance of events.</summary>
    public int MapId { get; init; }

    /// <summary>The fee paid in money on success.</summary>
    public int Price { get; init; }

    /// <summary>The lowest agency level at which the task is offered.</summary>
    public int Level { get; init; }

    public string Desc { get; init; } = "";

    /// <summary>Reputation gained on success.</summary>
    public int Shengwang { get; init; }
}
