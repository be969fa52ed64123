namespace Engine.Rendering;

/// <summary>How a texture is sampled outside [0, 1].</summary>
public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
    Mirror = 2,
    MirrorOnce = 3,
}
