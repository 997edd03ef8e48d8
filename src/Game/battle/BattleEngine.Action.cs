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
        // poison, which goes before its line either way. A step with a sequence of its own is entered only when it
        // has something to do: its sequence is an object made per action.
        if (CleansesAtAction(role))
            PassiveBuffCheck(role);
        if (role.EnemyBuffs.Count > 0 || role.ActorBuffs.Count > 0)
            RefreshBuff(role);
        while (_log.HasUnshown)
            yield return ShowNext();
        if (role.HpPer > 0 || role.MpPer > 0)
            yield return HuifuStatus(role);
        if (role.EnemyBuffs.Count > 0)
            yield return EnemyBuffEffect(role);
        if (_ableAction && !role.IsHurt)
        {
            yield return ActonStart(role);
            BuffWeaken(role);
        }
    }

    /// <summary>One act: pay the skill's inner force (or recover 40% instead), strike or heal, and perhaps chain into a new act.</summary>
    private IEnumerator ActonStart(Role role)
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
            yield return RoleHuifu(role, asActor ? _actors : _enemies);
        else
            yield return RoleDamage(role, asActor ? _enemies : _actors);

        if (PassiveBuffManager.Roll(role, PassiveBuffType.连斩) && _killEnemy && !BattleIsOver())
        {
            yield return Report(CombatEvent.Chain(role));
            yield return ActonStart(role);
        }
    }

    /// <summary>An attack on one target or, by the skill or the group passive, on every standing member; perhaps once more in the action.</summary>
    private IEnumerator RoleDamage(Role role, List<Role> roles)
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

        if (PassiveBuffManager.Roll(role, PassiveBuffType.两次攻击) && _ableTwoAtk)
        {
            _ableTwoAtk = false;
            yield return Report(CombatEvent.DoubleAttack(role));
            yield return RoleDamage(role, roles);
        }
    }

    /// <summary>A heal of the weakest standing member or, by the skill or the group passive, of every member. Never misses, never critical.</summary>
    private IEnumerator RoleHuifu(Role role, List<Role> actors)
    {
        var (attackType, grouped) = AttackTypeOf(role);
        if (grouped)
            yield return Report(CombatEvent.Grouped(role));

        if (attackType == AttackType.单体)
        {
            Role? weakest = null;
            foreach (var actor in actors)
            {
                if (!actor.IsHurt && (weakest is null || actor.Hp < weakest.Hp))
                    weakest = actor;
            }
            if (weakest is not null)
                yield return Huifu(role, weakest);
        }
        else
        {
            for (var i = 0; i < actors.Count; i++)
                yield return Huifu(role, actors[i]);
        }
    }

    /// <summary>
    /// Heals one member by the skill's power and additions, less the healer's damage-down passive, then gives
    /// the member the helpful effects of the healing skill, which its description promises to the target.
    /// </summary>
    private IEnumerator Huifu(Role role, Role actor)
    {
        if (actor.IsHurt)
            yield break;
        var level = role.DefaultSkillOrThrow().Level;
        var power = level.Damage + level.GetDamageAddition(role, null);
        var less = PassiveBuffManager.HasPassiveBuff(role, PassiveBuffType.伤害减少百分比);
        var amount = power - Arithmetic.Ceil((float)(less * power) / 100f);
        actor.AddHp(amount);
        yield return Report(CombatEvent.Healed(role, actor, amount));
        GetActorBuffToActor(actor, level, _log);
        while (_log.HasUnshown)
            yield return ShowNext();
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
