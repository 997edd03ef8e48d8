/*
 * Pins the reputation steps that decide the agency's level and the next level to aim for.
 */
namespace Biaoju.Tests.Heroes;

public sealed class EscortRanksTests
{
    /// <summary>
    /// A call may climb several levels, as 5000 does from 1 to 6, but never lowers: 30 alone earns
    /// level 1, yet 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(59, 1, 1)]
    [InlineData(60, 1, 2)]
    [InlineData(150, 1, 3)]
    [InlineData(599, 2, 4)]
    [InlineData(600, 4, 5)]
    [InlineData(5000, 1, 6)]
    [InlineData(30, 3, 3)]
    public void The_agency_level_follows_the_reputation_steps(int reputation, int current, int level) =>
        Assert.Equal(level, EscortRanks.LevelFor(reputation, current));

    [Theory]
    [InlineData(1, EscortLevel.小有名气, 60)]
    [InlineData(3, EscortLevel.威震一方, 500)]
    [InlineData(5, EscortLevel.第一镖局, 1000)]
    public void The_next_level_names_the_reputation_it_asks(int level, EscortLevel next, int reputation) =>
        Assert.Equal((next, reputation), EscortRanks.Next(level));

    [Fact]
    public void There_is_no_level_after_the_first_agency() => Assert.Null(EscortRanks.Next((int)EscortLevel.第一镖局));
}
