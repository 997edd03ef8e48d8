/*
 * Carries one battle fact from the rules to whoever listens to the log, as an immutable value.
 * Static factories set the kind and the fields that go with it; those needing no more than a role,
 * an amount and a target share one private helper. The engine's Report adds the value to the
 * BattleLog, may pick a sound from it, and the log then hands a copy to its listener. The number
 * fields mean different things from kind to kind, so a reader must look at Kind before any of
 * them.
 */
using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>
/// One fact of a battle, as the rules decided it: who, to whom, how much. A small value, kept in the
/// <see cref="BattleLog"/>'s reused buffer; the words and colours of its log line are the window's business.
/// Which fields a kind fills is said on <see cref="CombatEventKind"/>; the others keep their defaults.
/// </summary>
public readonly record struct CombatEvent
{
    public CombatEventKind Kind { get; init; }

    /// <summary>
    /// The fighter itself, not a snapshot: life read through it is the life at the time of reading,
    /// which may have changed since the event was logged. Null for the kinds that concern the whole
    /// battle, such as a round's start or a pause.
    /// </summary>
    public Role? Role { get; init; }

    public Role? Target { get; init; }

    /// <summary>
    /// The main number of the kind: a round, a cost, life, force or experience. Left at 0 by kinds
    /// without one, so 0 alone does not tell that something came to nothing.
    /// </summary>
    public int Amount { get; init; }

    /// <summary>
    /// With Third, mostly a before and after pair, the old level here and the new one there; Sealed
    /// and Stalemate use it otherwise.
    /// </summary>
    public int Second { get; init; }

    public int Third { get; init; }

    /// <summary>A skill's or an inner art's name.</summary>
    public string? Name { get; init; }

    /// <summary>A harmful effect, or the critical tier of a hit.</summary>
    public EnemyBuffType Effect { get; init; }

    public ActorBuffType Helpful { get; init; }

    /// <summary>Role is one of the heroes.</summary>
    public bool Hero { get; init; }

    /// <summary>
    /// Meaningful for the Outcome kind alone: the enum's zero value is Won, so every other event
    /// reads as Won here.
    /// </summary>
    public BattleOutcome Outcome { get; init; }

    /// <summary>
    /// The engine passes the number before raising it, so the first round is 1.
    /// </summary>
    public static CombatEvent RoundBegan(int round) => new() { Kind = CombatEventKind.RoundBegan, Amount = round };

    /// <summary>
    /// Reported after the engine has passed over the hurt, so a fallen fighter gets no such event.
    /// </summary>
    public static CombatEvent ActionBegan(Role role, bool hero) => new() { Kind = CombatEventKind.ActionBegan, Role = role, Hero = hero };

    public static CombatEvent ForceRecovered(Role role, int force) => Of(CombatEventKind.ForceRecovered, role, force);

    public static CombatEvent SkillUsed(Role role, string skillName, int consume) =>
        new() { Kind = CombatEventKind.SkillUsed, Role = role, Name = skillName, Amount = consume };

    public static CombatEvent Confused(Role role) => Of(CombatEventKind.Confused, role);

    public static CombatEvent WrongWeapon(Role role) => Of(CombatEventKind.WrongWeapon, role);

    public static CombatEvent Grouped(Role role) => Of(CombatEventKind.Grouped, role);

    public static CombatEvent DoubleAttack(Role role) => Of(CombatEventKind.DoubleAttack, role);

    public static CombatEvent Chain(Role role) => Of(CombatEventKind.Chain, role);

    /// <summary>
    /// The levels go in Second and Third, as in ArtLevelled, and Amount stays 0.
    /// </summary>
    public static CombatEvent SkillLevelled(Role role, string skillName, int from, int to) =>
        new() { Kind = CombatEventKind.SkillLevelled, Role = role, Name = skillName, Second = from, Third = to };

    /// <summary>
    /// The healer becomes Role and the healed Target; Of takes the amount before the target, so the
    /// order differs from the parameters here.
    /// </summary>
    public static CombatEvent Healed(Role healer, Role healed, int life) => Of(CombatEventKind.Healed, healer, life, healed);

    /// <summary>
    /// The 0 only fills the amount's place, so that the target can follow it.
    /// </summary>
    public static CombatEvent Missed(Role role, Role target) => Of(CombatEventKind.Missed, role, 0, target);

    public static CombatEvent Dodged(Role role, Role target) => Of(CombatEventKind.Dodged, role, 0, target);

    public static CombatEvent Absorbed(Role role, Role target, int amount) => Of(CombatEventKind.Absorbed, role, amount, target);

    public static CombatEvent Hit(Role role, Role target, int damage, EnemyBuffType critical = EnemyBuffType.None) =>
        new() { Kind = CombatEventKind.Hit, Role = role, Target = target, Amount = damage, Effect = critical };

    public static CombatEvent LifeDrained(Role role, Role target, int life) => Of(CombatEventKind.LifeDrained, role, life, target);

    public static CombatEvent ForceDrained(Role role, Role target, int force) => Of(CombatEventKind.ForceDrained, role, force, target);

    public static CombatEvent TrueDamage(Role role, Role target, int damage) => Of(CombatEventKind.TrueDamage, role, damage, target);

    public static CombatEvent SelfHarmed(Role role, int life) => Of(CombatEventKind.SelfHarmed, role, life);

    public static CombatEvent Backlash(Role role, int life) => Of(CombatEventKind.Backlash, role, life);

    public static CombatEvent Transferred(Role role, Role target, int life) => Of(CombatEventKind.Transferred, role, life, target);

    public static CombatEvent Reflected(Role role, Role target, int life) => Of(CombatEventKind.Reflected, role, life, target);

    public static CombatEvent Countered(Role role, Role target, int damage, EnemyBuffType critical = EnemyBuffType.None) =>
        new() { Kind = CombatEventKind.Countered, Role = role, Target = target, Amount = damage, Effect = critical };

    public static CombatEvent Downed(Role role) => Of(CombatEventKind.Downed, role);

    public static CombatEvent EffectLaid(Role role, Role target, EnemyBuffType effect, int value) =>
        new() { Kind = CombatEventKind.EffectLaid, Role = role, Target = target, Effect = effect, Amount = value };

    public static CombatEvent EffectResisted(Role role, Role target, EnemyBuffType effect) =>
        new() { Kind = CombatEventKind.EffectResisted, Role = role, Target = target, Effect = effect };

    public static CombatEvent EffectEnded(Role role, EnemyBuffType effect) => new() { Kind = CombatEventKind.EffectEnded, Role = role, Effect = effect };

    public static CombatEvent EffectPurified(Role role, EnemyBuffType effect) => new() { Kind = CombatEventKind.EffectPurified, Role = role, Effect = effect };

    public static CombatEvent HelpfulGained(Role role, ActorBuffType helpful) => new() { Kind = CombatEventKind.HelpfulGained, Role = role, Helpful = helpful };

    public static CombatEvent HelpfulEnded(Role role, ActorBuffType helpful) => new() { Kind = CombatEventKind.HelpfulEnded, Role = role, Helpful = helpful };

    public static CombatEvent PoisonHurt(Role role, int life) => Of(CombatEventKind.PoisonHurt, role, life);

    public static CombatEvent Stunned(Role role) => Of(CombatEventKind.Stunned, role);

    /// <summary>
    /// Needs two numbers, life in Amount and force in Second, which Of cannot carry.
    /// </summary>
    public static CombatEvent Sealed(Role role, int life, int force) =>
        new() { Kind = CombatEventKind.Sealed, Role = role, Amount = life, Second = force };

    public static CombatEvent BrokeFree(Role role) => Of(CombatEventKind.BrokeFree, role);

    public static CombatEvent LifeRegenerated(Role role, int life) => Of(CombatEventKind.LifeRegenerated, role, life);

    public static CombatEvent ForceRegenerated(Role role, int force) => Of(CombatEventKind.ForceRegenerated, role, force);

    /// <summary>
    /// Hero here means that the heroes won the judgement, and Role is null. The shares are whole
    /// percents rounded down while the verdict compares exact products: 509 of 1000 against 501 of
    /// 1000 shows 50 and 50, yet the heroes win.
    /// </summary>
    public static CombatEvent Stalemate(int rounds, int heroShare, int enemyShare, bool heroesAhead) =>
        new() { Kind = CombatEventKind.Stalemate, Amount = rounds, Second = heroShare, Third = enemyShare, Hero = heroesAhead };

    /// <summary>
    /// Names no winner: the engine reports it after the round loop however that ended, giving up
    /// included, and Ended follows with the result.
    /// </summary>
    public static CombatEvent Decided() => new() { Kind = CombatEventKind.Decided };

    /// <summary>
    /// The kind is Outcome, not a name matching the method.
    /// </summary>
    public static CombatEvent Ended(BattleOutcome outcome) => new() { Kind = CombatEventKind.Outcome, Outcome = outcome };

    /// <summary>
    /// Both levels are given even if equal, so a reader compares Second with Third to see a rise.
    /// </summary>
    public static CombatEvent ExperienceGained(Role role, int experience, int fromLevel, int toLevel) =>
        new() { Kind = CombatEventKind.ExperienceGained, Role = role, Amount = experience, Second = fromLevel, Third = toLevel };

    public static CombatEvent ArtLevelled(Role role, string artName, int from, int to) =>
        new() { Kind = CombatEventKind.ArtLevelled, Role = role, Name = artName, Second = from, Third = to };

    /// <summary>
    /// Holds nothing but its kind; it is reported for the wait that follows, three times at the end
    /// of a battle.
    /// </summary>
    public static CombatEvent Pause() => new() { Kind = CombatEventKind.Pause };

    private static CombatEvent Of(CombatEventKind kind, Role role, int amount = 0, Role? target = null) =>
        new() { Kind = kind, Role = role, Amount = amount, Target = target };
}
