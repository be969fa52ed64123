namespace Middleware.TextureGraph;

/// <summary>The kinds of value a graph input holds.</summary>
public enum TextureGraphInputType
{
    Bool = 0,
    Int = 1,
    Float = 2,
    Int2 = 3,
    Float2 = 4,
    Texture = 5,
}
