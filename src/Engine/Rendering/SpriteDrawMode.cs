namespace Engine.Rendering;

/// <summary>How a sprite fills its renderer's size.</summary>
public enum SpriteDrawMode
{
    Simple = 0,
    Sliced = 1,
    Tiled = 2,
}
