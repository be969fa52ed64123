using Desktop.UI;
using Engine.Mathematics;

namespace Desktop.Rendering;

/// <summary>One glyph of a world text, placed in layout pixels (y down) with the atlas that draws it.</summary>
internal struct PlacedGlyph
{
    public GlyphAtlas Atlas;
    public int Code;
    public float X0;
    public float X1;
    public float Top;
    public float Bottom;
    public float Lean;
    public float Shift;
    public float Outline;
    public int Passes;
    public Color32 Colour;

    /// <summary>The layout run the glyph belongs to, whose colour it takes.</summary>
    public int Run;
}
