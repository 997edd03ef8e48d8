using Biaoju.Tools.FaultSuite;

// Every part resets the game's process-wide managers.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Biaoju.Tests.Faults;

/// <summary>
/// The fault suite kept short enough for every test run: seeded, each part printing its figure and failing on any
/// fault it meets. `dotnet run -c Release --project tools/FaultSuite` runs the long version.
/// </summary>
public sealed class FaultSuiteTests
{
    private const int Seed = 20261224;

    private readonly ITestOutputHelper _output;

    public FaultSuiteTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Damaged_saves_never_crash_hang_or_load_as_another_game() => Holds(DamagedSaves.Run(400, Seed));

    [Fact]
    public void A_process_killed_while_saving_loses_no_slot_and_the_next_start_tidies_up() => Holds(KilledWrites.Run(8, Seed));

    [Fact]
    public void Every_bad_table_stops_the_start_up_by_name_or_plays_clean() => Holds(BadTables.Run(60, Seed));

    [Fact]
    public void Wild_names_keep_whole_characters_and_are_drawn_as_typed() => Holds(WildNames.Run(300, Seed));

    [Fact]
    public void An_hour_of_headless_play_never_fails_a_save_or_throws_and_keeps_its_queues_bounded() => Holds(Soak.Run(1, Seed));

    private void Holds(Figure figure)
    {
        _output.WriteLine(figure.ToString());
        Assert.True(figure.Faults == 0, figure.ToString());
    }
}
