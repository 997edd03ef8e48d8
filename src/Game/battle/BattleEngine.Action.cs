using System.Collections;
using Biaoju.Data;
using Biaoju.Engine.Randomness;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>One combatant's action: its start-of-action effects, then its act (attack or heal), chains and double attacks.</summary>
public sealed partial class BattleEngine
{
    private const int TargetPicks = 101;

    /// <summary>Cleansing, expiry, regeneration and harmful effects happen to every living combatant whose turn comes; only then does it act, if it still can.</summary>
    internal IEnumerator RoleAction(Role role)
    {
        _ableAction = true;
        _ableTwoAtk = true;
        // The effects cleansed or run out go at once, then show one by one: none of them shows on a panel but the
        // poison, which goes before its line either way.
        if (CleansesAtAction(role))
            PassiveBuffCheck(role);
        if (role.EnemyBuffs.Count > 0 || role.ActorBuffs.Count > 0)
            RefreshBuff(role);
        while (_log.HasUnshown)
            yield return ShowNext();

        // Regeneration; the amounts are logged as computed even when the maximum cuts the gain.
        var hp = role.HpPer;
        var mp = role.MpPer;
        if (hp > 0)
        {
            role.AddHp(hp);
            yield return Report(CombatEvent.LifeRegenerated(role, hp));
        }
        if (mp > 0)
        {
            role.AddMp(mp);
            yield return Report(CombatEvent.ForceRegenerated(role, mp));
        }

        var harmful = role.EnemyBuffs;
        for (var i = 0; i < harmful.Count; i++)
        {
            if (HarmAtAction(role, harmful[i]) is { } harm)
                yield return Report(harm);
        }

        if (_ableAction && !role.IsHurt)
        {
            yield return ActonStart(role);
            BuffWeaken(role);
        }
    }

    /// <summary>
    /// The acts of one action, all in this one sequence: pay the skill's inner force (or recover 40% instead), strike
    /// or heal, and after a killing act perhaps chain into a whole new act.
    /// </summary>
    private IEnumerator ActonStart(Role role)
    {
        while (true)
        {
            _killEnemy = false;
            var skill = role.DefaultSkillOrThrow();
            var data = skill.Data;
            var consume = skill.Level.Consume;
            if (role.Mp < consume)
            {
                var gain = Arithmetic.Floor(0.4f * role.MaxMp);
                role.AddMp(gain);
                yield return Report(CombatEvent.ForceRecovered(role, gain));
                yield break;
            }
            role.AddMp(-consume);
            if (GainSkillExperience(role) is { } levelled)
                yield return Report(levelled);
            yield return Report(CombatEvent.SkillUsed(role, data.SkillName, consume));

            var asActor = IsActor(role);
            if (role.HasMihuo())
            {
                yield return Report(CombatEvent.Confused(role));
                asActor = !Coin();
            }
            if (data.SkillType == SkillType.治疗)
            {
                var actors = asActor ? _actors : _enemies;
                var (attackType, grouped) = AttackTypeOf(role);
                if (grouped)
                    yield return Report(CombatEvent.Grouped(role));
                // One target, the weakest standing member, or every member; a member downed by then is passed over.
                var (first, end) = attackType == AttackType.单体 ? WeakestStanding(actors) : (0, actors.Count);
                for (var i = first; i < end; i++)
                {
                    var actor = actors[i];
                    if (actor.IsHurt)
                        continue;
                    var amount = HealAmount(role);
                    actor.AddHp(amount);
                    yield return Report(CombatEvent.Healed(role, actor, amount));
                    GetActorBuffToActor(actor, role.DefaultSkillOrThrow().Level, _log);
                    while (_log.HasUnshown)
                        yield return ShowNext();
                }
            }
            else
            {
                var roles = asActor ? _enemies : _actors;
                while (true)
                {
                    var equipIsSame = role.SkillAndEquipIsSame();
                    if (!equipIsSame)
                        yield return Report(CombatEvent.WrongWeapon(role));
                    var (attackType, grouped) = AttackTypeOf(role);
                    if (grouped)
                        yield return Report(CombatEvent.Grouped(role));
                    if (attackType == AttackType.单体)
                    {
                        yield return Damage(role, GetTargetRole(roles), equipIsSame);
                    }
                    else
                    {
                        // Index loop: a confused attacker may strike its own side, and the list itself never changes here.
                        for (var i = 0; i < roles.Count; i++)
                        {
                            if (!roles[i].IsHurt)
                                yield return Damage(role, roles[i], equipIsSame);
                        }
                    }
                    // Once more in the action at most; the chance is rolled after every attack all the same.
                    if (!PassiveBuffManager.Roll(role, PassiveBuffType.两次攻击) || !_ableTwoAtk)
                        break;
                    _ableTwoAtk = false;
                    yield return Report(CombatEvent.DoubleAttack(role));
                }
            }

            if (!PassiveBuffManager.Roll(role, PassiveBuffType.连斩) || !_killEnemy || BattleIsOver())
                yield break;
            yield return Report(CombatEvent.Chain(role));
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
