namespace Biaoju.Data;

/// <summary>The family of a manual; 心法 manuals teach inner arts.</summary>
public enum MijiType
{
    无 = 0,
    拳掌 = 1,
    剑法 = 2,
    刀法 = 3,
    棍法 = 4,
    暗器 = 5,
    奇门 = 6,
    其他 = 7,
    心法 = 8,
}
