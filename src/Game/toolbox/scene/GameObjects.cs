using Engine.Core;
using Toolbox.Logging;
using Toolbox.Structures;

namespace Toolbox.SceneTools;

/// <summary>Null-safe destruction of scene objects and checks of required references.</summary>
public static class GameObjects
{
    [ThreadStatic]
    private static LogOptions t_logging;
    [ThreadStatic]
    private static bool t_loggingMade;

    /// <summary>The class's log settings.</summary>
    public static ref LogOptions Logging => ref PerThread.Slot(ref t_logging, ref t_loggingMade, new("GameObjects", LogTypesFlags.NO_INFO, LogOptionsFlags.DEFAULT));

    /// <summary>Destroys the object at the end of the frame; nothing when it is missing or destroyed.</summary>
    public static void Destroy(GameObject? go)
    {
        if (go)
        {
            Object.Destroy(go);
        }
    }

    /// <summary>Destroys the component's scene object at the end of the frame; nothing when the component is missing or destroyed.</summary>
    public static void Destroy(Component? cmp)
    {
        if (cmp)
        {
            Object.Destroy(cmp.gameObject);
        }
    }

    /// <summary>True when the reference is alive.</summary>
    public static bool ValidateNotNull<T>(T? target, Object? context) => IsSet(target);

    /// <summary>True only when every reference is alive, so callers skip work rather than fail on a missing one later.</summary>
    public static bool ValidateNotNull<T1, T2>(T1? t1, T2? t2, Object? context) => IsSet(t1) && IsSet(t2);

    /// <summary>True only when every reference is alive.</summary>
    public static bool ValidateNotNull<T1, T2, T3>(T1? t1, T2? t2, T3? t3, Object? context) => IsSet(t1) && IsSet(t2) && IsSet(t3);

    /// <summary>True only when every reference is alive.</summary>
    public static bool ValidateNotNull<T1, T2, T3, T4>(T1? t1, T2? t2, T3? t3, T4? t4, Object? context)
        => IsSet(t1) && IsSet(t2) && IsSet(t3) && IsSet(t4);

    /// <summary>True only when every reference is alive.</summary>
    public static bool ValidateNotNull<T1, T2, T3, T4, T5>(T1? t1, T2? t2, T3? t3, T4? t4, T5? t5, Object? context)
        => IsSet(t1) && IsSet(t2) && IsSet(t3) && IsSet(t4) && IsSet(t5);

    /// <summary>A deferred text "{context} requires component {type}".</summary>
    public static Func<string> WarningMessage(string? context, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return () => string.Concat(context, " requires component ", type.Name);
    }

    private static bool IsSet<T>(T? value) => value is Object o ? o : value is not null;
}
