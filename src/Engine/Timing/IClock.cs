namespace Biaoju.Engine.Timing;

/// <summary>The local wall clock. Injected so tests run at a fixed moment.</summary>
public interface IClock
{
    /// <summary>Local date and time, as the player's device shows it.</summary>
    DateTime Now { get; }
}
