/*
 * Checks that recipes, buildings, shops, tasks, routes and route events refer to things that exist
 * and can be played through. Many of the rules look an id up in another table or hold a number to
 * its range. BuildingsReachable instead plays out construction from an empty agency, and
 * BuildingGraph hands the prerequisites to Cycles for a depth-first search. Results go only to the
 * findings, and nothing is kept between rules. Because a rule may run on tables that another rule
 * faults, ids that might not resolve are filtered or tested before they are used as keys.
 */
using Biaoju.Data;
using Biaoju.Economy;

namespace Biaoju.Content;

/// <summary>Recipes, buildings, shops, tasks, routes and route events fit together.</summary>
public static partial class ContentRules
{
    private static ContentRule[] WorldRules =>
    [
        new("Make.csv: every recipe's products and materials exist.", Recipes),
        new("Make.csv: the agency starts knowing no recipe, so each must be taught somewhere.", RecipesTaught),
        new("Build.csv: rows 0 to 85 at least, and a prerequisite graph without cycles.", BuildingGraph),
        new("Build.csv: from a new game (3000 money, no workers) every building can be reached in turn.", BuildingsReachable),
        new("Build.csv: the rewards give every job a yield, and the agency workers, warehouse room and a hero limit.", JobYields),
        new("Build.csv: item and recipe rewards exist.", BuildingRewards),
        new("Store.csv: shops 1 to 3 stock existing items with prices, one of them dry rations.", Shops),
        new("Task.csv: tasks on existing routes, new ones at every agency level.", Tasks),
        new("Map.csv: routes 1 to 12 with stops and events that exist.", Routes),
        new("Map.csv and BattleEvent.csv: with 8 heroes setting out, the heroes joining on one route keep the team within 12.", JoinersOnRoute),
        new("BattleEvent.csv: enemies, joining heroes, items and recipes exist; sides stay within 12.", RouteEvents),
    ];

    private static void Recipes(LoadedTables t, ContentFindings f)
    {
        var items = t.Items.AllItem;
        foreach (var make in t.Makes.AllMakes.Values)
        {
            var id = make.MakeId;
            f.Check(make.MakeType is >= 0 and <= 2, "Make", id, 4, $"workshop {make.MakeType} is not 0 to 2");
            // IsItem decides what ItemId means. With it set, 65 must be a row of Item.csv; without
            // it, 65 is taken as a resource kind and reported, since those end at 12.
            f.Check(make.IsItem ? items.ContainsKey(make.ItemId) : make.ItemId is >= 1 and <= 12, "Make", id, 1,
                make.IsItem ? $"product item {make.ItemId} is not in Item.csv" : $"resource product {make.ItemId} is not a resource kind 1 to 12");
            foreach (var (item, count) in make.ItemList)
                f.Check(items.ContainsKey(item) && count > 0, "Make", id, 2, $"consumes {count} of item {item}; the item must exist and the count be above 0");
            foreach (var (kind, count) in make.GatherList)
                f.Check(Enum.IsDefined(kind) && count > 0, "Make", id, 3, $"consumes {count} of resource {(int)kind}; the kind must be 1 to 12 and the count above 0");
        }
    }

    private static void RecipesTaught(LoadedTables t, ContentFindings f)
    {
        // Collects recipe ids from both sources that can teach one, building rewards and route
        // events. Only the existence of such a row counts here, not whether play can reach it. The
        // opposite fault, a reward naming an unknown recipe, is left to BuildingRewards and
        // RouteEvents.
        var taught = t.Builds.Builds.Values.SelectMany(b => b.buildRewards).Where(r => r.rewardType == RewardType.配方).Select(r => r.value)
            .Concat(t.Events.Events.Values.Where(e => e.EventRewardType == EventRewardType.配方).Select(e => e.RewardId))
            .ToHashSet();
        foreach (var id in t.Makes.AllMakes.Keys.Where(id => !taught.Contains(id)))
            f.At("Make", id, 0, $"no building reward (12#{id}) and no route event (reward kind 3, id {id}) teaches it");
    }

