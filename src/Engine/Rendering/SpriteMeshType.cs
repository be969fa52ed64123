namespace Engine.Rendering;

/// <summary>Kept as data: sprites are drawn as quads.</summary>
public enum SpriteMeshType
{
    FullRect = 0,
    Tight = 1,
}
