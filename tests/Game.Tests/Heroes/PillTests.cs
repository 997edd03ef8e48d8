/*
 * Checks what using a pill does to a hero and to the item stock. A test opens a GameWorld, has
 * Taker load the tables and build a wounded hero, calls UseItem and reads the outcome from the
 * hero or the manager singletons. Those singletons are shared state, so the world comes first, and
 * the xunit collection keeps these classes from running in parallel with each other.
 */
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Heroes;

[Collection("GameWorld")]
public sealed class PillTests
{
    private const int Pill = 400;

    /// <summary>
    /// Leaves the hero at 40 of 100 life and 10 of 50 inner force, so that restoring effects have
    /// room to show. Two pills are in stock so that one use can be told from using up the stack,
    /// and item 401 is there as something that is not a pill.
    /// </summary>
    private static Role Taker(GameWorld world, params (PelletAttr Attr, int Value)[] effects)
    {
        new HeroTables()
            .Role(new RoleRow(1))
            .Item(new ItemRow(Pill) { ItemType = (int)ItemType.丹药, Effects = effects.Select(e => ((int)e.Attr, e.Value)).ToArray() })
            .Item(new ItemRow(401))
            .Load(world);
        ItemManager.Instance.SetTotalCount(10);
        ItemManager.Instance.AddItem(Pill, 2, true);
        ItemManager.Instance.AddItem(401, 1, true);
        var role = new Role(1, 1);
        role.AddHp(-60);
        role.AddMp(-40);
        return role;
    }

    // hp, maxHp, mp, maxMp, liliang, atk, tipo, def, neigong, shenfa, jimin, qinggong, zhizi, lv
    private static int[] Raw(Role r) =>
        [r._hp, r._maxHp, r._mp, r._maxMp, r._liliang, r._atk, r._tipo, r._def, r._neigong, r._shenfa, r._jimin, r._qinggong, r._zhizi, r._lv];

    /// <summary>
    /// Each array holds differences in the order Raw lists the fields, so a new field must be added
    /// at the same place in both. A difference also shows clamping: restoring 100 life from 40 of
    /// 100 gives 60. Side effects count too: 3 points of 体魄 give 36 maximum life and 3 defence, but
    /// no current life.
    /// </summary>
    public static TheoryData<PelletAttr, int, int[]> Effects => new()
    {
        { PelletAttr.恢复生命, 100, [60, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PelletAttr.恢复内力, 15, [0, 0, 15, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PelletAttr.永久增加生命, 30, [30, 30, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PelletAttr.永久增加内力, 30, [0, 0, 30, 30, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PelletAttr.永久增加力量, 3, [0, 0, 0, 0, 3, 6, 0, 0, 0, 0, 0, 0, 0, 0] },
        { PelletAttr.永久增加体魄, 3, [0, 36, 0, 0, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0] },
        { PelletAttr.永久增加内功, 3, [0, 0, 0, 30, 0, 3, 0, 0, 3, 0, 0, 0, 0, 0] },
        { PelletAttr.永久增加身法, 3, [0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0] },
        { PelletAttr.永久增加机敏, 3, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0] },
        { PelletAttr.永久增加轻功, 3, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0] },
        { PelletAttr.永久增加资质, 3, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0] },
        // Two levels with growth 1 each, ending at full life and inner force.
        { PelletAttr.等级提升, 2, [84, 24, 60, 20, 2, 6, 2, 2, 2, 2, 2, 0, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_pill_effect_changes_the_hero_and_takes_one_piece(PelletAttr attr, int value, int[] change)
    {
        using var world = new GameWorld();
        var role = Taker(world, (attr, value));
        var before = Raw(role);

        role.UseItem(Pill);

        Assert.Equal(change, Raw(role).Zip(before, (after, was) => after - was));
        Assert.Equal(1, ItemManager.Instance.GetItemCount(Pill));
    }

    [Fact]
    public void A_cure_removes_poison_and_effects_apply_in_the_pills_order()
    {
        using var world = new GameWorld();
        // The order shows in the result: the first effect lifts maximum life from 100 to 112, and
        // only then can the heal fill up to 112. Healing first would stop at 100.
        var role = Taker(world, (PelletAttr.永久增加体魄, 1), (PelletAttr.恢复生命, 1000), (PelletAttr.解除中毒, 0));
        role.AddEnemyBuff(EnemyBuffType.中毒, 10);

        role.UseItem(Pill);

        Assert.Equal(112, role.Hp);
        Assert.Empty(role.EnemyBuffs);
    }

    [Fact]
    public void Level_ups_from_a_pill_stop_at_the_cap()
    {
        using var world = new GameWorld();
        var role = Taker(world, (PelletAttr.等级提升, 3));
        // The cap is one level above the hero, so a pill worth three levels can give only one.
        GameManager.Instance.SetMaxLevel(2);

        role.UseItem(Pill);

        Assert.Equal(2, role.Lv);
    }

    [Fact]
    public void Without_a_piece_nothing_happens_and_a_non_pill_is_refused()
    {
        using var world = new GameWorld();
        var role = Taker(world, (PelletAttr.恢复生命, 100));
        ItemManager.Instance.AddItem(Pill, -2, true);

        role.UseItem(Pill);
        role.UseItem(401);

        Assert.Equal(40, role.Hp);
        Assert.Equal(1, ItemManager.Instance.GetItemCount(401));
        // Just one message is waiting although two uses failed: the pill that ran out is passed
        // over silently, and only the non-pill reports an error.
        Assert.Equal(["无法使用此物品"], ErrorManager.Instance.Waiting);
    }
}
