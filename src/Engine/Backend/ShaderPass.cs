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

    /// <summary>
    /// A float property the pass waits for: it is drawn only while the draw's value (its block's, else its material's)
    /// is above zero; empty for a pass drawn always. A pass most objects never need then costs them no draw.
    /// </summary>
    public string When
    {
        get => _when;
        set
        {
            _when = value ?? string.Empty;
            _whenId = _when.Length == 0 ? 0 : Shader.PropertyToID(_when);
        }
    }

    private string _when = string.Empty;
    private int _whenId;

    /// <summary>Keywords defined for this pass whatever the material says.</summary>
    public List<string> Defines { get; } = new();

    public bool Blends => !(SrcBlend == BlendMode.One && DstBlend == BlendMode.Zero);

    /// <summary>Whether a draw with <paramref name="material"/> and <paramref name="block"/> runs this pass (see <see cref="When"/>).</summary>
    public bool IsDrawnWith(Material material, MaterialPropertyBlock? block)
    {
        if (_when.Length == 0)
        {
            return true;
        }
        var value = block != null && block.HasFloat(_whenId) ? block.GetFloat(_whenId) : material.GetFloat(_whenId);
        return value > 0f;
    }
}
