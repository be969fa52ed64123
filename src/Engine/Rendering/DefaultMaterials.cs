namespace Engine.Rendering;

/// <summary>Shared materials of the built-in shaders, made on first use.</summary>
internal static class DefaultMaterials
{
    private static readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private static readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>The shared material of a shader by name; none (with one error) when the shader is missing.</summary>
    public static Material? Get(string shaderName)
    {
        if (_materials.TryGetValue(shaderName, out var m) && !m.IsDestroyed)
        {
            return m;
        }
        var shader = Shader.Find(shaderName);
        if (shader is null)
        {
            if (_missing.Add(shaderName))
            {
                Debug.LogError($"Rendering: the built-in shader '{shaderName}' is missing from content/shaders.");
            }
            return null;
        }
        m = new Material(shader) { name = "Default-" + shaderName.Replace('/', '-') };
        _materials[shaderName] = m;
        return m;
    }
}
