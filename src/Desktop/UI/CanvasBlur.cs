using Desktop.Rendering;
using Engine.Core;
using Raylib_cs;
using Material = Engine.Rendering.Material;
using Shader = Engine.Rendering.Shader;

namespace Desktop.UI;

/// <summary>
/// Draws canvas triangles whose material is the canvas blur as a blurred view of what the frame shows behind them: the
/// screen drawn so far is copied into a mipmapped texture, which the blur program reads back under the triangles.
/// Loaded on first use; a program that does not compile, or a driver without the copy, is logged once and such
/// graphics are left out.
/// </summary>
internal sealed unsafe class CanvasBlur : IDisposable
{
    /// <summary>The shader whose materials this draws on canvases.</summary>
    public const string ShaderName = "Quib/CanvasBlur";

    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Linear = 0x2601;
    private const int LinearMipmapLinear = 0x2703;
    private const int ClampToEdge = 0x812F;

    private static readonly int _amountId = Shader.PropertyToID("_BlurOffset");
    private static readonly int _biasId = Shader.PropertyToID("_BlurBiasMultiplier");
    private static readonly int _maskAmountId = Shader.PropertyToID("_BlurMaskAmount");
    private static readonly int _maskRadiusId = Shader.PropertyToID("_BlurMaskRadius");
    private static readonly int _maskPowerId = Shader.PropertyToID("_BlurMaskPower");

    private Raylib_cs.Shader _program;
    private bool _tried;
    private bool _valid;
    private bool _broken;
    private uint _copy;
    private int _copyWidth;
    private int _copyHeight;
    private int _sizeLoc;
    private int _amountLoc;
    private int _biasLoc;
    private int _maskAmountLoc;
    private int _maskRadiusLoc;
    private int _maskPowerLoc;

    /// <summary>Whether <paramref name="material"/> asks for the blur.</summary>
    public static bool Wants(Material? material)
        => material != null && material.shader != null && string.Equals(material.shader.name, ShaderName, StringComparison.Ordinal);

    /// <summary>
    /// Flushes the batch, copies the screen and switches the batch to the blur with <paramref name="material"/>'s
    /// values; returns the copy's texture for the triangles to draw with, or 0 (nothing changed) when the blur cannot
    /// draw, in which case the graphic is left out rather than covering the screen.
    /// </summary>
    public uint Begin(Material material)
    {
        if (!Load())
        {
            return 0;
        }
        Rlgl.DrawRenderBatchActive();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (!CopyScreen(width, height))
        {
            return 0;
        }
        Raylib.BeginShaderMode(_program);
        Rlgl.EnableShader(_program.Id);
        var size = new System.Numerics.Vector2(width, height);
        Raylib.SetShaderValue(_program, _sizeLoc, &size, ShaderUniformDataType.Vec2);
        Float(_amountLoc, material.GetFloat(_amountId));
        Float(_biasLoc, material.GetFloat(_biasId));
        Float(_maskAmountLoc, material.GetFloat(_maskAmountId));
        Float(_maskRadiusLoc, material.GetFloat(_maskRadiusId));
        Float(_maskPowerLoc, material.GetFloat(_maskPowerId));
        return _copy;
    }

    /// <summary>Draws what was batched with the blur and goes back to the plain interface shader.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_copy != 0)
        {
            Rlgl.UnloadTexture(_copy);
            _copy = 0;
        }
        if (_valid)
        {
            Raylib.UnloadShader(_program);
            _valid = false;
        }
    }

    private void Float(int location, float value)
    {
        if (location >= 0)
        {
            Raylib.SetShaderValue(_program, location, &value, ShaderUniformDataType.Float);
        }
    }

    // The copy follows the screen's size; its mipmaps are what the blur reads at its wider levels.
    private bool CopyScreen(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return false;
        }
        if (_copy != 0 && (width != _copyWidth || height != _copyHeight))
        {
            Rlgl.UnloadTexture(_copy);
            _copy = 0;
        }
        if (_copy == 0)
        {
            _copy = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (_copy == 0)
            {
                Debug.LogError("The screen copy for the canvas blur could not be made; blurred backgrounds are left out.");
                _broken = true;
                return false;
            }
            _copyWidth = width;
            _copyHeight = height;
            Rlgl.TextureParameters(_copy, MagFilter, Linear);
            Rlgl.TextureParameters(_copy, MinFilter, LinearMipmapLinear);
            Rlgl.TextureParameters(_copy, WrapS, ClampToEdge);
            Rlgl.TextureParameters(_copy, WrapT, ClampToEdge);
        }
        try
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(_copy);
            Gl.CopyTexSubImage2D(Gl.Texture2D, 0, 0, 0, 0, 0, width, height);
            Gl.GenerateMipmap(Gl.Texture2D);
            Rlgl.DisableTexture();
            return true;
        }
        catch (EntryPointNotFoundException e)
        {
            Debug.LogError($"The driver cannot copy the screen for the canvas blur ({e.Message}); blurred backgrounds are left out.");
            _broken = true;
            return false;
        }
    }

    private bool Load()
    {
        if (_tried)
        {
            return _valid && !_broken;
        }
        _tried = true;
        if (!CanvasProgram.TryLoad("canvas-blur.frag", "canvas blur", "blurred backgrounds are left out", out var program))
        {
            return false;
        }
        _program = program;
        _sizeLoc = Raylib.GetShaderLocation(program, "_ScreenSize");
        _amountLoc = Raylib.GetShaderLocation(program, "_BlurOffset");
        _biasLoc = Raylib.GetShaderLocation(program, "_BlurBiasMultiplier");
        _maskAmountLoc = Raylib.GetShaderLocation(program, "_BlurMaskAmount");
        _maskRadiusLoc = Raylib.GetShaderLocation(program, "_BlurMaskRadius");
        _maskPowerLoc = Raylib.GetShaderLocation(program, "_BlurMaskPower");
        _valid = true;
        return true;
    }
}
