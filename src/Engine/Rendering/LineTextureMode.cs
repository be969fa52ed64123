namespace Engine.Rendering;

/// <summary>How a texture runs along a line.</summary>
public enum LineTextureMode
{
    Stretch = 0,
    Tile = 1,
    DistributePerSegment = 2,
    RepeatPerSegment = 3,
}
