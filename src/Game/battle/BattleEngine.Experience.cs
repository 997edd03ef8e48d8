using System.Collections;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>The experience of a won battle for the heroes and their inner arts.</summary>
public sealed partial class BattleEngine
{
    private IEnumerator GetExperience()
    {
        var total = EnemyExperience(_enemies);
        var levels = 0;
        foreach (var actor in _actors)
            levels += actor.Lv;
        var count = _actors.Count;
        var perLevel = levels == 0 ? 0 : total / levels;
        var average = count == 0 ? 0 : levels / count;
        foreach (var actor in _actors)
        {
            var x = HeroExperience(perLevel, average, actor);
            var oldLv = actor.Lv;
            actor.GetExperience(x);
            yield return Report(CombatEvent.ExperienceGained(actor, x, oldLv, actor.Lv));

            var xinfa = actor.UseXinfa;
            if (xinfa is null)
                continue;
            var oldXinfaLv = xinfa.XinfaLv;
            if (xinfa.GetExperience(Arithmetic.Ceil((float)total / count * 0.1f)))
                yield return Report(CombatEvent.ArtLevelled(actor, xinfa.XinfaName, oldXinfaLv, xinfa.XinfaLv));
        }
    }

    /// <summary>What the enemies are worth: each one's template experience plus 5 for every level above the first.</summary>
    internal static int EnemyExperience(IReadOnlyList<Role> enemies)
    {
        var total = 0;
        // By index: the interface's enumerator would be boxed.
        for (var i = 0; i < enemies.Count; i++)
            total += GameManager.Instance.GetRoleData(enemies[i].RoleId).Experience + (enemies[i].Lv - 1) * 5;
        return total;
    }

    /// <summary>
    /// A hero's share: the per-level worth times (twice the average level minus its own), at least 1 when that
    /// goes negative, plus its aptitude bonus of 0.5% per point.
    /// </summary>
    internal static int HeroExperience(int perLevel, int average, Role actor)
    {
        var x = perLevel * (2 * average - actor.Lv);
        if (x < 0)
            x = 1;
        return x + Arithmetic.Floor(x * actor.Zhizi * 0.005f);
    }
}
