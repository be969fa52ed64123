namespace Engine.Rendering.PostProcessing;

/// <summary>The material of an effect's shader and the values of one draw.</summary>
public sealed class PropertySheet
{
    internal PropertySheet(Material material)
    {
        this.material = material;
    }

    /// <summary>Per-draw values, merged over the material's.</summary>
    public MaterialPropertyBlock properties { get; } = new();

    public Material material { get; }

    public void EnableKeyword(string keyword) => material.EnableKeyword(keyword);

    public void DisableKeyword(string keyword) => material.DisableKeyword(keyword);

    public void ClearKeywords() => material.shaderKeywords = Array.Empty<string>();
}
