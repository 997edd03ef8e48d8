namespace Biaoju.Data;

/// <summary>Helpful effects on a skill's user, or on the target a healing skill reaches.</summary>
public enum ActorBuffType
{
    解毒 = 1,
    恢复 = 2,
    净化 = 3,
    金刚 = 4,
    飞步 = 5,
    振奋 = 6,
    减少生命 = 7,
}
