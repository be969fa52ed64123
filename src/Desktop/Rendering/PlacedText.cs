namespace Desktop.Rendering;

/// <summary>The placed glyphs of one world text's layout, kept until the layout or the atlases change.</summary>
internal sealed class PlacedText
{
    /// <summary>The layout's build when placed.</summary>
    public int Version = -1;

    /// <summary>The layout's colours when placed or last recoloured: a fading text only recolours its glyphs.</summary>
    public int ColorVersion = -1;

    public int Generation = -1;

    // Room for a pop-up's or a label's glyphs, so that its first placing does not grow the list.
    public List<PlacedGlyph> Glyphs { get; } = new(32);
}
