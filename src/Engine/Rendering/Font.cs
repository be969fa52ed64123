namespace Engine.Rendering;

/// <summary>A typeface by name; the back end loads the file it names (a bundled face stands in for any other name).</summary>
public sealed class Font : Object
{
    [ThreadStatic]
    private static IFontMetrics? _metrics;

    public Font()
    {
        name = "Default";
    }

    public Font(string name)
    {
        this.name = name;
    }

    /// <summary>The size the font was asked for in pixels.</summary>
    public int fontSize { get; set; } = 16;

    /// <summary>True: glyphs are made at the sizes asked.</summary>
    public bool dynamic => true;

    /// <summary>Line height at the font's own size.</summary>
    public int lineHeight => (int)MathF.Ceiling(Metrics.LineHeight(this, fontSize));

    /// <summary>The file under content/fonts the back end loads, when set.</summary>
    public string? path { get; set; }

    internal static IFontMetrics Metrics
    {
        get => _metrics ??= new EstimatedFontMetrics();
        set => _metrics = value ?? new EstimatedFontMetrics();
    }

    /// <summary>A font by system name; any name gets the bundled face.</summary>
    public static Font CreateDynamicFontFromOSFont(string fontname, int size) => new(fontname) { fontSize = size };

    public static string[] GetOSInstalledFontNames() => ["Default"];
}
