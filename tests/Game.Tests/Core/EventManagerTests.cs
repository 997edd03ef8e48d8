/*
 * Pins down how the event bus delivers: synchronously, in the order of registration, to handlers
 * stored under an exact name. Each test initialises the bus of a new world, adds handlers that
 * write to a list, emits, and compares the list, so order and payload are checked together. The
 * remaining tests cover the ways of removing handlers and what happens when a handler throws or
 * emits an event itself.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class EventManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// A null payload formats as nothing but the space before it stays, which is why events emitted
    /// without a payload are expected with a trailing space, as in "first KUFANG_CLICK ".
    /// </summary>
    private void First(string name, object? udata) => _calls.Add($"first {name} {udata}");

    private void Second(string name, object? udata) => _calls.Add($"second {name} {udata}");

    [Fact]
    public void Handlers_run_in_the_order_added_with_the_same_payload()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        // Second goes in before First, so that the expected result can come only from the order of
        // adding.
        bus.AddListener(EventText.BattleClick, Second);
        bus.AddListener(EventText.BattleClick, First);
        bus.Emit(EventText.BattleClick, 12);
        Assert.Equal(["second BATTLE_CLICK 12", "first BATTLE_CLICK 12"], _calls);
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        bus.AddListener(EventText.BattleWin, First);
        // Neither a change of case nor a trailing space is forgiven, and emitting a name that has
        // no handlers passes without an exception.
        bus.Emit("battle_win");
        bus.Emit("BATTLE_WIN ");
        Assert.Empty(_calls);
    }

    [Fact]
    public void After_clearing_all_nothing_runs_until_handlers_are_added_again()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        bus.AddListener(EventText.ClickData, First);
        bus.AddListener(EventText.LoadGameClick, Second);
        bus.ClearAllListener();
        bus.Emit(EventText.ClickData, 0);
        bus.Emit(EventText.LoadGameClick, 1);
        Assert.Empty(_calls);
        // The bus is usable straight after ClearAllListener, with no second Init, and the First
        // handler added to this name earlier does not come back.
        bus.AddListener(EventText.ClickData, Second);
        bus.Emit(EventText.ClickData, 2);
        Assert.Equal(["second CLICK_DATA 2"], _calls);
    }

    [Fact]
    public void Removing_a_handler_added_twice_removes_its_last_registration()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        bus.AddListener(EventText.KufangClick, First);
        bus.AddListener(EventText.KufangClick, Second);
        bus.AddListener(EventText.KufangClick, First);
        // The registrations are First, Second, First. Dropping the last leaves First, Second;
        // dropping the earliest would leave Second, First and fail the comparison below.
        bus.RemoveListener(EventText.KufangClick, First);
        bus.Emit(EventText.KufangClick);
        Assert.Equal(["first KUFANG_CLICK ", "second KUFANG_CLICK "], _calls);
    }

    [Fact]
    public void Removing_the_last_handler_drops_the_name_and_removing_a_stranger_does_nothing()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        bus.AddListener(EventText.ShijiClick, First);
        // Two harmless removals: a handler not registered under a name that has another one, then
        // a name with no handlers at all. Neither may throw or disturb the handler that is there.
        bus.RemoveListener(EventText.ShijiClick, Second);
        bus.RemoveListener(EventText.JiangliClick, First);
        Assert.True(bus.HasListener(EventText.ShijiClick));
        bus.RemoveListener(EventText.ShijiClick, First);
        Assert.False(bus.HasListener(EventText.ShijiClick));
        bus.Emit(EventText.ShijiClick);
        Assert.Empty(_calls);
    }

    [Fact]
    public void ClearListener_drops_one_name_only()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        bus.AddListener(EventText.YaopuClick, First);
        bus.AddListener(EventText.ZahuopuClick, Second);
        bus.ClearListener(EventText.YaopuClick);
        bus.Emit(EventText.YaopuClick);
        bus.Emit(EventText.ZahuopuClick);
        Assert.Equal(["second ZAHUOPU_CLICK "], _calls);
    }

    [Fact]
    public void A_win_reaches_every_listener_and_each_checks_the_kind_itself()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        var heard = new List<string>();
        // The bus does not filter by payload. Both listeners receive the kind of battle, so a
        // listener meant for one kind has to compare it for itself.
        bus.AddListener(EventText.BattleWin, (_, kind) => heard.Add("route " + kind));
        bus.AddListener(EventText.BattleWin, (_, kind) => heard.Add("challenge " + kind));
        bus.Emit(EventText.BattleWin, "挑战");
        Assert.Equal(["route 挑战", "challenge 挑战"], heard);
    }

    [Fact]
    public void A_throwing_handler_stops_the_rest_and_reaches_the_emitter()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        bus.AddListener(EventText.BeginBattle, (_, _) => throw new InvalidOperationException("broken window"));
        bus.AddListener(EventText.BeginBattle, First);
        // The bus does not catch the exception: it passes through Emit to the caller, and First,
        // registered after the thrower, never gets its turn. Handlers must therefore not throw if
        // later ones are to run.
        var error = Assert.Throws<InvalidOperationException>(() => bus.Emit(EventText.BeginBattle));
        Assert.Equal("broken window", error.Message);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_handler_may_emit_and_the_inner_event_finishes_first()
    {
        using var world = new GameWorld();
        var bus = EventManager.Instance;
        bus.Init();
        bus.AddListener(EventText.ChubiaoClick, (_, _) =>
        {
            _calls.Add("outer start");
            // Emit returns only after its handlers have run, so this inner event is finished
            // before the outer handler goes on. Queued delivery would put its entry after "outer
            // end".
            bus.Emit(EventText.BattleClick, 3);
            _calls.Add("outer end");
        });
        bus.AddListener(EventText.BattleClick, First);
        bus.Emit(EventText.ChubiaoClick);
        Assert.Equal(["outer start", "first BATTLE_CLICK 3", "outer end"], _calls);
    }
}
