using Engine.Content;

namespace Toolbox.Structures;

/// <summary>The base of shared data assets: one instance per type, reached through <see cref="Instance"/>.</summary>
/// <typeparam name="T">The concrete asset class itself.</typeparam>
public abstract class SingletonScriptableObject<T> : ScriptableObject
    where T : SingletonScriptableObject<T>
{
    [ThreadStatic]
    private static T? _instance;

    static SingletonScriptableObject()
    {
        TypeCaches.Register(ResetForTests);
    }

    /// <summary>The resource path to load the asset from; empty (the usual case) loads it by the class's simple name.</summary>
    [ThreadStatic]
    public static string? resourcePath;

    /// <summary>
    /// The cached asset; else the resource at <see cref="resourcePath"/> or, without one, the resource named after the
    /// class; else the first loaded object of the class. Never logs; a miss is not remembered.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (_instance)
            {
                return _instance;
            }
            _instance = string.IsNullOrEmpty(resourcePath)
                ? Resources.Load<T>(typeof(T).Name)
                : Resources.Load<T>(resourcePath);
            if (!_instance)
            {
                var loaded = Resources.FindObjectsOfTypeAll<T>();
                _instance = loaded.Length > 0 ? loaded[0] : null;
            }
            return _instance ? _instance : null;
        }
    }

    internal static void ResetForTests()
    {
        _instance = null;
        resourcePath = string.Empty;
    }
}
