namespace Engine.UI;

/// <summary>The font source text layout uses now; the back end sets its own when the window opens.</summary>
public static class FontSources
{
    private static IFontSource _current = new EstimatedFontSource();

    /// <summary>The source in use; setting none goes back to the headless estimate.</summary>
    public static IFontSource current
    {
        get => _current;
        set
        {
            _current = value ?? new EstimatedFontSource();
            TextGenerator.ClearCaches();
        }
    }

    internal static void Reset()
    {
        _current = new EstimatedFontSource();
        TextGenerator.ClearCaches();
    }
}
