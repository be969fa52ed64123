/*
 * Answers the rendering calls with empty bodies while Draws reports true, so code that checks
 * Draws takes its drawing path and nothing is rendered; the arguments are neither read nor kept.
 */
using Engine.Backend;
using Engine.Rendering;

namespace TestSupport;

/// <summary>A device that would draw: it takes every call and shows nothing.</summary>
public sealed class SilentDevice : IRenderDevice
{
    public bool Draws => true;

    public void BeginFrame()
    {
    }

    public void EndFrame()
    {
    }

    public void SetTarget(RenderTexture? target, Rect viewport)
    {
    }

    public void Clear(bool depth, bool color, Color background)
    {
    }

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection)
    {
    }

    public void Draw(in DrawItem item)
    {
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass, MaterialPropertyBlock? block, Vector2 scale, Vector2 offset)
    {
    }

    /// <summary>
    /// Leaves destination as the caller passed it, so a fresh array reads back as default colours.
    /// </summary>
    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Color[] destination)
    {
    }

    public void Release(object resource)
    {
    }
}
