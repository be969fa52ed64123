namespace Middleware.ActionGame.Tools;

/// <summary>A scene singleton: the last instance to wake is the one <see cref="Current"/> returns, until it is destroyed.</summary>
public class Singleton<T> : MonoBehaviour
    where T : Singleton<T>
{
    [ThreadStatic]
    private static T? _instance;

    static Singleton()
    {
        ActionGameStatics.Register(static () => _instance = null);
    }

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
            _instance = SingletonLookup.FindOrCreate<T>();
            return _instance;
        }
    }

    /// <summary>Registers this instance; subclasses that wake call this first.</summary>
    protected virtual void Awake() => InitializeSingleton();

    protected virtual void InitializeSingleton() => _instance = (T)this;

    protected virtual void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
