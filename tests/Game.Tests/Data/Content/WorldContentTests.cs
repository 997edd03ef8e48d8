/*
 * Checks that the tables of recipes, buildings, shops, tasks, routes and route events refer to one
 * another correctly and leave the player no dead end. Most tests look ids up in the shared
 * ContentTables fixture and collect the faults in a Problems object. The building tests go
 * further: one plays construction forward from a new game until nothing more can be built, and one
 * walks the prerequisite graph through Cycles. The test of stock rows reads Store itself, because
 * a row with an unknown shop would not show in the loaded shops.
 */
using Biaoju.Engine.Content;

namespace Biaoju.Tests.Data.Content;

/// <summary>Recipes, buildings, shops, tasks, routes and route events fit together.</summary>
[Collection("GameWorld")]
public class WorldContentTests : IClassFixture<ContentTables>
{
    private readonly ContentTables _content;

    public WorldContentTests(ContentTables content) => _content = content;

    private IReadOnlyDictionary<int, Item> Items => _content.Items.AllItem;

    private IReadOnlyDictionary<int, Build> Builds => _content.Builds.Builds;

    [ContentFact("Make", "Item")]
    public void Recipes_use_and_make_things_that_exist()
    {
        var problems = new Problems();
        foreach (var make in _content.Makes.AllMakes.Values)
        {
            var name = $"Make {make.MakeId}";
            problems.Check(make.MakeType is >= 0 and <= 2, $"{name}: workshop {make.MakeType} is not 0 to 2");
            // ItemId has two meanings: with IsItem set it is an id in Item.csv, otherwise a
            // resource kind. An ItemId of 5 without the flag is resource 5, and no item 5 is
            // looked for.
            problems.Check(make.IsItem ? Items.ContainsKey(make.ItemId) : make.ItemId is >= 1 and <= 12,
                make.IsItem ? $"{name}: product item {make.ItemId} is not in Item.csv" : $"{name}: resource product {make.ItemId} is not a resource kind 1 to 12");
            // Materials come in two lists, items here and resources below. A recipe may leave
            // either one empty, as the loops then check nothing.
            foreach (var (id, count) in make.ItemList)
                problems.Check(Items.ContainsKey(id) && count > 0, $"{name}: consumes {count} of item {id}; the item must exist and the count be above 0");
            foreach (var (kind, count) in make.GatherList)
                problems.Check(Enum.IsDefined(kind) && count > 0, $"{name}: consumes {count} of resource {(int)kind}; the kind must be 1 to 12 and the count above 0");
        }
        problems.AssertNone("Make.csv: every recipe's products and materials exist.");
    }

    [ContentFact("Make", "Build", "BattleEvent")]
    public void Every_recipe_can_be_learnt_from_a_building_or_a_route_event()
    {
        // Joins the recipe ids from both sources into one set. In a building reward of kind 配方 the
        // value is the recipe id; in an event reward it is RewardId.
        var taught = Builds.Values.SelectMany(b => b.buildRewards).Where(r => r.rewardType == RewardType.配方).Select(r => r.value)
            .Concat(_content.Events.Events.Values.Where(e => e.EventRewardType == EventRewardType.配方).Select(e => e.RewardId))
            .ToHashSet();
        var problems = new Problems();
        foreach (var id in _content.Makes.AllMakes.Keys.Where(id => !taught.Contains(id)))
            problems.Add($"Make {id}: no building reward (12#{id}) and no route event (reward kind 3, id {id}) teaches it");
        problems.AssertNone("Make.csv: the agency starts knowing no recipe, so each must be taught somewhere.");
    }

