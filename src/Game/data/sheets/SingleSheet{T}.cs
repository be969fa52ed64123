using System.Diagnostics.CodeAnalysis;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A sheet registered as the one reachable instance of its type while enabled.</summary>
/// <typeparam name="T">The concrete sheet class itself.</typeparam>
public abstract class SingleSheet<T> : Sheet, IActivableInstance
    where T : SingleSheet<T>
{
    [ThreadStatic]
    private static T? _instance;

    static SingleSheet()
    {
        TypeCaches.Register(ResetForTests);
    }

    /// <summary>The registered sheet, or nothing when none is registered (reported at Warning level through the null check).</summary>
    public static T? Get() => Get(LogTypesFlags.Warning);

    /// <summary>The registered sheet, or nothing, reporting a miss with the given levels.</summary>
    public static T? Get(LogTypesFlags log)
    {
        if (_instance)
        {
            return _instance;
        }
        return Logs.NullableCheckForFlags<T>(log, typeof(T).Name, null, nameof(Get));
    }

    /// <summary>The registered sheet without any report.</summary>
    public static bool Any([NotNullWhen(true)] out T? instance)
    {
        instance = null;
        if (_instance)
        {
            instance = _instance;
            return true;
        }
        return false;
    }

    /// <summary>Registers the sheet, replacing (and destroying when allowed) a live one without tearing it down.</summary>
    public static void SetupSheet(T instance, bool canDestroy)
    {
        // A sheet that registered itself when it was enabled is never destroyed by registering it again.
        if (_instance && _instance != instance)
        {
            CleanUp(canDestroy);
        }
        _instance = instance;
        _instance.OnSetup();
    }

    /// <summary>Empties the slot, destroying the registered sheet first when asked.</summary>
    public static void CleanUp(bool destroy)
    {
        if (destroy && _instance)
        {
            Destroy(_instance);
        }
        _instance = null;
    }

    /// <summary>Takes the sheet out when it is the registered one and tears it down.</summary>
    public static void TakeOutSheet(T? instance)
    {
        if (_instance != instance)
        {
            return;
        }
        _instance = null;
        if (instance != null)
        {
            instance.OnTearDown();
        }
    }

    public virtual void OnSetup()
    {
    }

    public virtual void OnTearDown()
    {
    }

    internal static void ResetForTests() => _instance = null;
}
