using Desktop.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;
using Shader = Engine.Rendering.Shader;
using Texture = Engine.Rendering.Texture;

namespace Desktop.UI;

/// <summary>
/// Draws canvas triangles whose material is the character recolouring (menu figures in a generated look) with that
/// recolouring, in the interface batch. Loaded on first use; a program that does not compile is logged once and the
/// figures draw as painted.
/// </summary>
internal sealed unsafe class CanvasRecolor : IDisposable
{
    /// <summary>The world shader whose materials this draws on canvases.</summary>
    public const string ShaderName = "Quib/CharacterRecolor";

    private static readonly int _maskId = Shader.PropertyToID("_MaskTex");
    private static readonly int _rampsId = Shader.PropertyToID("_SkinColorRamps");
    private static readonly int _skinId = Shader.PropertyToID("_SkinIndex");
    private static readonly int _hairId = Shader.PropertyToID("_HairColor");
    private static readonly int _clothId = Shader.PropertyToID("_ClothColor");
    private static readonly int _recolorId = Shader.PropertyToID("_Recolor");

    private readonly RaylibRenderDevice _device;
    private Raylib_cs.Shader _program;
    private bool _tried;
    private bool _valid;
    private int _maskLoc;
    private int _rampsLoc;
    private int _skinLoc;
    private int _hairLoc;
    private int _clothLoc;
    private int _recolorLoc;

    public CanvasRecolor(RaylibRenderDevice device) => _device = device;

    /// <summary>Whether <paramref name="material"/> asks for the recolouring.</summary>
    public static bool Wants(Material? material)
        => material != null && material.shader != null && string.Equals(material.shader.name, ShaderName, StringComparison.Ordinal);

    /// <summary>
    /// Flushes the batch and switches it to the recolouring with <paramref name="material"/>'s values; false (nothing
    /// changed) when the program is not there.
    /// </summary>
    public bool Begin(Material material)
    {
        if (!Load())
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_program);
        // The batch binds its program only when it draws: the sampler units are set on the program itself now.
        Rlgl.EnableShader(_program.Id);
        Sampler(_maskLoc, material.GetTexture(_maskId));
        Sampler(_rampsLoc, material.GetTexture(_rampsId));
        var skin = material.GetFloat(_skinId);
        Raylib.SetShaderValue(_program, _skinLoc, &skin, ShaderUniformDataType.Float);
        var recolor = material.GetFloat(_recolorId);
        Raylib.SetShaderValue(_program, _recolorLoc, &recolor, ShaderUniformDataType.Float);
        var hair = (System.Numerics.Vector4)Vector(material.GetColor(_hairId));
        Raylib.SetShaderValue(_program, _hairLoc, &hair, ShaderUniformDataType.Vec4);
        var cloth = (System.Numerics.Vector4)Vector(material.GetColor(_clothId));
        Raylib.SetShaderValue(_program, _clothLoc, &cloth, ShaderUniformDataType.Vec4);
        return true;
    }

    /// <summary>Draws what was batched with the recolouring and goes back to the plain interface shader.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_valid)
        {
            Raylib.UnloadShader(_program);
            _valid = false;
        }
    }

    private static System.Numerics.Vector4 Vector(Engine.Mathematics.Color c) => new(c.r, c.g, c.b, c.a);

    // The extra textures ride on the batch's own texture units, bound when it draws.
    private void Sampler(int location, Texture? texture)
    {
        if (location < 0)
        {
            return;
        }
        var id = texture is null ? Rlgl.GetTextureIdDefault() : _device.TextureId(texture);
        Rlgl.SetUniformSampler(location, id);
    }

    private bool Load()
    {
        if (_tried)
        {
            return _valid;
        }
        _tried = true;
        if (!CanvasProgram.TryLoad("canvas-recolor.frag", "canvas recolouring", "menu figures draw as painted", out var program))
        {
            return false;
        }
        _program = program;
        _maskLoc = Raylib.GetShaderLocation(program, "_MaskTex");
        _rampsLoc = Raylib.GetShaderLocation(program, "_SkinColorRamps");
        _skinLoc = Raylib.GetShaderLocation(program, "_SkinIndex");
        _hairLoc = Raylib.GetShaderLocation(program, "_HairColor");
        _clothLoc = Raylib.GetShaderLocation(program, "_ClothColor");
        _recolorLoc = Raylib.GetShaderLocation(program, "_Recolor");
        _valid = true;
        return true;
    }
}
