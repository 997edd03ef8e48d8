/*
 * Plays out one strike of an attacker on a defender as a chain of small steps, with each change of
 * life or inner force shown as its own event. The action sequence enters Damage once per target;
 * Begin loads the pair and Next runs the steps. The first step settles the raw damage and may end
 * the hit as a miss or a dodge. Absorption and transfer then shrink _damage, and later percentages
 * of the damage are taken from that landed value. A downed defender leaves _killEnemy set, which
 * the action's chain reads afterwards.
 */
using System.Collections;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>One hit of an attack, from the damage number through the defender's and the attacker's after-effects.</summary>
public sealed partial class BattleEngine
{
    private const int BlindMissRate = 50;

    private readonly HitSequence _hit;

    /// <summary>The battle's one hit sequence, begun anew: a hit starts only once the one before it has ended.</summary>
    private IEnumerator Damage(Role role, Role enemy, bool equipIsSame) => _hit.Begin(role, enemy, equipIsSame);

    /// <summary>A hit as a sequence made once per battle and begun anew for every hit (one for every target of an attack on all).</summary>
    private sealed class HitSequence(BattleEngine engine) : StepSequence(engine)
    {
        private Role _role = null!;
        private Role _enemy = null!;
        private bool _equipIsSame;
        /// <summary>
        /// Set by Strike, cut by Absorb and Land, then left alone: drains, backlash and reflection
        /// all take their percent of what landed.
        /// </summary>
        private int _damage;
        /// <summary>
        /// The share Land takes off the defender; held until Transfer charges it to the attacker.
        /// </summary>
        private int _transferred;
        private EnemyBuffType _critical;
        /// <summary>
        /// Starts as Done, so a sequence not yet begun counts as over.
        /// </summary>
        private Step _step = Step.Done;

        /// <summary>
        /// The declared order is the running order, because Next moves on by incrementing _step;
        /// moving a member moves its rule within the hit.
        /// </summary>
        private enum Step
        {
            Strike,
            Absorb,
            Land,
            DrainLife,
            DrainForce,
            TrueDamage,
            SelfHarm,
            Backlash,
            Transfer,
            Reflect,
            Down,
            ShowEffects,
            Counter,
            Attacker,
            ShowHelpful,
            Done,
        }

        protected override bool IsOver => _step == Step.Done;

        /// <summary>
        /// The figures of the last hit need no reset: Strike assigns _critical and _damage, and
        /// Land assigns _transferred, before any step reads them.
        /// </summary>
        public HitSequence Begin(Role role, Role enemy, bool equipIsSame)
        {
            (_role, _enemy, _equipIsSame) = (role, enemy, equipIsSame);
            _step = Step.Strike;
            return this;
        }

