namespace Engine.UI;

/// <summary>One character of parsed text with its style and its index in the source text.</summary>
internal struct StyledChar
{
    public int Codepoint;
    public int Source;
    public bool Bold;
    public bool Italic;
    public Color Color;
    public float Size;

    /// <summary>True for a <c>&lt;sprite&gt;</c> placeholder, which takes space but draws no glyph.</summary>
    public bool IsSprite;
}
