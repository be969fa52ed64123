/*
 * Turns device calls into short strings that tests compare with expected lists. Calls keeps
 * growing until a test clears it, and Draws_ picks the draws out of it.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A device that draws nothing and writes down what it was asked, in order.</summary>
internal sealed class RecordingDevice : IRenderDevice
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Off by default, which the pipeline treats as headless for full-screen effects; no method
    /// here reads it.
    /// </summary>
    public bool Draws { get; set; }

    public void BeginFrame() => Calls.Add("begin");

    public void EndFrame() => Calls.Add("end");

    /// <summary>Every target bound, none being the screen; kept apart from <see cref="Calls"/>.</summary>
    public List<RenderTexture?> Targets { get; } = new();

    public void SetTarget(RenderTexture? target, Rect viewport) => Targets.Add(target);

    /// <summary>
    /// Color decides the word alone, so clearing both color and depth is recorded as "clear".
    /// </summary>
    public void Clear(bool depth, bool color, Color background) => Calls.Add(color ? "clear" : "clear-depth");

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection)
    {
    }

    /// <summary>
    /// Text wins over the material's name, so tests tell other draws apart by naming their
    /// materials.
    /// </summary>
    public void Draw(in DrawItem item) => Calls.Add("draw " + (item.Text is not null ? "text" : item.Material.name));

    /// <summary>
    /// A negative pass gets no suffix: pass 0 of shader X gives "blit X#0", no material with pass
    /// -1 gives "blit copy".
    /// </summary>
    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass, MaterialPropertyBlock? block, Vector2 scale, Vector2 offset)
        => Calls.Add("blit " + (material?.shader.name ?? "copy") + (pass >= 0 ? "#" + pass.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty));

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Color[] destination)
    {
    }

    public void Release(object resource)
    {
    }

    public List<string> Draws_ => Calls.FindAll(c => c.StartsWith("draw ", StringComparison.Ordinal));
}
