/*
 * Pairs a linked GPU program with the uniforms found in it; ShaderCache creates it and unloads its
 * shader.
 */
namespace Desktop.Rendering;

/// <summary>One compiled variant of a shader pass.</summary>
internal sealed class ShaderProgram
{
    public ShaderProgram(Raylib_cs.Shader shader, List<ShaderUniform> uniforms)
    {
        Shader = shader;
        Uniforms = uniforms;
    }

    public Raylib_cs.Shader Shader { get; }

    public uint Id => Shader.Id;

    public List<ShaderUniform> Uniforms { get; }
}
