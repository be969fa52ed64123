namespace Engine.UI;

/// <summary>Layout data of one character of a text, for text effects.</summary>
public struct TextCharacterInfo
{
    /// <summary>The character (the high surrogate for characters beyond the basic plane; see <see cref="codepoint"/>).</summary>
    public char character;

    /// <summary>The full Unicode code point.</summary>
    public int codepoint;

    /// <summary>Index of the character in the source text, tags included.</summary>
    public int index;

    /// <summary>True when the character draws a glyph (not a space, a newline or a truncated line).</summary>
    public bool isVisible;

    /// <summary>The mesh the character's quad is in (always 0: one mesh per text).</summary>
    public int materialReferenceIndex;

    /// <summary>The first of the character's four vertices in that mesh (bottom-left, top-left, top-right, bottom-right).</summary>
    public int vertexIndex;

    public Vector3 bottomLeft;

    public Vector3 topLeft;

    public Vector3 topRight;

    public Vector3 bottomRight;

    /// <summary>The pen position on the baseline.</summary>
    public Vector3 origin;

    /// <summary>The height of the baseline in local space.</summary>
    public float baseLine;

    public float ascender;

    public float descender;

    public int lineNumber;

    /// <summary>The size the character was laid out at.</summary>
    public float pointSize;

    public Color32 color;

    /// <summary>How far the pen moves after this character.</summary>
    public float xAdvance;
}
