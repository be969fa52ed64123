using Engine.Rendering;

namespace Engine.Backend;

/// <summary>One pass of a shader: the GLSL program it runs and its fixed state.</summary>
public sealed class ShaderPass
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Base name of the program files under content/shaders/glsl (NAME.vert, NAME.frag).</summary>
    public string Program { get; set; } = string.Empty;

    /// <summary>Base name of a vertex program to use instead of the program's own (NAME.vert); empty for none.</summary>
    public string Vertex { get; set; } = string.Empty;

    public BlendMode SrcBlend { get; set; } = BlendMode.One;

    public BlendMode DstBlend { get; set; } = BlendMode.Zero;

    public bool ZWrite { get; set; } = true;

    public CompareFunction ZTest { get; set; } = CompareFunction.LessEqual;

    public CullMode Cull { get; set; } = CullMode.Back;

    /// <summary>Keywords defined for this pass whatever the material says.</summary>
    public List<string> Defines { get; } = new();

    public bool Blends => !(SrcBlend == BlendMode.One && DstBlend == BlendMode.Zero);
}
