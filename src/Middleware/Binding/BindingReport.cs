namespace Middleware.Binding;

/// <summary>Reports binding paths that name nothing, once per path, so a broken screen does not flood the log.</summary>
public static class BindingReport
{
    [ThreadStatic]
    private static HashSet<string>? _reported;

    private static HashSet<string> Reported => _reported ??= new(StringComparer.Ordinal);

    /// <summary>Logs a warning for <paramref name="path"/> the first time it is reported; true when it was logged.</summary>
    public static bool Missing(string path, string what, Object? context = null)
    {
        if (!Reported.Add(path))
        {
            return false;
        }
        Debug.LogWarning("Binding '" + path + "': " + what, context);
        return true;
    }

    internal static void Reset() => Reported.Clear();
}
