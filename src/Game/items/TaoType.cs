namespace Biaoju.Items;

/// <summary>The equipment sets; the member name is the set's display name.</summary>
public enum TaoType
{
    三丰套装 = 1,
    独孤套装 = 2,
    黄金套装 = 3,
    达摩套装 = 4,
    蓬莱套装 = 5,
    天师套装 = 6,
    花蝶套装 = 7,
    真武套装 = 8,
    霹雳套装 = 9,
    通天套装 = 10,
    星月套装 = 11,
    白羽套装 = 12,
}