    private static void BuildingGraph(LoadedTables t, ContentFindings f)
    {
        var builds = t.Builds.Builds;
        // Range takes a count, not an end, so the + 1 is what brings index 85 itself into the
        // test.
        var missing = Enumerable.Range(0, FixedIds.LastTestedBuilding + 1).Where(i => !builds.ContainsKey(i)).ToList();
        f.CheckWhole(missing.Count == 0, "Build", $"buildings {string.Join(", ", missing)} are missing; the game asks whether buildings up to {FixedIds.LastTestedBuilding} are built");
        foreach (var build in builds.Values)
        {
            var id = build.buildIndex;
            // The value -1 stands for no prerequisite and is let through. A building that names
            // itself is reported here and again below as a circle of one, such as 5 → 5.
            foreach (var pre in build.preBuild)
                f.Check(pre == -1 || (pre != id && builds.ContainsKey(pre)), "Build", id, 6, $"prerequisite {pre} is neither -1 nor another building");
            // None is itself a defined member, so IsDefined alone would accept it.
            foreach (var reward in build.buildRewards)
                f.Check(Enum.IsDefined(reward.rewardType) && reward.rewardType != RewardType.None, "Build", id, 7, $"reward kind {(int)reward.rewardType} is not 1 to 17");
            f.Check(new[] { build.mucai, build.shiliao, build.tiekuang, build.jinqian }.All(c => c >= 0), "Build", id, 2, "costs cannot be negative");
            f.Check(build.makeLog.Length > 0, "Build", id, 10, "no makeLog line for the message log");
        }
        // Each circle is reported once, on the row of the building where the search entered it.
        foreach (var cycle in Cycles(builds))
            f.At("Build", cycle[0], 6, "prerequisites go round in a circle: " + string.Join(" → ", cycle));
    }

