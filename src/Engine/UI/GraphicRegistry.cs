namespace Engine.UI;

/// <summary>The enabled graphics, for raycasters.</summary>
internal static class GraphicRegistry
{
    private static readonly List<Graphic> _graphics = new();

    public static IReadOnlyList<Graphic> All => _graphics;

    public static void Register(Graphic g)
    {
        if (!_graphics.Contains(g))
        {
            _graphics.Add(g);
        }
    }

    public static void Unregister(Graphic g) => _graphics.Remove(g);

    public static void Reset() => _graphics.Clear();
}
