using System.Collections;
using Biaoju.Data;
using Biaoju.Engine.Randomness;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>One combatant's action: its start-of-action effects, then its act (attack or heal), chains and double attacks.</summary>
public sealed partial class BattleEngine
{
    private const int TargetPicks = 101;

    private readonly ActionSequence _action;

    /// <summary>
    /// Cleansing, expiry, regeneration and harmful effects happen to every living combatant whose turn comes; only
    /// then does it act, if it still can. The battle's one action sequence, begun anew: an action starts only once
    /// the one before it has ended.
    /// </summary>
    internal IEnumerator RoleAction(Role role) => _action.Begin(role);

    /// <summary>
    /// One action as a sequence made once per battle and begun anew for every action: its start-of-action effects,
    /// then its acts (the chain into a whole new act after a killing one), each an attack, perhaps doubled, or a heal.
    /// </summary>
    private sealed class ActionSequence(BattleEngine engine) : StepSequence(engine)
    {
        private Role _role = null!;
        private Step _step = Step.Done;
        private int _forceRegenerated;
        private int _index;
        private int _end;
        private string _skillName = "";
        private int _consume;
        private bool _asActor;
        private bool _oneTarget;
        private bool _equipIsSame;
        private Role? _healed;

        private enum Step
        {
            Cleanse,
            ShowCleansed,
            RegenerateLife,
            RegenerateForce,
            Harm,
            Act,
            PayForce,
            UseSkill,
            Confusion,
            ConfusedSide,
            Reach,
            HealTargets,
            Heal,
            HealHelpful,
            ShowHealHelpful,
            Attack,
            AttackReach,
            AttackTargets,
            AttackAll,
            AttackAgain,
            Chain,
            Weaken,
            Done,
        }

        protected override bool IsOver => _step == Step.Done;

        public ActionSequence Begin(Role role)
        {
            _role = role;
            _step = Step.Cleanse;
            return this;
        }