        protected override bool Next()
        {
            var role = _role;
            var enemy = _enemy;
            var log = Engine._log;
            // The field already points to the following step while a case runs, so a case that
            // assigns _step itself jumps or repeats. A case returns false when it has nothing to
            // show.
            switch (_step++)
            {
                case Step.Strike:
                {
                    (_critical, _damage) = role.DefaultSkillOrThrow().Damage(role, enemy);
                    // The wrong weapon costs 30%, rounded down: 101 becomes 70.
                    if (!_equipIsSame)
                        _damage = Arithmetic.Floor(0.7f * _damage);
                    // Blindness is rolled before the dodge, and either one ends the hit here, so
                    // nothing is drained, reflected or laid and no counter follows.
                    if (BuffManager.HasEnemyBuff(role, EnemyBuffType.致盲) > 0 && GameUtils.IsInRate(BlindMissRate))
                        return ShowLast(CombatEvent.Missed(role, enemy));
                    if (GameUtils.IsInRate(DodgeChance(role, enemy)))
                        return ShowLast(CombatEvent.Dodged(role, enemy));
                    return false;
                }
                case Step.Absorb:
                {
                    // Each adjustment works on the result of the one before. From 200, a 50%
                    // reduction leaves 100, a 25% increase makes 125, and 25% absorption takes
                    // 31.25 rounded up to 32, leaving 93.
                    var d = _damage;
                    d -= Arithmetic.Floor(Passive(enemy, PassiveBuffType.伤害减免) / 100f * d);
                    d += Arithmetic.Floor(Passive(enemy, PassiveBuffType.受到伤害增加百分比) / 100f * d);
                    var absorbed = Arithmetic.Ceil(Passive(enemy, PassiveBuffType.内力抵御伤害百分比) / 100f * d);
                    _damage = d;
                    if (absorbed < 1)
                        return false;
                    _damage -= absorbed;
                    enemy.AddMp(-absorbed);
                    return Show(CombatEvent.Absorbed(role, enemy, absorbed));
                }
                case Step.Land:
                    // With 93 left and a 20% transfer, 18 goes to the attacker later and the
                    // defender loses 75.
                    _transferred = Arithmetic.Floor(Passive(enemy, PassiveBuffType.伤害转嫁百分比) / 100f * _damage);
                    _damage -= _transferred;
                    enemy.AddHp(-_damage);
                    return Show(CombatEvent.Hit(role, enemy, _damage, _critical));
                case Step.DrainLife:
                {
                    var stealHp = GetStealHp(role, _damage);
                    if (stealHp <= 0)
                        return false;
                    role.AddHp(stealHp);
                    return Show(CombatEvent.LifeDrained(role, enemy, stealHp));
                }
                case Step.DrainForce:
                {
                    var stealMp = GetStealMp(role, _damage);
                    if (stealMp <= 0)
                        return false;
                    role.AddMp(stealMp);
                    // The defender loses exactly the amount the attacker was credited with.
                    enemy.AddMp(-stealMp);
                    return Show(CombatEvent.ForceDrained(role, enemy, stealMp));
                }
                case Step.TrueDamage:
                {
                    // A flat loss kept out of _damage, so backlash and reflection do not grow with
                    // it. It comes before Down and can therefore be what fells the defender.
                    var trueDamage = Passive(role, PassiveBuffType.真实伤害);
                    if (trueDamage <= 0)
                        return false;
                    enemy.AddHp(-trueDamage);
                    return Show(CombatEvent.TrueDamage(role, enemy, trueDamage));
                }
                case Step.SelfHarm:
                {
                    var selfHarm = Arithmetic.Ceil(Passive(role, PassiveBuffType.减少百分比生命) / 100f * role.MaxMp);
                    if (selfHarm <= 0)
                        return false;
                    role.AddHp(-selfHarm);
                    return Show(CombatEvent.SelfHarmed(role, selfHarm));
                }
                case Step.Backlash:
                {
                    var backlash = Arithmetic.Ceil(Passive(role, PassiveBuffType.反噬) / 100f * _damage);
                    if (backlash <= 0)
                        return false;
                    role.AddHp(-backlash);
                    return Show(CombatEvent.Backlash(role, backlash));
                }
                case Step.Transfer:
                    if (_transferred <= 0)
                        return false;
                    role.AddHp(-_transferred);
                    return Show(CombatEvent.Transferred(role, enemy, _transferred));
                case Step.Reflect:
                {
                    // The flat part applies even when the percent part is 0. The defender's fall
                    // is checked only in the next step, so a felled defender still reflects.
                    var reflected = Passive(enemy, PassiveBuffType.固定反伤) + Arithmetic.Ceil(Passive(enemy, PassiveBuffType.伤害反弹) / 100f * _damage);
                    if (reflected <= 0)
                        return false;
                    role.AddHp(-reflected);
                    return Show(CombatEvent.Reflected(role, enemy, reflected));
                }
                case Step.Down:
                    // A downed defender gets no harmful effects and no counter: the jump to
                    // Attacker passes over both steps.
                    if (enemy.IsHurt)
                    {
                        Engine._killEnemy = true;
                        _step = Step.Attacker;
                        return Show(CombatEvent.Downed(enemy));
                    }
                    // Only logs its attempts; ShowEffects then shows them one at a time.
                    AddEnemyBuffToEnemy(role, enemy, log);
                    return false;
                case Step.ShowEffects:
                    return ShowPending(Step.ShowEffects);
                case Step.Counter:
                {
                    if (!PassiveBuffManager.Roll(enemy, PassiveBuffType.反击))
                        return false;
                    // The roles are swapped: the defender strikes with its own default skill. The
                    // loss is taken directly, not through a new hit, so a counter sets off no
                    // drain, reflection or further counter.
                    var counter = GetFanjiDamage(enemy, role);
                    role.AddHp(-counter.Damage);
                    return Show(CombatEvent.Countered(role, enemy, counter.Damage, counter.EnemyBuffType));
                }
                case Step.Attacker:
                    // The attacker may have fallen to self-harm, backlash, transfer, reflection or
                    // the counter; this one check covers them all. If standing, it gains its
                    // skill's helpful effects once per landed hit, so an attack on all can grant
                    // them several times.
                    if (role.IsHurt)
                        return ShowLast(CombatEvent.Downed(role));
                    GetActorBuffToActor(role, role.DefaultSkillOrThrow().Level, log);
                    return false;
                case Step.ShowHelpful:
                    return ShowPending(Step.ShowHelpful);
                default:
                    return false;
            }
        }

