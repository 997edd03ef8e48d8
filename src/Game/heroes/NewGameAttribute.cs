using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The player hero's starting values as rolled in the new-game window; the window adds its rolling in its own part.</summary>
public partial class NewGameAttribute
{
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