    [ContentFact("Build")]
    public void Buildings_cover_every_tested_index_and_their_prerequisites_exist_without_cycles()
    {
        var problems = new Problems();
        // The count is one more than the last index because building 0 is included: indexes 0 to
        // 85 make 86 entries.
        var missing = Enumerable.Range(0, FixedIds.LastTestedBuilding + 1).Where(i => !Builds.ContainsKey(i)).ToList();
        problems.Check(missing.Count == 0, $"Build {string.Join(", ", missing)}: missing; the game asks whether buildings up to {FixedIds.LastTestedBuilding} are built");
        foreach (var build in Builds.Values)
        {
            var name = $"Build {build.buildIndex} {build.buildName}";
            // -1 stands for no prerequisite. A building that names itself is refused here, and
            // longer circles are found by Cycles below.
            foreach (var pre in build.preBuild)
                problems.Check(pre == -1 || (pre != build.buildIndex && Builds.ContainsKey(pre)), $"{name}: prerequisite {pre} is neither -1 nor another building");
            // None is a defined member and would pass IsDefined, so it is refused by name.
            foreach (var reward in build.buildRewards)
                problems.Check(Enum.IsDefined(reward.rewardType) && reward.rewardType != RewardType.None, $"{name}: reward kind {(int)reward.rewardType} is not 1 to 17");
            problems.Check(new[] { build.mucai, build.shiliao, build.tiekuang, build.jinqian }.All(c => c >= 0), $"{name}: costs cannot be negative");
            problems.Check(build.makeLog.Length > 0, $"{name}: no makeLog line for the message log");
        }
        foreach (var cycle in Cycles())
            problems.Add("prerequisites go round in a circle: " + string.Join(" → ", cycle));
        problems.AssertNone("Build.csv: rows 0 to 85 at least, and a prerequisite graph without cycles.");
    }

    [ContentFact("Build")]
    public void Every_building_becomes_buildable_from_a_new_game()
    {
        // A new game has money and nothing else. Wood, stone and iron come only from workers at their jobs,
        // and every job but the farmer's eats grain; the market turns resources into money, never back.
        var built = new HashSet<int>();
        // Reads the set of built buildings at the moment of the call, so the answer can change as
        // the set grows. A reward with a value of 0 or less gives nothing.
        bool Gives(RewardType kind) => built.Any(i => Builds[i].buildRewards.Any(r => r.rewardType == kind && r.value > 0));
        // A job produces when its building stands, some built building grants its yield, and some
        // built building grants workers. The three may be different buildings.
        bool Produces(int job, RewardType increment) => built.Contains(job) && Gives(increment) && Gives(RewardType.工人上限);
        bool progress;
        // Repeats until a whole pass adds nothing. Each building is added at most once, so the
        // loop ends.
        do
        {
            progress = false;
            // Worked out once per pass. If the last condition for grain is met in the middle of a
            // pass, it counts from the next one, which is sure to come because the addition set
            // progress.
            var grain = Produces(6, RewardType.粮食增量);
            // The filter is evaluated as the walk goes on. Adding to built is allowed here because
            // the loop enumerates Builds, not the set.
            foreach (var build in Builds.Values.Where(b => !built.Contains(b.buildIndex)))
            {
                // A -1 anywhere in the list makes the building ready, and so does an empty list,
                // since All is true for no elements.
                var ready = build.preBuild.Contains(-1) || build.preBuild.All(p => built.Contains(p));
                // A cost of 0 asks for nothing. Any wood, stone or iron cost needs both grain and
                // the job for that material, whatever the amount. The money cost is left out, as
                // money is at hand from the start.
                var affordable = (build.mucai == 0 || (grain && Produces(9, RewardType.木材增量)))
                    && (build.shiliao == 0 || (grain && Produces(10, RewardType.石料增量)))
                    && (build.tiekuang == 0 || (grain && Produces(11, RewardType.铁矿增量)));
                if (ready && affordable)
                {
                    built.Add(build.buildIndex);
                    progress = true;
                }
            }
        }
        while (progress);

        var problems = new Problems();
        foreach (var build in Builds.Values.Where(b => !built.Contains(b.buildIndex)))
        {
            // Tells the two reasons for being stuck apart: prerequisites that were never reached
            // are listed, and with none of those the cause is a material nobody can produce.
            var waiting = build.preBuild.Where(p => p != -1 && !built.Contains(p)).ToArray();
            problems.Add($"Build {build.buildIndex} {build.buildName}: never buildable — " + (waiting.Length > 0
                ? $"waits for {string.Join(", ", waiting)}"
                : "costs wood, stone or iron that no earlier building lets workers produce (the job's building, its increment and workers, and farmers for grain)"));
        }
        problems.AssertNone("Build.csv: from a new game (3000 money, no workers) every building can be reached in turn.");
    }

