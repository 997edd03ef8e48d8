using Biaoju.Engine.Nodes;

namespace Biaoju.Core;

/// <summary>
/// Base of the service components on "GameRoot": one live component per type. The first one created
/// keeps its object across scene loads; any later one destroys its own object, so a second set of
/// services can never shadow the first.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    static SceneSingleton() => SingletonRegistry.Register(typeof(T), () => _instance = null);

    /// <summary>
    /// The single component. When none exists yet it is looked for in the tree, and failing that a
    /// persistent object named after the type is made to carry it.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = World.FindComponent<T>();
                if (_instance is null)
                    new Node(typeof(T).Name).AddComponent<T>();
            }
            return _instance!;
        }
    }

    public static bool HasInstance => _instance is not null;

    protected override void Awake()
    {
        World.DontDestroyOnLoad(Node.Root);
        if (_instance is not null && _instance != this)
        {
            Node.Destroy();
            return;
        }
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
