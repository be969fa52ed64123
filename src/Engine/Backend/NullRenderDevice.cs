/*
 * Serves clears, blits and read-back from a colour array held by each render texture, so code that
 * renders to textures gets pixels without a graphics device. SetTarget remembers the target that a
 * later Clear fills, while Blit and ReadPixels name their own textures. All of them reach the
 * array through Pixels, which creates it on first use.
 */
using Engine.Rendering;

namespace Engine.Backend;

/// <summary>Draws nothing (the pipeline does not even collect draws for it); keeps render-texture pixels on the CPU so clears, plain blits and read-back work headless.</summary>
internal sealed class NullRenderDevice : IRenderDevice
{
    /// <summary>
    /// Null stands for the screen, which has no pixel array, so clearing it does nothing.
    /// </summary>
    private RenderTexture? _target;

    public bool Draws => false;

    public void BeginFrame()
    {
    }

    public void EndFrame()
    {
    }

    /// <summary>
    /// The viewport is dropped, so a later Clear fills the whole target even when the viewport
    /// covers only part of it.
    /// </summary>
    public void SetTarget(RenderTexture? target, Rect viewport) => _target = target;

    public void Clear(bool depth, bool color, Color background)
    {
        if (color && _target is not null)
        {
            Array.Fill(Pixels(_target), background);
        }
    }

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection)
    {
    }

    public void Draw(in DrawItem item)
    {
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass, MaterialPropertyBlock? block, Vector2 scale, Vector2 offset)
    {
        if (destination is null)
        {
            return;
        }
        var dst = Pixels(destination);
        var w = destination.width;
        var h = destination.height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Samples at the pixel centre: with w = 4, x = 1, scale 1 and offset 0, u is 1.5 /
                // 4 = 0.375, which is column 3 of a source 8 wide.
                var u = (((x + 0.5f) / w) * scale.x) + offset.x;
                var v = (((y + 0.5f) / h) * scale.y) + offset.y;
                dst[(y * w) + x] = Sample(source, u, v);
            }
        }
    }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Color[] destination)
    {
        if (source is null)
        {
            Array.Clear(destination);
            return;
        }
        var src = Pixels(source);
        for (var row = 0; row < height; row++)
        {
            for (var col = 0; col < width; col++)
            {
                var sx = x + col;
                var sy = y + row;
                // The cast to uint turns a negative coordinate into a huge one, so one comparison
                // rejects both sides; pixels outside the source read as default.
                destination[(row * width) + col] = (uint)sx < (uint)source.width && (uint)sy < (uint)source.height ? src[(sy * source.width) + sx] : default;
            }
        }
    }

    public void Release(object resource)
    {
    }

    /// <summary>
    /// Takes the nearest pixel without filtering; render textures clamp to their edge, and a null
    /// or unreadable source gives black.
    /// </summary>
    private static Color Sample(Texture? source, float u, float v)
    {
        switch (source)
        {
            case Texture2D t2 when t2.isReadable:
                return t2.GetPixel((int)MathF.Floor(u * t2.width), (int)MathF.Floor(v * t2.height));
            case RenderTexture rt:
                var p = Pixels(rt);
                var x = Math.Clamp((int)MathF.Floor(u * rt.width), 0, rt.width - 1);
                var y = Math.Clamp((int)MathF.Floor(v * rt.height), 0, rt.height - 1);
                return p[(y * rt.width) + x];
            default:
                return Color.black;
        }
    }

    private static Color[] Pixels(RenderTexture rt)
    {
        rt.EnsureCreated();
        var n = rt.width * rt.height;
        // A changed size gets a new array, which loses the old pixels.
        if (rt.CpuPixels is null || rt.CpuPixels.Length != n)
        {
            rt.CpuPixels = new Color[n];
        }
        return rt.CpuPixels;
    }
}
