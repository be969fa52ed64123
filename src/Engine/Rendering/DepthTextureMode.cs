namespace Engine.Rendering;

/// <summary>The depth textures a camera makes for shaders.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
