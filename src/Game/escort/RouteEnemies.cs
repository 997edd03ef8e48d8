/*
 * Builds the enemy list for a route event, scaled to the map of the battle's current task. A
 * RandomKind from 1 to 4 lets GameManager generate the group; any other value uses the event's own
 * EnemiesList. The battle's TaskId must name a task in the table, or GetTask throws.
 */
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Randomness;
using Biaoju.Battle;
using Biaoju.Heroes;

namespace Biaoju.Escort;

/// <summary>The enemies a route event sets against the escort, made at the level of the current task's map.</summary>
public static class RouteEnemies
{
    /// <summary>The enemies of a route event on the current task's map.</summary>
    public static List<Role> Enemies(this BattleManager battle, BattleEvent battleEvent)
    {
        var mapId = TaskManager.Instance.GetTask(battle.TaskId).MapId;
        var game = GameManager.Instance;
        switch (battleEvent.RandomKind)
        {
            case 1:
                return game.GetYeshouList(mapId);
            case 2:
                return game.GetXiakeList(mapId);
            case 3:
                return game.GetDaozeiList(mapId);
            case 4:
                return game.GetDiziList(DiziCount(mapId), mapId);
        }
        var enemies = new List<Role>();
        foreach (var entry in battleEvent.EnemiesList)
        {
            for (var i = 1; i <= entry.count; i++)
            {
                var enemy = new Role(entry.RoleDataId, Utils.GetMapLevel(mapId));
                // Numbers only groups: a count of 3 gives names ending in 1, 2 and 3, while a lone
                // enemy keeps its plain name.
                if (entry.count > 1)
                    enemy.SetRoleName(enemy.RoleName + i);
                enemies.Add(enemy);
            }
        }
        return enemies;
    }

    /// <summary>
    /// Arms are tried from the top, so the highest bound must stay first: map 6 fails &gt; 7,
    /// matches &gt; 5 and draws from Range(7, 10).
    /// </summary>
    private static int DiziCount(int mapId) => mapId switch
    {
        > 7 => GameRandom.Range(10, 12),
        > 5 => GameRandom.Range(7, 10),
        > 3 => GameRandom.Range(5, 7),
        > 1 => GameRandom.Range(3, 5),
        _ => 1,
    };
}
