namespace Biaoju.Core;

/// <summary>
/// Base of the plain managers: one instance per type for the whole process, created on first use.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;
    private static readonly object mutex = new();

    // No static constructor: the type registers itself when it makes its instance, so that reading the instance,
    // which the game does at every derived value, needs no check that the type has been set up.
    public static T Instance => _instance ?? Create();

    /// <summary>True once the instance exists; asking does not create it.</summary>
    public static bool HasInstance => _instance is not null;

    private static T Create()
    {
        lock (mutex)
        {
            if (_instance is null)
            {
                SingletonRegistry.Register(typeof(T), Drop);
                _instance = new T();
            }
            return _instance;
        }
    }

    // A manager that holds work under way (the saves on their way to the disk) finishes it before it is dropped.
    private static void Drop()
    {
        T? dropped;
        lock (mutex)
        {
            dropped = _instance;
            _instance = null;
        }
        (dropped as IDisposable)?.Dispose();
    }
}
