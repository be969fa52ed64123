namespace Engine.Rendering;

/// <summary>Baked light probes; the desktop back end lights without them, so rebuilding does nothing.</summary>
public static class LightProbes
{
    /// <summary>Raised after a rebuild.</summary>
    [field: ThreadStatic]
    public static event Action? tetrahedralizationCompleted;

    /// <summary>Nothing to rebuild; the completion event is raised at once.</summary>
    public static void Tetrahedralize() => tetrahedralizationCompleted?.Invoke();

    public static void TetrahedralizeAsync() => Tetrahedralize();

    internal static void Reset() => tetrahedralizationCompleted = null;
}
