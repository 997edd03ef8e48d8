using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>Status effects in battle: laying them, what they do at each action, their countdown and their removal.</summary>
public sealed partial class BattleEngine
{
    private const int PoisonCharm = 65;
    private const int ContestBase = 50;

    /// <summary>
    /// Tries the harmful kinds 1 to 9 of the attacker's skill (and its poisonous or confusing hits) on the defender:
    /// each resisted by the defender's immunities, by charm 65 against poison, or lost in the contest of attributes.
    /// Each attempt, laid or resisted, is added to <paramref name="log"/>.
    /// </summary>
    internal static void AddEnemyBuffToEnemy(Role role, Role enemy, BattleLog log)
    {
        if (enemy.IsHurt)
            return;
        var level = role.DefaultSkillOrThrow().Level;
        for (var kind = EnemyBuffType.中毒; kind <= EnemyBuffType.束缚; kind++)
        {
            var rounds = BuffManager.HasEnemyBuff(level, kind);
            var extra = kind switch
            {
                EnemyBuffType.中毒 => Passive(role, PassiveBuffType.攻击附加中毒效果),
                EnemyBuffType.迷惑 => Passive(role, PassiveBuffType.攻击附加魅惑效果),
                _ => 0,
            };
            if (rounds <= 0 && extra <= 0)
                continue;
            if (Resists(role, enemy, kind))
            {
                log.Add(CombatEvent.EffectResisted(role, enemy, kind));
                continue;
            }
            var value = Math.Max(rounds, extra);
            enemy.AddEnemyBuff(kind, value);
            log.Add(CombatEvent.EffectLaid(role, enemy, kind, value));
        }
    }

    /// <summary>
    /// The helpful effects of <paramref name="level"/> on <paramref name="role"/>: poison cured, harmful effects
    /// purged, and 金刚, 飞步, 振奋 gained, each added to <paramref name="log"/>. Nothing for a downed role.
    /// </summary>
    internal static void GetActorBuffToActor(Role role, SkillLv level, BattleLog log)
    {
        if (role.IsHurt)
            return;
        if (BuffManager.HasActorBuff(level, ActorBuffType.解毒) != 0 && role.HasZhongdu())
        {
            role.RemovePoisoning();
            log.Add(CombatEvent.EffectEnded(role, EnemyBuffType.中毒));
        }
        var purify = BuffManager.HasActorBuff(level, ActorBuffType.净化);
        if (purify > 0)
        {
            foreach (var kind in BuffManager.RandomRemoveEnemyBuff(role, purify, Removed()))
                log.Add(CombatEvent.EffectPurified(role, kind));
        }
        for (var kind = ActorBuffType.金刚; kind <= ActorBuffType.振奋; kind++)
        {
            var rounds = BuffManager.HasActorBuff(level, kind);
            if (rounds <= 0)
                continue;
            role.AddActorBuff(kind, rounds);
            log.Add(CombatEvent.HelpfulGained(role, kind));
        }
    }

    /// <summary>
    /// What one harmful effect does at the start of its carrier's action, and its event: poison takes its percent of
    /// current life; a stun stops the action and loses a round; sealed acupoints stop it on a coin but restore a
    /// tenth. Null for the kinds that do nothing then.
    /// </summary>
    private CombatEvent? HarmAtAction(Role role, BattleEnemyBuff buff)
    {
        switch (buff.EnemyBuffType)
        {
            case EnemyBuffType.中毒:
            {
                var loss = Arithmetic.Floor(buff.Value / 100f * role.Hp);
                role.AddHp(-loss);
                return CombatEvent.PoisonHurt(role, loss);
            }
            case EnemyBuffType.眩晕:
                _ableAction = false;
                // Each action the stun takes away spends one of its rounds, so it wears off like the other
                // effects instead of holding its carrier for the rest of the battle.
                buff.Value -= 1;
                return CombatEvent.Stunned(role);
            case EnemyBuffType.封穴:
                if (!Coin())
                    return CombatEvent.BrokeFree(role);
                var hp = Arithmetic.Floor(0.1f * role.MaxHp);
                var mp = Arithmetic.Floor(0.1f * role.MaxMp);
                role.AddHp(hp);
                role.AddMp(mp);
                _ableAction = false;
                return CombatEvent.Sealed(role, hp, mp);
            default:
                return null;
        }
    }

    /// <summary>Timed effects whose rounds have run out are removed and logged, harmful ones first, each list from its end.</summary>
    private void RefreshBuff(Role role)
    {
        var harmful = role.EnemyBuffs;
        for (var i = harmful.Count - 1; i >= 0; i--)
        {
            var (kind, value) = (harmful[i].EnemyBuffType, harmful[i].Value);
            if (!IsTimed(kind) || value > 0)
                continue;
            role.RemoveEnemyBuffAt(i);
            _log.Add(CombatEvent.EffectEnded(role, kind));
        }
        var helpful = role.ActorBuffs;
        for (var i = helpful.Count - 1; i >= 0; i--)
        {
            var (kind, value) = (helpful[i].ActorBuffType, helpful[i].Value);
            if (!IsTimed(kind) || value > 0)
                continue;
            role.RemoveActorBuffAt(i);
            _log.Add(CombatEvent.HelpfulEnded(role, kind));
        }
    }

