using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of a texture with pixels in memory.</summary>
public static class Texture2DExtensions
{
    extension(Texture2D texture)
    {
        /// <summary>True for floating-point formats.</summary>
        public bool IsHdr => texture.IsHdr;

        /// <summary>The pixels of a byte format, bottom row first; none for a float format.</summary>
        public Color32[]? Pixels32 => texture.Pixels32;

        /// <summary>The pixels of a float format, bottom row first; none for a byte format.</summary>
        public Color[]? HdrPixels => texture.HdrPixels;
    }

    extension(Texture2D)
    {
        /// <summary>The built-in texture a shader default names ("white", "black", "gray"/"grey", "red", "bump").</summary>
        public static Texture2D Builtin(string name) => Texture2D.Builtin(name);
    }
}
