/*
 * Picks the one clip that goes with a battle event from its kind and, for some kinds, one more
 * field; null means silence.
 */
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Battle;

/// <summary>The effect that sounds with a battle event as it is shown, if any.</summary>
public static class CombatSounds
{
    /// <summary>
    /// Has to hold each clip For can return, since Clips reports this list alone.
    /// </summary>
    private static readonly string[] AllClips =
        [GameSounds.Hit, GameSounds.Crit, GameSounds.Heal, GameSounds.Victory, GameSounds.Defeat, GameSounds.LevelUp];

    /// <summary>Every clip a battle can sound.</summary>
    public static IReadOnlyList<string> Clips => AllClips;

    /// <summary>
    /// Experience sounds only on a level change: Second 3 and Third 4 give LevelUp, 3 and 3 fall
    /// through to null.
    /// </summary>
    public static string? For(in CombatEvent combatEvent) => combatEvent.Kind switch
    {
        CombatEventKind.Hit or CombatEventKind.Countered => IsCritical(combatEvent.Effect) ? GameSounds.Crit : GameSounds.Hit,
        CombatEventKind.Healed => GameSounds.Heal,
        CombatEventKind.Outcome => combatEvent.Outcome == BattleOutcome.Won ? GameSounds.Victory : GameSounds.Defeat,
        CombatEventKind.ExperienceGained when combatEvent.Third != combatEvent.Second => GameSounds.LevelUp,
        CombatEventKind.SkillLevelled or CombatEventKind.ArtLevelled => GameSounds.LevelUp,
        _ => null,
    };

    /// <summary>
    /// A critical tier left out here would sound as a plain hit.
    /// </summary>
    private static bool IsCritical(EnemyBuffType effect) =>
        effect is EnemyBuffType.暴击 or EnemyBuffType.二倍暴击 or EnemyBuffType.三倍暴击 or EnemyBuffType.四倍暴击;
}
