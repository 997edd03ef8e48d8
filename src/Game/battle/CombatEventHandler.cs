namespace Biaoju.Battle;

/// <summary>Hears one event of a <see cref="BattleLog"/> as the battle shows it.</summary>
public delegate void CombatEventHandler(in CombatEvent combatEvent);
