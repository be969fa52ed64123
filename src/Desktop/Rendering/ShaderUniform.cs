namespace Desktop.Rendering;

/// <summary>A uniform a compiled program declares: its GLSL type, engine property id and location.</summary>
internal sealed record ShaderUniform(string Name, string Type, int Id, int Location, int ArraySize)
{
    /// <summary>For "X_TexelSize" and "X_ST" uniforms, the id of texture X.</summary>
    public int TextureId { get; init; }

    public UniformRole Role { get; init; }
}
