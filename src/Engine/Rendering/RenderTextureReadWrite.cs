namespace Engine.Rendering;

/// <summary>Colour space of a render texture.</summary>
public enum RenderTextureReadWrite
{
    Default = 0,
    Linear = 1,
    sRGB = 2,
}
