using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Ui.TitleMenu;

/// <summary>What the new-game window hands to the menu scene: the slot, the player's hero and its growth.</summary>
public sealed record NewGameData(int dataIndex, Role role, RoleUp roleUp);
