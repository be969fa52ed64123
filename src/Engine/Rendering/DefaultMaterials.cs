namespace Engine.Rendering;

/// <summary>Shared materials of the built-in shaders, made on first use.</summary>
internal static class DefaultMaterials
{
    [ThreadStatic]
    private static Dictionary<string, Material>? _materials;

    private static Dictionary<string, Material> Materials => _materials ??= new(StringComparer.Ordinal);

    [ThreadStatic]
    private static HashSet<string>? _missing;

    private static HashSet<string> Missing => _missing ??= new(StringComparer.Ordinal);

    /// <summary>The shared material of a shader by name; none (with one error) when the shader is missing.</summary>
    public static Material? Get(string shaderName)
    {
        if (Materials.TryGetValue(shaderName, out var m) && !m.IsDestroyed)
        {
            return m;
        }
        var shader = Shader.Find(shaderName);
        if (shader is null)
        {
            if (Missing.Add(shaderName))
            {
                Debug.LogError($"Rendering: the built-in shader '{shaderName}' is missing from content/shaders.");
            }
            return null;
        }
        m = new Material(shader) { name = "Default-" + shaderName.Replace('/', '-') };
        Materials[shaderName] = m;
        return m;
    }
}
