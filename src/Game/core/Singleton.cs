namespace Biaoju.Core;

/// <summary>
/// Base of the plain managers: one instance per type for the whole process, created on first use.
/// </summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;
    private static readonly object mutex = new();

    static Singleton() => SingletonRegistry.Register(typeof(T), () => { lock (mutex) _instance = null; });

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                lock (mutex)
                {
                    _instance ??= new T();
                }
            }
            return _instance;
        }
    }

    /// <summary>True once the instance exists; asking does not create it.</summary>
    public static bool HasInstance => _instance is not null;
}
