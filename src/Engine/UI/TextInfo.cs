namespace Engine.UI;

/// <summary>The last layout of a text: characters, lines and glyph mesh data.</summary>
public sealed class TextInfo
{
    public int characterCount;

    public int lineCount;

    public TextCharacterInfo[] characterInfo = Array.Empty<TextCharacterInfo>();

    public TextLineInfo[] lineInfo = Array.Empty<TextLineInfo>();

    /// <summary>One entry: a text draws all its glyphs in one mesh.</summary>
    public TextMeshInfo[] meshInfo = { new() };
}
