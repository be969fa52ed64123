namespace Middleware.ActionGame.Tools;

/// <summary>A singleton kept across scene loads: the first instance stays and every later one destroys its own object.</summary>
public class PersistentSingleton<T> : MonoBehaviour
    where T : PersistentSingleton<T>
{
    [ThreadStatic]
    private static T? _instance;

    static PersistentSingleton()
    {
        ActionGameStatics.Register(static () => _instance = null);
    }

    /// <summary>Detaches the object from its parent on wake, since only root objects survive loads.</summary>
    public bool AutomaticallyUnparentOnAwake = true;

    /// <summary>True while a live instance is registered.</summary>
    public static bool HasInstance => _instance != null;

    /// <summary>The registered instance, or none; never creates one.</summary>
    public static T? Current => _instance != null ? _instance : null;

    /// <summary>The registered instance; else the first one in the loaded scenes; else a new object carrying one.</summary>
    public static T Instance
    {
        get
        {
            if (_instance != null)
            {
                return _instance;
            }
            var found = SingletonLookup.FindOrCreate<T>();
            if (_instance == null)
            {
                found.InitializeSingleton();
            }
            return _instance ?? found;
        }
    }

    /// <summary>True when this instance lost to an earlier one and is being destroyed.</summary>
    protected bool Enabled { get; private set; } = true;

    protected virtual void Awake() => InitializeSingleton();

    protected virtual void InitializeSingleton()
    {
        if (_instance == null)
        {
            _instance = (T)this;
            if (AutomaticallyUnparentOnAwake)
            {
                transform.SetParent(null);
            }
            DontDestroyOnLoad(gameObject);
            Enabled = true;
        }
        else if (!ReferenceEquals(_instance, this))
        {
            Enabled = false;
            Destroy(gameObject);
        }
    }

    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