    /// <summary>
    /// After an action in which the role acted, each of its timed effects loses a round; poison never counts down.
    /// A stun, which stops the acting, loses its rounds in the actions it stops (<see cref="HarmAtAction"/>).
    /// </summary>
    internal static void BuffWeaken(Role role)
    {
        foreach (var buff in role.EnemyBuffs)
            if (IsTimed(buff.EnemyBuffType))
                buff.Value -= 1;
        foreach (var buff in role.ActorBuffs)
            if (IsTimed(buff.ActorBuffType))
                buff.Value -= 1;
    }

    /// <summary>No status effect outlives the battle.</summary>
    private void ClearBuff()
    {
        foreach (var actor in _actors)
            actor.ClearBuff();
        foreach (var enemy in _enemies)
            enemy.ClearBuff();
    }

    /// <summary>Whether the inner art cleanses anything at the start of an action (without an art, or at 0, it does nothing).</summary>
    private static bool CleansesAtAction(Role role) =>
        Passive(role, PassiveBuffType.解除中毒状态) != 0 || Passive(role, PassiveBuffType.随机解除异常状态) > 0;

    /// <summary>The inner art's cleansing at the start of an action, logged: poison by flag, then a number of random harmful effects.</summary>
    private void PassiveBuffCheck(Role role)
    {
        if (BuffManager.RemoveDu(role, Passive(role, PassiveBuffType.解除中毒状态)))
            _log.Add(CombatEvent.EffectEnded(role, EnemyBuffType.中毒));
        var cleanse = Passive(role, PassiveBuffType.随机解除异常状态);
        if (cleanse <= 0)
            return;
        foreach (var kind in BuffManager.RandomRemoveEnemyBuff(role, cleanse, Removed()))
            _log.Add(CombatEvent.EffectEnded(role, kind));
    }

    // The kinds one cleansing removed, logged at once: one list kept for every battle of the thread, with room for
    // every kind a battle lays, so that it never grows in a round.
    [ThreadStatic]
    private static List<EnemyBuffType>? _removed;

    private static List<EnemyBuffType> Removed() => _removed ??= new(EnemyBuffType.束缚 - EnemyBuffType.中毒 + 1);

    private static bool IsTimed(EnemyBuffType kind) => kind >= EnemyBuffType.致盲 && kind <= EnemyBuffType.束缚;

    private static bool IsTimed(ActorBuffType kind) => kind >= ActorBuffType.金刚 && kind <= ActorBuffType.振奋;

    private static bool Resists(Role role, Role enemy, EnemyBuffType kind)
    {
        if (PassiveBuffManager.Roll(enemy, PassiveBuffType.所有异常状态免疫))
            return true;
        if (PassiveBuffManager.Roll(enemy, Immunity(kind)))
            return true;
        if (kind == EnemyBuffType.中毒 && (enemy.Shipin1 == PoisonCharm || enemy.Shipin2 == PoisonCharm || enemy.Shipin3 == PoisonCharm))
            return true;
        return !GameUtils.IsInRate(ContestChance(role, enemy, kind));
    }

    /// <summary>50 plus a tenth of the attacker's lead in the attribute that the kind contests.</summary>
    internal static int ContestChance(Role role, Role enemy, EnemyBuffType kind) =>
        Arithmetic.Floor((ContestAttribute(role, kind) - ContestAttribute(enemy, kind)) * 0.1f) + ContestBase;

    private static int ContestAttribute(Role role, EnemyBuffType kind) => kind switch
    {
        EnemyBuffType.中毒 => role.Dushu,
        EnemyBuffType.致盲 => role.Shenfa,
        EnemyBuffType.眩晕 => role.Liliang,
        EnemyBuffType.封穴 or EnemyBuffType.内伤 or EnemyBuffType.迷惑 => role.Neigong,
        EnemyBuffType.破甲 or EnemyBuffType.束缚 => role.Jimin,
        EnemyBuffType.缠身 => role.Qinggong,
        _ => 0,
    };

    private static PassiveBuffType Immunity(EnemyBuffType kind) => kind switch
    {
        EnemyBuffType.中毒 => PassiveBuffType.中毒免疫,
        EnemyBuffType.致盲 => PassiveBuffType.致盲免疫,
        EnemyBuffType.眩晕 => PassiveBuffType.眩晕免疫,
        EnemyBuffType.封穴 => PassiveBuffType.封穴免疫,
        EnemyBuffType.破甲 => PassiveBuffType.破甲免疫,
        EnemyBuffType.内伤 => PassiveBuffType.内伤免疫,
        EnemyBuffType.迷惑 => PassiveBuffType.魅惑免疫,
        EnemyBuffType.缠身 => PassiveBuffType.缠身免疫,
        _ => PassiveBuffType.束缚免疫,
    };
}
