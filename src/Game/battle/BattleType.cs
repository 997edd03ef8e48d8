namespace Biaoju.Battle;

/// <summary>The kind of a battle, sent back with its outcome so each starter hears only its own.</summary>
public enum BattleType
{
    出镖 = 0,
    挑战 = 1,
    擂台 = 2,
    华山论剑 = 3,
}