        protected override bool Next()
        {
            var engine = Engine;
            var role = _role;
            switch (_step++)
            {
                case Step.Cleanse:
                    engine._ableAction = true;
                    engine._ableTwoAtk = true;
                    // The effects cleansed or run out go at once, then show one by one: none of them shows on a panel
                    // but the poison, which goes before its line either way.
                    if (CleansesAtAction(role))
                        engine.PassiveBuffCheck(role);
                    if (role.EnemyBuffs.Count > 0 || role.ActorBuffs.Count > 0)
                        engine.RefreshBuff(role);
                    return false;
                case Step.ShowCleansed:
                    return ShowPending(Step.ShowCleansed);
                case Step.RegenerateLife:
                {
                    // Regeneration; the amounts are logged as computed even when the maximum cuts the gain.
                    var life = role.HpPer;
                    _forceRegenerated = role.MpPer;
                    _index = 0;
                    if (life <= 0)
                        return false;
                    role.AddHp(life);
                    return Show(CombatEvent.LifeRegenerated(role, life));
                }
                case Step.RegenerateForce:
                    if (_forceRegenerated <= 0)
                        return false;
                    role.AddMp(_forceRegenerated);
                    return Show(CombatEvent.ForceRegenerated(role, _forceRegenerated));
                case Step.Harm:
                {
                    var harmful = role.EnemyBuffs;
                    while (_index < harmful.Count)
                    {
                        if (engine.HarmAtAction(role, harmful[_index++]) is { } harm)
                        {
                            _step = Step.Harm;
                            return Show(harm);
                        }
                    }
                    return false;
                }
                case Step.Act:
                    if (!engine._ableAction || role.IsHurt)
                        _step = Step.Done;
                    return false;
                case Step.PayForce:
                {
                    // Each act pays the skill's inner force, or recovers 40% of it instead and ends the action.
                    engine._killEnemy = false;
                    var skill = role.DefaultSkillOrThrow();
                    _skillName = skill.Data.SkillName;
                    _consume = skill.Level.Consume;
                    if (role.Mp < _consume)
                    {
                        var gain = Arithmetic.Floor(0.4f * role.MaxMp);
                        role.AddMp(gain);
                        _step = Step.Weaken;
                        return Show(CombatEvent.ForceRecovered(role, gain));
                    }
                    role.AddMp(-_consume);
                    return GainSkillExperience(role) is { } levelled && Show(levelled);
                }
                case Step.UseSkill:
                    return Show(CombatEvent.SkillUsed(role, _skillName, _consume));
                case Step.Confusion:
                    _asActor = engine.IsActor(role);
                    if (!role.HasMihuo())
                    {
                        _step = Step.Reach;
                        return false;
                    }
                    return Show(CombatEvent.Confused(role));
                case Step.ConfusedSide:
                    _asActor = !Coin();
                    return false;
                case Step.Reach:
                {
                    if (role.DefaultSkillOrThrow().Data.SkillType != SkillType.治疗)
                    {
                        _step = Step.Attack;
                        return false;
                    }
                    return ShowReach();
                }
                case Step.HealTargets:
                    // One target, the weakest standing member, or every member; a member downed by then is passed over.
                    (_index, _end) = _oneTarget ? WeakestStanding(OwnSide) : (0, OwnSide.Count);
                    return false;
                case Step.Heal:
                    while (_index < _end)
                    {
                        var actor = OwnSide[_index++];
                        if (actor.IsHurt)
                            continue;
                        var amount = HealAmount(role);
                        actor.AddHp(amount);
                        _healed = actor;
                        return Show(CombatEvent.Healed(role, actor, amount));
                    }
                    _step = Step.Chain;
                    return false;
                case Step.HealHelpful:
                    GetActorBuffToActor(_healed!, role.DefaultSkillOrThrow().Level, engine._log);
                    return false;
                case Step.ShowHealHelpful:
                    if (ShowPending(Step.ShowHealHelpful))
                        return true;
                    _step = Step.Heal;
                    return false;
                case Step.Attack:
                    _equipIsSame = role.SkillAndEquipIsSame();
                    return !_equipIsSame && Show(CombatEvent.WrongWeapon(role));
                case Step.AttackReach:
                    return ShowReach();
                case Step.AttackTargets:
                    _index = 0;
                    if (!_oneTarget)
                        return false;
                    _step = Step.AttackAgain;
                    return Enter(engine.Damage(role, GetTargetRole(OtherSide), _equipIsSame));
                case Step.AttackAll:
                {
                    // Index loop: a confused attacker may strike its own side, and the list itself never changes here.
                    var roles = OtherSide;
                    while (_index < roles.Count)
                    {
                        var target = roles[_index++];
                        if (!target.IsHurt)
                        {
                            _step = Step.AttackAll;
                            return Enter(engine.Damage(role, target, _equipIsSame));
                        }
                    }
                    return false;
                }
                case Step.AttackAgain:
                    // Once more in the action at most; the chance is rolled after every attack all the same.
                    if (!PassiveBuffManager.Roll(role, PassiveBuffType.两次攻击) || !engine._ableTwoAtk)
                        return false;
                    engine._ableTwoAtk = false;
                    _step = Step.Attack;
                    return Show(CombatEvent.DoubleAttack(role));
                case Step.Chain:
                    if (!PassiveBuffManager.Roll(role, PassiveBuffType.连斩) || !engine._killEnemy || engine.BattleIsOver())
                        return false;
                    _step = Step.PayForce;
                    return Show(CombatEvent.Chain(role));
                case Step.Weaken:
                    BuffWeaken(role);
                    _step = Step.Done;
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>The side this act heals: the actor's own, or on a confused coin the other.</summary>
        private List<Role> OwnSide => _asActor ? Engine._actors : Engine._enemies;

        /// <summary>The side this act strikes: the other, or on a confused coin the actor's own.</summary>
        private List<Role> OtherSide => _asActor ? Engine._enemies : Engine._actors;

        /// <summary>Whether the act reaches one target or the whole side; the group passive shows when it widens it.</summary>
        private bool ShowReach()
        {
            var (attackType, grouped) = AttackTypeOf(_role);
            _oneTarget = attackType == AttackType.单体;
            return grouped && Show(CombatEvent.Grouped(_role));
        }

        private bool ShowPending(Step step)
        {
            if (!ShowLogged())
                return false;
            _step = step;
            return true;
        }
    }

    /// <summary>The index range of the standing member with the least life (the first of equals), empty when none stands.</summary>
    private static (int First, int End) WeakestStanding(List<Role> actors)
    {
        var weakest = -1;
        for (var i = 0; i < actors.Count; i++)
        {
            if (!actors[i].IsHurt && (weakest < 0 || actors[i].Hp < actors[weakest].Hp))
                weakest = i;
        }
        return weakest < 0 ? (0, 0) : (weakest, weakest + 1);
    }

    /// <summary>
    /// A heal: the skill's power and additions, less the healer's damage-down passive. Never misses, never
    /// critical; the healed member then gains the healing skill's helpful effects, which its description promises
    /// to the target.
    /// </summary>
    private static int HealAmount(Role role)
    {
        var level = role.DefaultSkillOrThrow().Level;
        var power = level.Damage + level.GetDamageAddition(role, null);
        var less = PassiveBuffManager.HasPassiveBuff(role, PassiveBuffType.伤害减少百分比);
        return power - Arithmetic.Ceil((float)(less * power) / 100f);
    }

    /// <summary>Up to 101 random picks for a standing member; after that one more pick, standing or not.</summary>
    internal static Role GetTargetRole(List<Role> roles)
    {
        for (var i = 0; i < TargetPicks; i++)
        {
            var pick = roles[GameRandom.Range(0, roles.Count - 1)];
            if (!pick.IsHurt)
                return pick;
        }
        return roles[GameRandom.Range(0, roles.Count - 1)];
    }

    /// <summary>
    /// Skill experience of one use: ceil(0.3 × aptitude); a level when it strictly exceeds the need, with the skill's
    /// gains. The level's event when one was gained, else null.
    /// </summary>
    private static CombatEvent? GainSkillExperience(Role role)
    {
        var skill = role.DefaultSkillOrThrow();
        if (skill.SkillLv >= SkillInfo.LevelCount)
            return null;
        skill.SkillExperience += Arithmetic.Ceil(0.3f * role.Zhizi);
        var need = skill.Level.NextExperience;
        if (skill.SkillExperience <= need)
            return null;
        var oldLv = skill.SkillLv;
        skill.SkillLv += 1;
        skill.SkillExperience -= need;
        var data = skill.Data;
        role.AddSkillGains(data);
        return CombatEvent.SkillLevelled(role, data.SkillName, oldLv, skill.SkillLv);
    }

    /// <summary>The reach of this use: the level's own, or all when a one-target skill triggers the group passive.</summary>
    private static (AttackType AttackType, bool Grouped) AttackTypeOf(Role role)
    {
        var attackType = role.DefaultSkillOrThrow().Level.AttackType;
        if (attackType == AttackType.单体 && PassiveBuffManager.Roll(role, PassiveBuffType.群体攻击))
            return (AttackType.全体, true);
        return (attackType, false);
    }
}