    [ContentFact("Build")]
    public void Every_job_a_building_opens_gets_a_yield_and_workers_and_the_agency_gets_room_and_a_hero_limit()
    {
        // A job opened by a building yields its increment per worker; nothing but building rewards raises one.
        var jobs = new (int Building, RewardType Increment)[]
        {
            (6, RewardType.粮食增量), (9, RewardType.木材增量), (10, RewardType.石料增量), (11, RewardType.铁矿增量),
            (12, RewardType.兽皮增量), (12, RewardType.肉增量), (19, RewardType.草药增量), (14, RewardType.镖车增量),
            (13, RewardType.干粮增量), (83, RewardType.稀有铁矿增量), (84, RewardType.珍贵药材增量),
        };
        // Counts the rewards of all buildings, in whatever order they are reached; whether they
        // can be reached is tested separately.
        var granted = Builds.Values.SelectMany(b => b.buildRewards).Where(r => r.value > 0).Select(r => r.rewardType).ToHashSet();
        var problems = new Problems();
        // The building number only serves the message, as the yield may be granted by any
        // building. Building 12 stands in the list twice because it needs two yields.
        foreach (var (building, increment) in jobs)
            problems.Check(granted.Contains(increment), $"Build {building} opens a job whose yield {increment} no building raises, so its workers make nothing");
        // These three limits belong to no single job, so each carries the consequence of its
        // absence for the message.
        foreach (var (kind, why) in new[] { (RewardType.工人上限, "no worker ever joins"), (RewardType.物品上限, "the warehouse never has room"), (RewardType.侠客上限, "no hero can ever be hired") })
            problems.Check(granted.Contains(kind), $"no building grants {kind}, so {why}");
        problems.AssertNone("Build.csv: the rewards give every job a yield, and the agency workers, warehouse room and a hero limit.");
    }

    [ContentFact("Build", "Item", "Make")]
    public void Building_rewards_name_items_and_recipes_that_exist()
    {
        var problems = new Problems();
        foreach (var build in Builds.Values)
        {
            foreach (var reward in build.buildRewards)
            {
                // For items and recipes the reward value is an id and must resolve. Other kinds
                // are not looked up.
                if (reward.rewardType == RewardType.物品)
                    problems.Check(Items.ContainsKey(reward.value), $"Build {build.buildIndex}: reward item {reward.value} is not in Item.csv");
                if (reward.rewardType == RewardType.配方)
                    problems.Check(_content.Makes.AllMakes.ContainsKey(reward.value), $"Build {build.buildIndex}: reward recipe {reward.value} is not in Make.csv");
            }
        }
        problems.AssertNone("Build.csv: item and recipe rewards exist.");
    }

    [ContentFact("Store", "Item")]
    public void Shops_sell_existing_priced_items_and_dry_rations_can_always_be_bought()
    {
        var problems = new Problems();
        var sold = new List<int>();
        foreach (var shop in new[] { StoreType.武器店, StoreType.药铺, StoreType.杂货铺, StoreType.马市 })
        {
            var ids = _content.Stores.GetItems((int)shop);
            // The horse market alone may be empty; whatever it does sell must still pass the price
            // check below.
            problems.Check(shop == StoreType.马市 || ids.Count > 0, $"shop {shop} sells nothing");
            foreach (var id in ids)
                problems.Check(Items.TryGetValue(id, out var item) && item.ItemPrice > 0, $"shop {shop}: item {id} must exist with a price above 0");
            sold.AddRange(ids);
        }
        // The stock of all the shops was pooled, so one shop selling the rations is enough.
        problems.Check(sold.Contains(FixedIds.DryRations), $"no shop sells item {FixedIds.DryRations}, so dry rations could run out for good");
        problems.AssertNone("Store.csv: shops 1 to 3 stock existing items with prices, one of them dry rations.");
    }

    [ContentFact("Store")]
    public void Every_stock_row_names_a_shop()
    {
        using var world = new Support.GameWorld();
        var problems = new Problems();
        // Goes through the raw rows so that a misfiled one can be named by its number; the loaded
        // shops could not show it.
        foreach (var row in new CsvManager().LoadData("Store"))
            problems.Check(row.Int(1) is >= 1 and <= 4, $"row {row.Number}: shop {row.Int(1)} is not 1 to 4; the row would be ignored");
        problems.AssertNone("Store.csv: column 1 is a shop 1 to 4.");
    }

