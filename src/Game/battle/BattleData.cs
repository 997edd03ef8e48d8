using Biaoju.Heroes;

namespace Biaoju.Battle;

/// <summary>What starts one battle: the heroes in team order, the enemies made for it, and its kind. Made fresh for each battle.</summary>
public sealed class BattleData
{
    /// <summary>The most combatants a side may hold: the battle window has this many panels per side.</summary>
    public const int MaxSideCount = 12;

    public List<Role> Actors { get; set; } = [];

    public List<Role> Enemies { get; set; } = [];

    public BattleType BattleType { get; set; }
}
