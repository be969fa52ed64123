using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of a texture with pixels in memory.</summary>
public static class Texture2DExtensions
{
    extension(Texture2D texture)
    {
        /// <summary>True for floating-point formats.</summary>
        public bool IsHdr => texture.IsHdr;

        /// <summary>The pixels as stored, bottom row first.</summary>
        public Color[] Pixels => texture.Pixels;
    }

    extension(Texture2D)
    {
        /// <summary>The built-in texture a shader default names ("white", "black", "gray"/"grey", "red", "bump").</summary>
        public static Texture2D Builtin(string name) => Texture2D.Builtin(name);
    }
}
