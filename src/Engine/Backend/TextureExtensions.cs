using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of a texture to know when to upload it again.</summary>
public static class TextureExtensions
{
    extension(Texture texture)
    {
        /// <summary>Grows when the pixels change, so the back end uploads again.</summary>
        public int ContentVersion => texture.ContentVersion;

        /// <summary>Grows when filtering or wrapping change.</summary>
        public int SamplerVersion => texture.SamplerVersion;
    }
}
