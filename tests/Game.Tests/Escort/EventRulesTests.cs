/*
 * Checks the rules behind road events: what a reward grants, which events a route may draw and
 * which enemies an event brings. World replaces the task, route and event tables with small ones,
 * in which each event row isolates one rule. Tests then call the event, map and battle managers
 * directly instead of clicking along the road, and read the outcome from the shared managers.
 */
using Biaoju.Engine.Content;

namespace Biaoju.Tests.Escort;

[Collection("GameWorld")]
public sealed class EventRulesTests
{
    /// <summary>The last recipe of the shipped table, which no new agency knows.</summary>
    private static int LastRecipe() =>
        int.Parse(Resources.LoadText("Datas/Make").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Split(',')[0]);

    /// <summary>
    /// The fifth column of an event row picks the reward: 0 nothing, 1 an item, 3 a recipe, and 4,
    /// 5 or 6 a random manual, piece of equipment or pill. The seventh names the event's flag.
    /// Route 1 can draw events 4 and 5, route 9 only event 5.
    /// </summary>
    private static EscortPlay World(int recipe = 1)
    {
        string[] events =
        [
            $"4,1,只此一回。,{EscortPlay.Bandit}#1,0,,7,,,",
            $"5,1,三个毛贼。,{EscortPlay.Bandit}#3,0,,,,5,",
            $"10,1,夺回失物。,{EscortPlay.Bandit}#1,1,270,9,,,夺回了@英雄帖$#众人大喜",
            $"11,1,得了配方。,{EscortPlay.Bandit}#1,3,{recipe},,,,",
            $"12,1,秘籍。,{EscortPlay.Bandit}#1,4,,,,,",
            $"13,1,装备。,{EscortPlay.Bandit}#1,5,,,,,",
            $"14,1,丹药。,{EscortPlay.Bandit}#1,6,,,,,",
            $"15,1,一无所获。,{EscortPlay.Bandit}#1,0,,,,,",
        ];
        string[] tasks = ["1,近镖,1,100,1,说明,1", "9,远镖,9,100,1,说明,1"];
        string[] maps = ["1,小路,甲#乙,4#5,Roads/Road01", "9,远路,甲#乙,5,Roads/Road09"];
        var play = new EscortPlay(tasks, maps, events);
        // Without enough room a rewarded item would be lost and the counts below would not change.
        ItemManager.Instance.SetTotalCount(50);
        return play;
    }

    /// <summary>
    /// Counts pieces rather than kinds, so a second piece of something already held shows up too.
    /// </summary>
    private static int HeldOfKind(ItemType kind) =>
        ItemManager.Instance.Items.Where(i => ItemManager.Instance.GetItem(i.Key).ItemType == (int)kind).Sum(i => i.Value);

    [Theory]
    [InlineData(12, ItemType.秘籍)]
    [InlineData(13, ItemType.装备)]
    [InlineData(14, ItemType.丹药)]
    public void A_random_reward_gives_one_piece_of_its_kind(int eventId, ItemType kind)
    {
        using var play = World();
        var before = HeldOfKind(kind);
        var others = ItemManager.Instance.Items.Values.Sum() - before;
        BattleEventManager.Instance.GetReward(eventId, 5);
        Assert.Equal(before + 1, HeldOfKind(kind));
        // The pieces of all other kinds must stay the same in number, so the reward cannot have
        // added anything else.
        Assert.Equal(others, ItemManager.Instance.Items.Values.Sum() - HeldOfKind(kind));
    }

    /// <summary>
    /// Event 10 carries flag 9 and a story in its row, and one GetReward call handles the item, the
    /// flag and the story.
    /// </summary>
    [Fact]
    public void An_item_reward_sets_the_events_flag_and_tells_its_story()
    {
        using var play = World();
        BattleEventManager.Instance.GetReward(10, 1);
        Assert.Equal(1, ItemManager.Instance.GetItemCount(270));
        Assert.True(VariableManager.Instance.GetValue(9));
        Assert.True(StoryManager.Instance.IsShowing);
    }

    [Fact]
    public void A_recipe_reward_is_learnt_and_no_reward_gives_nothing()
    {
        var recipe = LastRecipe();
        using var play = World(recipe);
        var known = MakeManager.Instance;
        // A recipe is filed in one of several collections depending on its product, so all three
        // are searched, first to show that it is not known yet.
        Assert.False(known.Makes.ContainsKey(recipe) || known.PelletMakes.ContainsKey(recipe) || known.EquipMakes.ContainsKey(recipe));
        BattleEventManager.Instance.GetReward(11, 1);
        Assert.True(known.Makes.ContainsKey(recipe) || known.PelletMakes.ContainsKey(recipe) || known.EquipMakes.ContainsKey(recipe));

        var items = ItemManager.Instance.Items.Values.Sum();
        BattleEventManager.Instance.GetReward(15, 1);
        Assert.Equal(items, ItemManager.Instance.Items.Values.Sum());
        Assert.False(StoryManager.Instance.IsShowing);
    }

    [Fact]
    public void A_one_time_event_won_is_never_drawn_again()
    {
        using var play = World();
        var map = MapManager.Instance.GetBattleMap(1);
        // With two candidates, 200 draws make it all but certain that both turn up.
        var drawn = Enumerable.Range(0, 200).Select(_ => map.GetRandomEventId()).ToHashSet();
        Assert.Equal([4, 5], drawn.Order());

        // Flag 7 belongs to event 4, and setting it by hand stands for having won that event.
        // Event 5 has no flag and stays available.
        VariableManager.Instance.SetValue(7, true);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(5, map.GetRandomEventId()));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(9, 44, 79)]
    public void An_entry_of_three_makes_three_numbered_enemies_each_at_a_level_of_the_map(int taskId, int low, int high)
    {
        using var play = World();
        // The task is recorded first because the enemies' levels depend on it: level 1 for task 1,
        // and 44 to 79 for task 9.
        BattleManager.Instance.BattleDataSave(taskId == 1 ? 1 : 9, [0]);
        // Kind 5 is no generated group: the event's own list holds.
        var enemies = BattleManager.Instance.Enemies(BattleEventManager.Instance.GetEvent(5));
        var name = GameManager.Instance.GetRoleName(EscortPlay.Bandit);
        Assert.Equal([name + 1, name + 2, name + 3], enemies.Select(e => e.RoleName));
        Assert.All(enemies, e => Assert.InRange(e.Lv, low, high));
        // A single enemy keeps the plain name; numbers are added only when an entry asks for
        // several.
        Assert.Single(BattleManager.Instance.Enemies(BattleEventManager.Instance.GetEvent(4)), e => e.RoleName == name);
    }
}