    [ContentFact("Task", "Map")]
    public void Tasks_run_on_existing_routes_at_every_agency_level()
    {
        var problems = new Problems();
        // Kept as a list because it is walked again for each agency level below.
        var tasks = _content.Tasks.Task.Values.ToList();
        foreach (var task in tasks)
        {
            var name = $"Task {task.TaskId} {task.TaskName}";
            problems.Check(_content.Maps.BattleMaps.ContainsKey(task.MapId), $"{name}: route {task.MapId} is not in Map.csv");
            problems.Check(task.Level is >= 1 and <= FixedIds.TopEscortLevel, $"{name}: level {task.Level} is not an agency level 1 to 6");
            problems.Check(task.Price > 0 && task.Shengwang >= 0, $"{name}: the fee must be above 0 and the reputation not negative");
        }
        // Looks for a task of exactly this level. Tasks of lower levels do not count, so each
        // level brings something new.
        for (var level = 1; level <= FixedIds.TopEscortLevel; level++)
            problems.Check(tasks.Any(t => t.Level == level), $"no task opens at agency level {level}");
        problems.AssertNone("Task.csv: tasks on existing routes, new ones at every agency level.");
    }

    [ContentFact("Map", "BattleEvent")]
    public void Routes_1_to_12_have_stops_and_events_that_exist_and_can_recur()
    {
        var problems = new Problems();
        var maps = _content.Maps.BattleMaps;
        var events = _content.Events.Events;
        // Only these routes must exist. The loop after it checks every row of the table, including
        // any route beyond them.
        foreach (var id in FixedIds.Routes)
            problems.Check(maps.ContainsKey(id), $"Map {id}: missing; the map levels and event chances are made for routes 1 to 12");
        foreach (var map in maps.Values)
        {
            var name = $"Map {map.MapId} {map.MapName}";
            // All is true for an empty list, so the count is tested first to refuse a route
            // without stops.
            problems.Check(map.MapItems.Count > 0 && map.MapItems.All(s => s.Length > 0), $"{name}: needs stops, none of them empty");
            problems.Check(map.ImageBg.Length > 0, $"{name}: needs a background picture name");
            // An unknown event id is reported here; the check for a recurring event below merely
            // passes over it.
            foreach (var id in map.Events)
                problems.Check(events.ContainsKey(id), $"{name}: event {id} is not in BattleEvent.csv");
            // A one-time event stops occurring once won; a route needs one that can always happen.
            problems.Check(map.Events.Any(id => events.TryGetValue(id, out var e) && e.ParamId <= 0), $"{name}: no event that can recur (ParamId 0)");
        }
        problems.AssertNone("Map.csv: routes 1 to 12 with stops and events that exist.");
    }

    [ContentFact("Map", "BattleEvent")]
    public void Heroes_joining_on_a_route_never_push_the_team_past_a_side()
    {
        // Up to 8 heroes set out; each hero who joins on the way fights in the route's later battles.
        const int setOut = 8;
        var problems = new Problems();
        foreach (var map in _content.Maps.BattleMaps.Values)
        {
            // Counts different heroes, not events: two events that offer the same hero add one
            // joiner. Event ids that do not exist are skipped so that the lookup cannot throw.
            var joiners = map.Events.Where(_content.Events.Events.ContainsKey).Select(id => _content.Events.Events[id])
                .Where(e => e.EventRewardType == EventRewardType.侠客).Select(e => e.RewardId).Distinct().Count();
            // Reckons with at most one joiner per stop. Six possible heroes on 3 stops give 8 + 3
            // = 11, within a side of 12; on 6 stops they give 14, which is a fault.
            var most = setOut + Math.Min(joiners, map.MapItems.Count);
            problems.Check(most <= FixedIds.SideLimit, $"Map {map.MapId} {map.MapName}: {joiners} different heroes can join on its {map.MapItems.Count} stops, so a team of 8 can grow to {most}");
        }
        problems.AssertNone("Map.csv and BattleEvent.csv: with 8 heroes setting out, the heroes joining on one route keep the team within 12.");
    }

