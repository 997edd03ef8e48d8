namespace Biaoju.Heroes;

/// <summary>What a combatant's status effects add to its attributes right now; only attack, defence, agility and light-foot are ever set.</summary>
public struct SkillBuff
{
    public int Atk;
    public int Def;
    public int Dodge;
    public int Critical;
    public int Liliang;
    public int Tipo;
    public int Neigong;
    public int Shenfa;
    public int Jimin;
    public int Qinggong;
}
