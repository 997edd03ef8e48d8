/*
 * Covers the tables behind escort jobs: tasks, routes, road events and challenges. Each test
 * overrides its tables, runs Init on the managers concerned and reads the result back through
 * their shared instances. Between them they fix which row survives a repeated id, what empty
 * number cells become, and which separator splits which list.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Tests.Support;
using static Biaoju.Tests.Data.TableFixtures;

namespace Biaoju.Tests.Data;

[Collection("GameWorld")]
public class EscortTablesTests
{
    [Fact]
    public void A_task_route_or_event_whose_id_is_already_loaded_is_ignored_with_a_warning()
    {
        using var world = new GameWorld();
        // The capture has to be open before the Init calls, since the warnings are written while
        // the tables load.
        using var log = new LogCapture();
        world.OverrideTable("Task", Table("TaskId,TaskName,MapId,Price,Level,Desc,Shengwang", "1,送信,1,100,1,甲,2", "1,送货,2,300,2,乙,5"));
        world.OverrideTable("Map", Table("MapId,MapName,MapItems,Events,ImageBg", "1,官道,村口#茶棚#镇口,1#1#2,road", "1,山道,a,3,b"));
        world.OverrideTable("BattleEvent", Table("EventId,Type,Desc,Enemies,Reward,RewardId,ParamId,Price,RandomKind,Story",
            "1,3,劫道,3#2@4#1,,,,50,,", "1,1,x,,,,,,,"));
        TaskManager.Instance.Init();
        MapManager.Instance.Init();
        BattleEventManager.Instance.Init();

        Assert.Equal("送信", TaskManager.Instance.GetTask(1).TaskName);
        var map = MapManager.Instance.GetBattleMap(1);
        Assert.Equal(["村口", "茶棚", "镇口"], map.MapItems);
        // Repeated event numbers stay in the list, so event 1 is there twice.
        Assert.Equal([1, 1, 2], map.Events);
        Assert.Equal("road", map.ImageBg);
        Assert.Equal(BattleEventType.勒索事件, BattleEventManager.Instance.GetEvent(1).BattleEventType);
        // Each of the three tables has one repeated id, which makes one warning per table.
        Assert.Equal(3, log.Lines.Count(l => l.Type == LogType.Warning && l.Message.Contains("already loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void Event_numbers_4_to_8_default_to_0_and_lists_split_as_their_columns_say()
    {
        using var world = new GameWorld();
        world.OverrideTable("BattleEvent", Table("EventId,Type,Desc,Enemies,Reward,RewardId,ParamId,Price,RandomKind,Story",
            "1,1,山贼拦路,300#3@301#1,,,,,,", "2,2,救人,,2,280,17,,0,一句#两句"));
        BattleEventManager.Instance.Init();
        var attack = BattleEventManager.Instance.GetEvent(1);
        var rescue = BattleEventManager.Instance.GetEvent(2);

        Assert.Equal([new Enemies(300, 3), new Enemies(301, 1)], attack.EnemiesList);
        // The reward kind is a number cell too, and its default 0 is the value None.
        Assert.Equal((EventRewardType.None, 0, 0, 0, 0), (attack.EventRewardType, attack.RewardId, attack.ParamId, attack.Price, attack.RandomKind));
        Assert.Empty(attack.Story);
        Assert.Equal((EventRewardType.侠客, 280, 17), (rescue.EventRewardType, rescue.RewardId, rescue.ParamId));
        Assert.Equal(["一句", "两句"], rescue.Story);
        Assert.Throws<TableKeyNotFoundException>(() => BattleEventManager.Instance.GetEvent(3));
    }

    [Fact]
    public void A_challenge_is_solo_only_when_its_cell_is_0_and_keeps_its_enemies_in_order()
    {
        using var world = new GameWorld();
        // Separators are swapped compared with the event table: here "#" parts the enemies and "@"
        // parts the two numbers, so 171@50#165@40 gives (171, 50) and (165, 40).
        world.OverrideTable("Tiaozhan", Table("TiaozhanId,IsSolo,TiaozhanName,Enemies,Rewards",
            "77,1,群雄,0@1,270#212", "5,0,单挑,170@60,213", "6,2,联手,171@50#165@40,214"));
        TiaozhanManager.Instance.Init();
        var list = TiaozhanManager.Instance.TiaozhanList;

        // The values come in table order 77, 5, 6. Sorted by id they would read true, false,
        // false. The cell 2 counts as not solo, just like 1.
        Assert.Equal([false, true, false], list.Values.Select(t => t.IsSolo));
        Assert.Equal([new KeyValuePair<int, int>(171, 50), new(165, 40)], list[6].Enemies);
        Assert.Equal([270, 212], list[77].Rewards);
    }
}