    [ContentFact("BattleEvent", "Role", "Item", "Make")]
    public void Route_events_have_enemies_and_rewards_that_exist()
    {
        var problems = new Problems();
        var roles = _content.Game.AllHeros;
        foreach (var battleEvent in _content.Events.Events.Values)
        {
            var name = $"BattleEvent {battleEvent.EventId}";
            problems.Check(Enum.IsDefined(battleEvent.BattleEventType), $"{name}: kind {(int)battleEvent.BattleEventType} is not 1 to 3");
            problems.Check(battleEvent.Desc.Length > 0, $"{name}: needs a text for its dialog");
            problems.Check(battleEvent.RandomKind is >= 0 and <= 4, $"{name}: RandomKind {battleEvent.RandomKind} is not 0 to 4");
            // The listed enemies are only checked for kind 0, the one that fights them; for other
            // kinds the column is not looked at.
            if (battleEvent.RandomKind == 0)
            {
                problems.Check(battleEvent.EnemiesList.Count > 0, $"{name}: RandomKind 0 fights the enemies of column 3, and there are none");
                foreach (var enemy in battleEvent.EnemiesList)
                    problems.Check(roles.ContainsKey(enemy.RoleDataId) && enemy.count > 0, $"{name}: {enemy.count} of enemy {enemy.RoleDataId}; the template must exist and the count be above 0");
                // Adds up the head counts, not the entries: three entries of 5 make 15 and are too
                // many.
                problems.Check(battleEvent.EnemiesList.Sum(e => e.count) <= FixedIds.SideLimit, $"{name}: {battleEvent.EnemiesList.Sum(e => e.count)} enemies, more than a side holds");
            }
            problems.Check(battleEvent.BattleEventType != BattleEventType.勒索事件 || battleEvent.Price > 0, $"{name}: an extortion demands a Price above 0");
            // 0 is allowed and marks an event that can happen again and again.
            problems.Check(battleEvent.ParamId is >= 0 and < FixedIds.StoryFlags, $"{name}: story flag {battleEvent.ParamId} is not 0 to 999");
            problems.Check(battleEvent.Story.All(line => line.Length > 0), $"{name}: an empty story line");
            // The kind decides what RewardId refers to. Kinds outside the three ignore the id and
            // only have to be known members, so an unknown number falls to the last arm and fails.
            var rewardOk = battleEvent.EventRewardType switch
            {
                EventRewardType.物品 => Items.ContainsKey(battleEvent.RewardId),
                EventRewardType.侠客 => roles.ContainsKey(battleEvent.RewardId),
                EventRewardType.配方 => _content.Makes.AllMakes.ContainsKey(battleEvent.RewardId),
                _ => Enum.IsDefined(battleEvent.EventRewardType),
            };
            problems.Check(rewardOk, $"{name}: reward kind {(int)battleEvent.EventRewardType} with id {battleEvent.RewardId} does not resolve");
        }
        problems.AssertNone("BattleEvent.csv: enemies, joining heroes, items and recipes exist; sides stay within 12.");
    }

    [PicturesFact]
    public void Every_route_background_picture_exists()
    {
        // Only used to tell the reader of a failure where the picture was looked for.
        var textures = Path.Combine(ContentRoot.Path, "Textures");
        var problems = new Problems();
        // ImageBg is a bare picture name, so the folder is put before it and the extension is
        // passed separately.
        foreach (var map in _content.Maps.BattleMaps.Values)
            problems.Check(Resources.FindFile("Textures/" + map.ImageBg, ".png") is not null, $"Map {map.MapId}: Textures/{map.ImageBg}.png is not in {textures}");
        problems.AssertNone("Map.csv: every route's ImageBg names a picture under src/Game/Textures.");
    }

    /// <summary>Every cycle of the prerequisite graph, each as the indexes walked round it.</summary>
    private List<List<int>> Cycles()
    {
        // Cycles are gathered by a depth-first walk that follows each building to its
        // prerequisites. The local function and the loop below share the three collections.
        var cycles = new List<List<int>>();
        var state = new Dictionary<int, bool>(); // false: on the current path; true: finished
        var path = new List<int>();

        // Needs an index that is in Builds and has no state yet.
        void Visit(int index)
        {
            // Marked as on the path before its prerequisites are visited; otherwise a circle back
            // to this building would not be noticed and the recursion would not end.
            state[index] = false;
            path.Add(index);
            // Prerequisites that are no building, such as the -1 marker, are left out, since
            // visiting them would throw.
            foreach (var pre in Builds[index].preBuild.Where(Builds.ContainsKey))
            {
                // A building without a state is visited, one still on the path closes a circle,
                // and a finished one is passed over. With the path 1, 3, 5 and 5 needing 3, the
                // circle is 3, 5, 3; the 1 that led there is cut off.
                if (!state.TryGetValue(pre, out var finished))
                    Visit(pre);
                else if (!finished)
                    cycles.Add([.. path.Skip(path.IndexOf(pre)), pre]);
            }
            // Each inner visit has taken its own entry off again, so the last entry is this
            // building.
            path.RemoveAt(path.Count - 1);
            state[index] = true;
        }

        // The filter runs as the loop advances, so buildings reached from an earlier start are not
        // visited twice.
        foreach (var index in Builds.Keys.Where(i => !state.ContainsKey(i)))
            Visit(index);
        return cycles;
    }
}
