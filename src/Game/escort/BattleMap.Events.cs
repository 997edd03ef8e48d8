using Biaoju.Engine.Randomness;

namespace Biaoju.Escort;

public sealed partial class BattleMap
{
    /// <summary>No event can happen on the route.</summary>
    public const int NoEvent = 0;

    /// <summary>
    /// A uniformly drawn entry of <see cref="Events"/>, drawn again while it names a one-time event that has happened;
    /// <see cref="NoEvent"/> when nothing is left to draw, so a spent route cannot hang the game.
    /// </summary>
    public int GetRandomEventId()
    {
        var events = BattleEventManager.Instance;
        if (!Events.Any(id => !events.EventIsHappened(id)))
            return NoEvent;
        int eventId;
        do
            eventId = Events[GameRandom.Range(0, Events.Count - 1)];
        while (events.EventIsHappened(eventId));
        return eventId;
    }
}
