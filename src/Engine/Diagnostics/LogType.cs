namespace Biaoju.Engine.Diagnostics;

/// <summary>Kinds of developer-log entry; the numbers are those the debug overlay groups by.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
