namespace Engine.UI;

/// <summary>Layout data of one line of a text.</summary>
public struct TextLineInfo
{
    public int firstCharacterIndex;

    public int lastCharacterIndex;

    public int characterCount;

    public float width;

    public float lineHeight;

    public float ascender;

    public float descender;

    public float baseline;

    /// <summary>False for a line dropped by vertical truncation.</summary>
    public bool isVisible;
}
