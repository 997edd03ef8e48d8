using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Battle;

/// <summary>The nodes of the battle window as its builder made them: the two sides, the log and the three buttons.</summary>
public sealed record BattleInfoView(Node Actors, Node Enemies, ScrollRect Log, Button Ship, Button Lose, Button Close);