    private static void BuildingsReachable(LoadedTables t, ContentFindings f)
    {
        // A new game has money and nothing else. Wood, stone and iron come only from workers at their jobs,
        // and every job but the farmer's eats grain; the market turns resources into money, never back.
        var builds = t.Builds.Builds;
        // Holds the buildings the simulation has put up so far. It only grows, so anything once
        // ready and affordable stays so, and the loop must end after at most one pass more than
        // there are buildings.
        var built = new HashSet<int>();
        // Looks the built indexes up as keys, so it relies on the table being keyed by buildIndex.
        bool Gives(RewardType kind) => built.Any(i => builds[i].buildRewards.Any(r => r.rewardType == kind && r.value > 0));
        // A job yields only when three things hold together: its building stands, some built
        // building raises its increment, and some built building raises the worker limit. The last
        // two may come from any building.
        bool Produces(int job, RewardType increment) => built.Contains(job) && Gives(increment) && Gives(RewardType.工人上限);
        bool progress;
        do
        {
            progress = false;
            // Read once per pass, so a farm finished during this pass feeds the other jobs only
            // from the next one. That next pass is certain, because building the farm sets
            // progress.
            var grain = Produces(6, RewardType.粮食增量);
            // The filter is evaluated as the loop advances, and the loop walks the table rather
            // than the set, so adding to built inside it does not disturb the enumeration.
            foreach (var build in builds.Values.Where(b => !built.Contains(b.buildIndex)))
            {
                // A -1 anywhere in the list makes the building ready whatever else is listed. An
                // empty list is ready too, since All holds for no elements.
                var ready = build.preBuild.Contains(-1) || build.preBuild.All(built.Contains);
                // A cost of 0 asks nothing; any other amount counts as payable once workers can
                // produce that resource. In the first pass nothing is built, so only buildings
                // free of wood, stone and iron costs can start the chain.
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

        foreach (var build in builds.Values.Where(b => !built.Contains(b.buildIndex)))
        {
            // Separates a building held up by others from one held up by its own costs, and the
            // finding points to column 6 or 2 accordingly. If 21 waits for 20 and 20 cannot be
            // paid for, both are reported, and the cause is found by following the chain to 20.
            var waiting = build.preBuild.Where(p => p != -1 && !built.Contains(p)).ToArray();
            f.At("Build", build.buildIndex, waiting.Length > 0 ? 6 : 2, "never buildable: " + (waiting.Length > 0
                ? $"waits for {string.Join(", ", waiting)}"
                : "costs wood, stone or iron that no earlier building lets workers produce (the job's building, its increment and workers, and farmers for grain)"));
        }
    }

    /// <summary>
    /// Unlike BuildingsReachable, this ignores the order of construction and asks only whether some
    /// row grants each reward.
    /// </summary>
    private static void JobYields(LoadedTables t, ContentFindings f)
    {
        // A job opened by a building yields its increment per worker; nothing but building rewards raises one.
        var jobs = new (int Building, RewardType Increment)[]
        {
            (6, RewardType.粮食增量), (9, RewardType.木材增量), (10, RewardType.石料增量), (11, RewardType.铁矿增量),
            (12, RewardType.兽皮增量), (12, RewardType.肉增量), (19, RewardType.草药增量), (14, RewardType.镖车增量),
            (13, RewardType.干粮增量), (83, RewardType.稀有铁矿增量), (84, RewardType.珍贵药材增量),
        };
        // Rewards of 0 or less are left out, so a row that names an increment without raising it
        // does not count as granting it.
        var granted = t.Builds.Builds.Values.SelectMany(b => b.buildRewards).Where(r => r.value > 0).Select(r => r.rewardType).ToHashSet();
        // The building number serves only the message; the increment may be granted by any
        // building. Building 12 is listed twice because its job has two yields, and each needs its
        // own reward.
        foreach (var (building, increment) in jobs)
            f.CheckWhole(granted.Contains(increment), "Build", $"building {building} opens a job whose yield {increment} no building raises, so its workers make nothing");
        foreach (var (kind, why) in new[] { (RewardType.工人上限, "no worker ever joins"), (RewardType.物品上限, "the warehouse never has room"), (RewardType.侠客上限, "no hero can ever be hired") })
            f.CheckWhole(granted.Contains(kind), "Build", $"no building grants {kind}, so {why}");
    }

    private static void BuildingRewards(LoadedTables t, ContentFindings f)
    {
        foreach (var build in t.Builds.Builds.Values)
        {
            // The reward's value is an id for these two kinds, and the kind decides which table it
            // must be found in.
            foreach (var reward in build.buildRewards)
            {
                if (reward.rewardType == RewardType.物品)
                    f.Check(t.Items.AllItem.ContainsKey(reward.value), "Build", build.buildIndex, 7, $"reward item {reward.value} is not in Item.csv");
                if (reward.rewardType == RewardType.配方)
                    f.Check(t.Makes.AllMakes.ContainsKey(reward.value), "Build", build.buildIndex, 7, $"reward recipe {reward.value} is not in Make.csv");
            }
        }
    }

    private static void Shops(LoadedTables t, ContentFindings f)
    {
        var sold = new List<int>();
        foreach (var shop in new[] { StoreType.武器店, StoreType.药铺, StoreType.杂货铺, StoreType.马市 })
        {
            var ids = t.Stores.GetItems((int)shop);
            // The horse market alone may be empty. Whatever it does sell still goes through the
            // item check below.
            f.CheckWhole(shop == StoreType.马市 || ids.Count > 0, "Store", $"shop {shop} sells nothing");
            foreach (var id in ids)
                f.CheckWhole(t.Items.AllItem.TryGetValue(id, out var item) && item.ItemPrice > 0, "Store", $"shop {shop}: item {id} must exist with a price above 0");
            // Gathers the stock of all four shops, so the check on dry rations after the loop does
            // not depend on which shop sells them.
            sold.AddRange(ids);
        }
        f.CheckWhole(sold.Contains(FixedIds.DryRations), "Store", $"no shop sells item {FixedIds.DryRations}, so dry rations could run out for good");
    }

    private static void Tasks(LoadedTables t, ContentFindings f)
    {
        var tasks = t.Tasks.Task.Values.ToList();
        foreach (var task in tasks)
        {
            var id = task.TaskId;
            f.Check(t.Maps.BattleMaps.ContainsKey(task.MapId), "Task", id, 2, $"route {task.MapId} is not in Map.csv");
            f.Check(task.Level is >= 1 and <= FixedIds.TopEscortLevel, "Task", id, 4, $"level {task.Level} is not an agency level 1 to 6");
            f.Check(task.Price > 0, "Task", id, 3, "the fee must be above 0");
            f.Check(task.Shengwang >= 0, "Task", id, 6, "the reputation cannot be negative");
        }
        // The match is exact: a task of level 2 does not cover level 3, and each level without a
        // task of its own gets a finding.
        for (var level = 1; level <= FixedIds.TopEscortLevel; level++)
            f.CheckWhole(tasks.Any(task => task.Level == level), "Task", $"no task opens at agency level {level}");
    }

    private static void Routes(LoadedTables t, ContentFindings f)
    {
        var maps = t.Maps.BattleMaps;
        var events = t.Events.Events;
        // Routes 1 to 12 are required, but further ones are allowed and pass through the same
        // checks in the next loop.
        foreach (var id in FixedIds.Routes)
            f.CheckWhole(maps.ContainsKey(id), "Map", $"route {id} is missing; the map levels and event chances are made for routes 1 to 12");
        foreach (var map in maps.Values)
        {
            var id = map.MapId;
            // All holds for an empty list, so the count has to be tested separately.
            f.Check(map.MapItems.Count > 0 && map.MapItems.All(s => s.Length > 0), "Map", id, 2, "needs stops, none of them empty");
            f.Check(map.ImageBg.Length > 0, "Map", id, 4, "needs a background picture name");
            // An unknown event is reported here and then counts as not recurring below, so a route
            // with nothing but unknown events gets both findings.
            foreach (var e in map.Events)
                f.Check(events.ContainsKey(e), "Map", id, 3, $"event {e} is not in BattleEvent.csv");
            // A one-time event stops occurring once won; a route needs one that can always happen.
            f.Check(map.Events.Any(e => events.TryGetValue(e, out var battleEvent) && battleEvent.ParamId <= 0), "Map", id, 3, "no event that can recur (ParamId 0)");
        }
    }

    private static void JoinersOnRoute(LoadedTables t, ContentFindings f)
    {
        // Up to 8 heroes set out; each hero who joins on the way fights in the route's later battles.
        const int setOut = 8;
        var events = t.Events.Events;
        foreach (var map in t.Maps.BattleMaps.Values)
        {
            // Unknown event ids are dropped before the lookup, which would throw on them; Routes
            // reports those. Distinct counts a hero offered by several events once.
            var joiners = map.Events.Where(events.ContainsKey).Select(id => events[id])
                .Where(e => e.EventRewardType == EventRewardType.侠客).Select(e => e.RewardId).Distinct().Count();
            // Each stop is taken to bring one new hero at most, so the smaller number limits the
            // growth. Six joiners on 5 stops give 8 + 5 = 13, which is over the limit of 12; on 4
            // stops they give 12, which passes.
            var most = setOut + Math.Min(joiners, map.MapItems.Count);
            f.Check(most <= FixedIds.SideLimit, "Map", map.MapId, 3, $"{joiners} different heroes can join on its {map.MapItems.Count} stops, so a team of 8 can grow to {most}");
        }
    }

    private static void RouteEvents(LoadedTables t, ContentFindings f)
    {
        var roles = t.Game.AllHeros;
        foreach (var battleEvent in t.Events.Events.Values)
        {
            var id = battleEvent.EventId;
            f.Check(Enum.IsDefined(battleEvent.BattleEventType), "BattleEvent", id, 1, $"kind {(int)battleEvent.BattleEventType} is not 1 to 3");
            f.Check(battleEvent.Desc.Length > 0, "BattleEvent", id, 2, "needs a text for its dialog");
            f.Check(battleEvent.RandomKind is >= 0 and <= 4, "BattleEvent", id, 8, $"RandomKind {battleEvent.RandomKind} is not 0 to 4");
            // The enemy list is examined only for RandomKind 0; for the other kinds its content is
            // not looked at.
            if (battleEvent.RandomKind == 0)
            {
                f.Check(battleEvent.EnemiesList.Count > 0, "BattleEvent", id, 3, "RandomKind 0 fights the enemies of column 3, and there are none");
                foreach (var enemy in battleEvent.EnemiesList)
                    f.Check(roles.ContainsKey(enemy.RoleDataId) && enemy.count > 0, "BattleEvent", id, 3, $"{enemy.count} of enemy {enemy.RoleDataId}; the template must exist and the count be above 0");
                // Counts are added as long because Sum over int throws on overflow. Two counts of
                // 2,000,000,000 would stop the check instead of producing a finding.
                var fighters = battleEvent.EnemiesList.Sum(e => (long)e.count);
                f.Check(fighters <= FixedIds.SideLimit, "BattleEvent", id, 3, $"{fighters} enemies, more than a side holds");
            }
            // The price matters only for extortion events; for other kinds the first half is
            // already true.
            f.Check(battleEvent.BattleEventType != BattleEventType.勒索事件 || battleEvent.Price > 0, "BattleEvent", id, 7, "an extortion demands a Price above 0");
            f.Check(battleEvent.ParamId is >= 0 and < FixedIds.StoryFlags, "BattleEvent", id, 6, $"story flag {battleEvent.ParamId} is not 0 to 999");
            f.Check(battleEvent.Story.All(line => line.Length > 0), "BattleEvent", id, 9, "an empty story line");
            // Three reward kinds carry an id that must exist in the table belonging to the kind.
            // For the rest only the kind itself must be known, and RewardId is not examined.
            var rewardOk = battleEvent.EventRewardType switch
            {
                EventRewardType.物品 => t.Items.AllItem.ContainsKey(battleEvent.RewardId),
                EventRewardType.侠客 => roles.ContainsKey(battleEvent.RewardId),
                EventRewardType.配方 => t.Makes.AllMakes.ContainsKey(battleEvent.RewardId),
                _ => Enum.IsDefined(battleEvent.EventRewardType),
            };
            f.Check(rewardOk, "BattleEvent", id, 5, $"reward kind {(int)battleEvent.EventRewardType} with id {battleEvent.RewardId} does not resolve");
        }
    }

    /// <summary>Every cycle of the prerequisite graph, each as the indexes walked round it.</summary>
    private static List<List<int>> Cycles(IReadOnlyDictionary<int, Build> builds)
    {
        var cycles = new List<List<int>>();
        // An index that is absent has not been visited yet, which makes a third state beside the
        // two values.
        var state = new Dictionary<int, bool>(); // false: on the current path; true: finished
        var path = new List<int>();

        void Visit(int index)
        {
            state[index] = false;
            path.Add(index);
            // Drops -1 and unknown prerequisites, since visiting one would fail at builds[index];
            // BuildingGraph reports the unknown ones itself.
            foreach (var pre in builds[index].preBuild.Where(builds.ContainsKey))
            {
                // A prerequisite still on the current path closes a circle, cut from the path
                // where it first appears. If 3 needs 7, 7 needs 9 and 9 needs 7, the path is 3, 7,
                // 9 and the circle is 7, 9, 7, without 3.
                if (!state.TryGetValue(pre, out var finished))
                    Visit(pre);
                else if (!finished)
                    cycles.Add([.. path.Skip(path.IndexOf(pre)), pre]);
            }
            // Leaving the path and being marked finished go together. If 1 needs 2 and 3, and both
            // need 4, then 4 is finished when 3 reaches it, so the shared prerequisite is not
            // mistaken for a circle.
            path.RemoveAt(path.Count - 1);
            state[index] = true;
        }

        // One start may not reach every building, so each index still unvisited begins a search.
        // The filter runs as the loop advances and therefore skips those that earlier searches
        // reached.
        foreach (var index in builds.Keys.Where(i => !state.ContainsKey(i)))
            Visit(index);
        return cycles;
    }
}
