/*
 * Inner art rows are loaded through SkillManager and checked for three things: which effect column
 * a level uses, the order and experience values that come out, and how a random id is drawn. Each
 * test overrides the Xinfa table first and calls Init afterwards, because Init is what reads it.
 */
using Biaoju.Engine.Randomness;
using Biaoju.Tests.Support;
using static Biaoju.Tests.Data.TableFixtures;

namespace Biaoju.Tests.Data;

[Collection("GameWorld")]
public class XinfaTableTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 5)]
    public void Each_level_reads_the_passive_effects_of_its_tier(int level, int regeneration)
    {
        using var world = new GameWorld();
        world.OverrideTable("Xinfa", Table(XinfaHeader, XinfaRow));
        SkillManager.Instance.Init();

        // XinfaRow gives effect 1 the values 2, 3 and 5 in its three effect columns. Levels 1 to 4
        // use the first, 5 to 9 the second and 10 the third, so the cases sit on both sides of
        // each switch.
        Assert.Equal(regeneration, SkillManager.Instance.GetXinfaPassiveBuffType(1, level)[PassiveBuffType.恢复生命]);
    }

    [Fact]
    public void Passive_maps_keep_table_order_and_experience_is_read_per_level()
    {
        using var world = new GameWorld();
        world.OverrideTable("Xinfa", Table(XinfaHeader, XinfaRow));
        SkillManager.Instance.Init();
        var xinfa = SkillManager.Instance.GetXinfaData(1);

        // The cell is 4@400#1@5#41@30, so the keys must come out as 4, 1, 41; sorting by number
        // would fail here.
        Assert.Equal([PassiveBuffType.增加血量, PassiveBuffType.恢复生命, PassiveBuffType.恢复固定生命], xinfa.PassiveBuffInfos10.Keys);
        Assert.Equal(30, SkillManager.Instance.GetXinfaExperience(1, 1));
        Assert.Equal(1000, SkillManager.Instance.GetXinfaExperience(1, 10));
        // The experience list has ten entries, one per level from 1, so level 11 has no value and
        // throws.
        Assert.Throws<TableKeyNotFoundException>(() => SkillManager.Instance.GetXinfaExperience(1, 11));
    }

    [Fact]
    public void A_random_inner_art_is_drawn_by_index_over_the_table_order()
    {
        using var world = new GameWorld();
        world.OverrideTable("Xinfa", Table(XinfaHeader, XinfaRow, XinfaRow.Replace("1,吐纳功", "7,玄功", StringComparison.Ordinal)));
        SkillManager.Instance.Init();
        // Answer 1 picks the second row, id 7, and answer 0 the first, id 1, which shows the draw
        // is a row index and not an id. A third draw would throw on the empty queue.
        var answers = new Queue<int>([1, 0]);
        GameRandom.Source = new ScriptedRandom((_, _) => answers.Dequeue());

        Assert.Equal(7, SkillManager.Instance.GetRandomXinfaId());
        Assert.Equal(1, SkillManager.Instance.GetRandomXinfaId());
    }
}
