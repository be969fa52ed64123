using Engine.Rendering;

namespace Engine.Backend;

/// <summary>A piece of text with one style, placed on a line (pixels, origin at the block's upper left, y down).</summary>
public struct TextRun
{
    public int Start;
    public int Line;
    public int Length;
    public float X;
    public float Y;
    public float Size;
    public float Width;
    public Color Color;

    /// <summary>The colour comes from a colour tag, not from the block's colour.</summary>
    public bool Tinted;
    public bool Bold;
    public bool Italic;
}
