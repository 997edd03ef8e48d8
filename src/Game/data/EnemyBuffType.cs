namespace Biaoju.Data;

/// <summary>Harmful effects a skill lays on its targets; 11 to 14 also name the kind of a critical hit.</summary>
public enum EnemyBuffType
{
    None = 0,
    中毒 = 1,
    致盲 = 2,
    眩晕 = 3,
    封穴 = 4,
    破甲 = 5,
    内伤 = 6,
    迷惑 = 7,
    缠身 = 8,
    束缚 = 9,
    生命吸取 = 10,
    暴击 = 11,
    二倍暴击 = 12,
    三倍暴击 = 13,
    四倍暴击 = 14,
}
