/*
 * Tests the percentage roll and the emptying of a node. The random source is replaced by a
 * scripted one that returns a fixed roll and records the bounds it was asked for, so a test can
 * tell a failed roll from one never drawn.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Randomness;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class GameUtilsTests
{
    /// <summary>
    /// A roll from 1 to 100 succeeds when it is not above the rate. A rate of 1 thus wins on a 1
    /// only, and 100 or more cannot lose.
    /// </summary>
    [Theory]
    [InlineData(30, 30, true)]
    [InlineData(30, 31, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(100, 100, true)]
    [InlineData(250, 100, true)]
    [InlineData(99, 100, false)]
    public void Succeeds_when_the_rate_reaches_the_roll(int rate, int roll, bool expected)
    {
        using var world = new GameWorld();
        var random = ScriptedRandom.Always(roll);
        GameRandom.Source = random;
        Assert.Equal(expected, GameUtils.IsInRate(rate));
        Assert.Equal([(1, 100)], random.Asked);
    }

    /// <summary>
    /// The scripted roll of 1 is the luckiest possible, so the failure has to come from the rate
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void A_rate_of_zero_or_less_fails_without_drawing(int rate)
    {
        using var world = new GameWorld();
        var random = ScriptedRandom.Always(1);
        GameRandom.Source = random;
        Assert.False(GameUtils.IsInRate(rate));
        Assert.Empty(random.Asked);
    }

    /// <summary>
    /// 0.29f is stored slightly below 0.29. Multiplied by 100 in float it rounds to 29, whereas in
    /// double it would stay at 28.999999 and floor to 28, failing the roll of 29. In the other
    /// direction 0.305 gives 30.5, floors to 30 and misses 31.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 30, true)]
    [InlineData(0.3f, 31, false)]
    [InlineData(0.29f, 29, true)]
    [InlineData(0.305f, 31, false)]
    [InlineData(1f, 100, true)]
    public void A_fractional_rate_is_floored_to_whole_percent(float rate, int roll, bool expected)
    {
        using var world = new GameWorld();
        GameRandom.Source = ScriptedRandom.Always(roll);
        Assert.Equal(expected, GameUtils.IsInRate(rate));
    }

    [Fact]
    public void A_fractional_rate_below_one_percent_fails_without_drawing()
    {
        using var world = new GameWorld();
        var random = ScriptedRandom.Always(1);
        GameRandom.Source = random;
        // 0.9 percent floors to 0, so it takes the same path as a rate of zero and no number is
        // drawn.
        Assert.False(GameUtils.IsInRate(0.009f));
        Assert.Empty(random.Asked);
    }

    [Fact]
    public void DestroyAllChildren_empties_the_parent_and_keeps_it()
    {
        using var world = new GameWorld();
        var layer = new Node("Game");
        var window = new Node("Window", layer);
        var row = new Node("Row", window);
        // An inactive child is included because it has to be destroyed as well; otherwise the
        // count below would be 1.
        new Node("Hidden", layer).SetActive(false);

        GameUtils.DestroyAllChildren(layer);

        Assert.Equal(0, layer.ChildCount);
        Assert.False(layer.IsDestroyed);
        Assert.True(window.IsDestroyed);
        Assert.True(row.IsDestroyed);
    }
}
