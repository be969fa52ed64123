using Engine.Rendering;

namespace Engine.Backend;

/// <summary>What a render device reads of a material to pick a compiled variant.</summary>
public static class MaterialExtensions
{
    extension(Material material)
    {
        /// <summary>The bit set of the shader's variant keywords that are on, locally or globally.</summary>
        public ulong VariantMask => material.VariantMask;
    }
}
