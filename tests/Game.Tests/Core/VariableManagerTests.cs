/*
 * Covers the 1000 story flags, indices 0 to 999, that VariableManager keeps. Each test readies the
 * flags with Init or SetBools before it reads or writes them. The tests also separate three ways
 * of handing arrays over: Copy gives a detached snapshot, Load writes over the leading flags, and
 * SetBools replaces the live flags.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

[Collection("GameWorld")]
public class VariableManagerTests
{
    [Fact]
    public void A_fresh_manager_copies_out_1000_false_flags()
    {
        using var world = new GameWorld();
        VariableManager.Instance.Init();
        var copy = VariableManager.Instance.Copy();
        Assert.Equal(1000, copy.Length);
        Assert.DoesNotContain(true, copy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    public void Flags_at_both_ends_can_be_set_and_reset(int index)
    {
        using var world = new GameWorld();
        var flags = VariableManager.Instance;
        flags.Init();
        flags.SetValue(index, true);
        Assert.True(flags.GetValue(index));
        flags.Reset();
        Assert.False(flags.GetValue(index));
        // Reset clears the values but must keep the full length.
        Assert.Equal(1000, flags.Bools.Length);
    }

    /// <summary>
    /// A bad index does not throw: the write is dropped, the read gives false, and a warning names
    /// the index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_index_outside_the_flags_is_refused_with_a_log_line(int index)
    {
        using var world = new GameWorld();
        using var log = new LogCapture();
        var flags = VariableManager.Instance;
        flags.Init();
        flags.SetValue(index, true);
        Assert.False(flags.GetValue(index));
        // Looks through the whole set, so an index clamped or wrapped onto a real flag would be
        // caught.
        Assert.DoesNotContain(true, flags.Copy());
        Assert.True(log.Any(LogType.Warning, $"story flag {index}"));
    }

    [Fact]
    public void Copy_is_detached_from_the_live_flags()
    {
        using var world = new GameWorld();
        var flags = VariableManager.Instance;
        flags.Init();
        var copy = flags.Copy();
        flags.SetValue(5, true);
        // The flag was set after the copy was taken, so a true here would mean both share one
        // array.
        Assert.False(copy[5]);
    }

    [Fact]
    public void Load_copies_over_the_first_flags_and_keeps_the_rest()
    {
        using var world = new GameWorld();
        var flags = VariableManager.Instance;
        flags.Init();
        flags.SetValue(10, true);
        // Three values touch only flags 0 to 2. Flag 10, set before, stays true because Load does
        // not clear first.
        flags.Load([true, false, true]);
        Assert.True(flags.GetValue(0));
        Assert.False(flags.GetValue(1));
        Assert.True(flags.GetValue(2));
        Assert.True(flags.GetValue(10));
    }

    /// <summary>
    /// Three flags are padded, 1200 are cut, and an empty array gives 1000 false ones. The first
    /// flag, where there is one, must survive the change of length.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1200)]
    [InlineData(0)]
    public void Flags_of_another_length_still_give_1000(int length)
    {
        using var world = new GameWorld();
        var given = new bool[length];
        if (length > 0)
            given[0] = true;
        var flags = VariableManager.Instance;
        flags.SetBools(given);
        Assert.Equal(1000, flags.Bools.Length);
        Assert.Equal(length > 0, flags.GetValue(0));
        // Writing the last index shows that the resized flags are usable right to their end.
        flags.SetValue(999, true);
        Assert.True(flags.GetValue(999));
    }

    [Fact]
    public void SetBools_takes_a_full_array_as_the_live_flags()
    {
        using var world = new GameWorld();
        var given = new bool[1000];
        VariableManager.Instance.SetBools(given);
        // The caller's array is changed after the hand-over and the manager sees it, so an array
        // of exactly 1000 is kept by reference and not copied.
        given[7] = true;
        Assert.True(VariableManager.Instance.GetValue(7));
    }
}
