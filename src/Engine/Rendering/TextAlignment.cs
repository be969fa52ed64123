namespace Engine.Rendering;

/// <summary>How the lines of a text block line up.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
