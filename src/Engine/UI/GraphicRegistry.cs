/*
 * Keeps a separate list of graphics for each thread, created on first use, so a graphic must be
 * unregistered on the same thread that registered it.
 */
namespace Engine.UI;

/// <summary>The enabled graphics, for raycasters.</summary>
internal static class GraphicRegistry
{
    [ThreadStatic]
    private static List<Graphic>? _graphics;

    private static List<Graphic> Graphics => _graphics ??= new();

    public static IReadOnlyList<Graphic> All => Graphics;

    public static void Register(Graphic g)
    {
        if (!Graphics.Contains(g))
        {
            Graphics.Add(g);
        }
    }

    public static void Unregister(Graphic g) => Graphics.Remove(g);

    public static void Reset() => Graphics.Clear();
}
