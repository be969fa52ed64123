namespace Engine.Rendering.PostProcessing;

/// <summary>One property sheet per shader, made on first use.</summary>
public sealed class PropertySheetFactory
{
    private readonly Dictionary<Shader, PropertySheet> _sheets = new();

    /// <summary>The sheet of a shader by name; throws when the shader is missing.</summary>
    public PropertySheet Get(string shaderName)
    {
        var shader = Shader.Find(shaderName) ?? throw new ArgumentException($"PropertySheetFactory.Get: no shader '{shaderName}'.", nameof(shaderName));
        return Get(shader);
    }

    public PropertySheet Get(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (!_sheets.TryGetValue(shader, out var sheet))
        {
            sheet = new PropertySheet(new Material(shader) { name = "PostProcess - " + shader.name, hideFlags = Engine.Core.HideFlags.DontSave });
            _sheets[shader] = sheet;
        }
        return sheet;
    }
}
