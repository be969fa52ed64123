using Engine.Rendering;

namespace Engine.Backend;

/// <summary>How a back end plugs its render device into the rendering model and draws the frame.</summary>
public static class RenderBackend
{
    /// <summary>The device drawing the model; the null device unless a back end installed its own.</summary>
    public static IRenderDevice Device
    {
        get => RenderPipeline.Device;
        set => RenderPipeline.Device = value;
    }

    /// <summary>True when the back end renders the model from its own render call instead of the render phase.</summary>
    public static bool DrawnByBackend
    {
        get => RenderPipeline.DrawnByBackend;
        set => RenderPipeline.DrawnByBackend = value;
    }

    /// <summary>The folder holding the shader programs the device compiles.</summary>
    public static string ShaderProgramFolder => ShaderLibrary.ProgramFolder;

    /// <summary>Draws every camera by depth into its target.</summary>
    public static void RenderFrame() => RenderPipeline.RenderFrame();

    /// <summary>The value a shader property takes for a draw: the property block, then the material, then the shader default; globals only for undeclared properties.</summary>
    public static bool TryResolve(int id, Material material, MaterialPropertyBlock? block, out PropertyValue value)
        => ShaderValues.TryResolve(id, material, block, out value);
}
