using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of a render target.</summary>
public static class RenderTextureExtensions
{
    extension(RenderTexture texture)
    {
        /// <summary>True for floating-point formats.</summary>
        public bool IsHdr => texture.IsHdr;

        /// <summary>Marks the target made, as a device does when it first draws into it.</summary>
        public void EnsureCreated() => texture.EnsureCreated();
    }
}
