using Engine.Backend;
using Engine.Rendering;

namespace TestSupport;

/// <summary>A device that would draw and keeps the draws of its frames in the order it was given them.</summary>
public sealed class DrawListDevice : IRenderDevice
{
    public List<DrawItem> Items { get; } = new();

    public bool Draws => true;

    public void BeginFrame() => Items.Clear();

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

    public void Draw(in DrawItem item) => Items.Add(item);

    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass, MaterialPropertyBlock? block, Vector2 scale, Vector2 offset)
    {
    }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Color[] destination)
    {
    }

    public void Release(object resource)
    {
    }
}
