namespace Biaoju.Core;

/// <summary>
/// Knows every single-instance type that has been touched, so a test can put the whole game world
/// back to its start-up state inside one process.
/// </summary>
public static class SingletonRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<Type, Action> Resets = new();

    internal static void Register(Type type, Action reset)
    {
        lock (Gate)
            Resets[type] = reset;
    }

    /// <summary>Drops every instance; the next <c>Instance</c> access builds a fresh one.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
            resets = Resets.Values.ToArray();
        foreach (var reset in resets)
            reset();
    }
}
