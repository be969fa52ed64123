namespace Engine.Rendering;

/// <summary>The merge rule of a draw: property block, then the material's value, then the shader's default for a declared
/// property; globals reach only properties the shader does not declare.</summary>
internal static class ShaderValues
{
    public static bool TryResolve(int id, Material material, MaterialPropertyBlock? block, out PropertyValue value)
    {
        if (block is not null && block.Sheet.TryGet(id, out value))
        {
            return true;
        }
        if (material.Sheet.TryGet(id, out value))
        {
            return true;
        }
        if (material.shader.Declares(id))
        {
            return material.TryGetValue(id, out value);
        }
        return Shader.Globals.TryGet(id, out value);
    }
}
