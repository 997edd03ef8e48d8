/*
 * Loads the route events from the table "BattleEvent" and looks them up by id. Init fills the
 * dictionary before OnInitState runs, so start-up code placed there can already call GetEvent. The
 * reward code and the route's random draw both go through GetEvent, which throws on an unknown id
 * rather than returning null.
 */
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Escort;

/// <summary>The route-event table and its lookup.</summary>
public partial class BattleEventManager : Singleton<BattleEventManager>
{
    private static readonly string[] EventColumns =
        ["EventId", "BattleEventType", "Desc", "EnemiesList", "EventRewardType", "RewardId", "ParamId", "Price", "RandomKind", "Story"];

    private OrderedDictionary<int, BattleEvent> _events = new();

    public IReadOnlyDictionary<int, BattleEvent> Events => _events;

    public void Init()
    {
        CsvManager.Load(LoadBattleEvents);
        OnInitState();
    }

    partial void OnInitState();

    public BattleEvent GetEvent(int eventId) =>
        _events.TryGetValue(eventId, out var battleEvent) ? battleEvent : throw new TableKeyNotFoundException("BattleEvent", eventId);

    private void LoadBattleEvents()
    {
        var events = new OrderedDictionary<int, BattleEvent>();
        foreach (var row in new CsvManager().LoadData("BattleEvent"))
        {
            row.Expect(EventColumns);
            // The columns read with IntOr fall back to 0, which the users treat as "none": ParamId
            // 0 makes an event repeatable, and RandomKind 0 makes RouteEnemies use EnemiesList.
            var battleEvent = new BattleEvent
            {
                EventId = row.Int(0),
                BattleEventType = (BattleEventType)row.Int(1),
                Desc = row.Text(2),
                EnemiesList = row.Pairs(3, '@', '#').ConvertAll(p => new Enemies(p.First, p.Second)),
                EventRewardType = (EventRewardType)row.IntOr(4, 0),
                RewardId = row.IntOr(5, 0),
                ParamId = row.IntOr(6, 0),
                Price = row.IntOr(7, 0),
                RandomKind = row.IntOr(8, 0),
                Story = row.TextList(9, '#'),
            };
            row.AddFirst(events, battleEvent.EventId, battleEvent);
        }
        // Published only when every row has been read, so readers never see a half-filled table.
        _events = events;
    }
}
