namespace Biaoju.Data;

/// <summary>The attribute points one hero gains at every level-up. Saved with the game for the player's hero.</summary>
public sealed class RoleUp
{
    public int RoleId { get; set; }
    public int Liliang { get; set; }
    public int Tipo { get; set; }
    public int Neigong { get; set; }
    public int Shenfa { get; set; }
    public int Jimin { get; set; }
}
