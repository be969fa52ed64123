namespace Desktop.Rendering;

/// <summary>The placed glyphs of one world text's layout, kept until the layout or the atlases change.</summary>
internal sealed class PlacedText
{
    /// <summary>The layout's text when placed: a rebuilt layout has a new one.</summary>
    public string? Plain;

    public int Generation = -1;

    public List<PlacedGlyph> Glyphs { get; } = new();
}