        /// <summary>Shows the hit's last event: after its pause the hit is over.</summary>
        private bool ShowLast(in CombatEvent combatEvent)
        {
            _step = Step.Done;
            return Show(combatEvent);
        }

        /// <summary>Shows the oldest event a rule logged at once and stays on <paramref name="step"/> while others wait.</summary>
        private bool ShowPending(Step step)
        {
            // With nothing left to show, _step stays where Next advanced it and the hit goes on;
            // otherwise it is set back, so two logged events take three visits.
            if (!ShowLogged())
                return false;
            _step = step;
            return true;
        }
    }

    /// <summary>Life the attacker drains from a hit: its drain status plus its drain passive, as percent of the damage.</summary>
    internal static int GetStealHp(Role role, int damage) =>
        Arithmetic.Floor((BuffManager.HasEnemyBuff(role, EnemyBuffType.生命吸取) + Passive(role, PassiveBuffType.生命吸取)) / 100f * damage);

    /// <summary>
    /// Rounded up where the life drain rounds down: 5% of 30 is 1.5, which gives 2 force but only 1
    /// life.
    /// </summary>
    internal static int GetStealMp(Role role, int damage) =>
        Arithmetic.Ceil(Passive(role, PassiveBuffType.内力吸取) / 100f * damage);

    /// <summary>A counter-attack: 60% of the defender's own skill damage against the attacker, with no miss, dodge or weapon check.</summary>
    internal static DamageInfo GetFanjiDamage(Role role, Role enemy)
    {
        var info = role.DefaultSkillOrThrow().Damage(role, enemy);
        return info with { Damage = Arithmetic.Floor(0.6f * info.Damage) };
    }

    /// <summary>The defender's dodge: its dodge, its dodge passive, and 1 more when the attacker has no agility at all.</summary>
    internal static int DodgeChance(Role role, Role enemy)
    {
        // The division drops fractions: 30 against 0 gives 1, 30 against 1 gives 0. The zero check
        // keeps two fighters without agility from dividing by zero.
        var enemyShenfa = enemy.Shenfa;
        var sum = enemyShenfa + role.Shenfa;
        var lead = sum == 0 ? 0 : enemyShenfa / sum;
        return enemy.Dodge + Passive(enemy, PassiveBuffType.闪避增加) + lead;
    }

    /// <summary>
    /// Reads a passive's amount, for percents and flat values; passives that trigger by chance go
    /// through PassiveBuffManager.Roll instead.
    /// </summary>
    private static int Passive(Role role, PassiveBuffType kind) => PassiveBuffManager.HasPassiveBuff(role, kind);
}
