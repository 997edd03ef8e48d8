using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The player hero's starting values as rolled in the new-game window; the window adds its rolling in its own part.</summary>
public partial class NewGameAttribute
{
    /// <summary>The most characters the new-game window lets a player type for the hero's name; what is kept is cut
    /// to its shown width after.</summary>
    public const int LongestTypedName = 16;

    public string roleName = "";
    public int hp;
    public int mp;
    public int atk;
    public int def;
    public int liliang;
    public int tipo;
    public int neigong;
    public int shenfa;
    public int jimin;
    public int speed;
    public int talent;
    public int quan;
    public int jian;
    public int dao;
    public int gun;
    public int anqi;
    public int qimen;
    public int yi;
    public int du;
    public Gender Gender = Gender.男;
}
