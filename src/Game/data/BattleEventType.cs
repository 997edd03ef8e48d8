namespace Biaoju.Data;

/// <summary>The kinds of route event, each with its own answers.</summary>
public enum BattleEventType
{
    袭击事件 = 1,
    帮助事件 = 2,
    勒索事件 = 3,
}
