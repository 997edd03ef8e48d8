namespace Biaoju.Data;

/// <summary>Weapon families, shared by weapons and by the skills that want them.</summary>
public enum WeaponType
{
    无 = 0,
    拳掌 = 1,
    剑术 = 2,
    刀法 = 3,
    棍法 = 4,
    暗器 = 5,
    奇门 = 6,
}
