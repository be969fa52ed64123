using System.Collections.Generic;
using Engine.Backend;
using Engine.Mathematics;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// Passes every call on to the window's device and, while <see cref="Recording"/>, keeps each mesh draw with the
/// view-projection it was drawn under, so a plain program can redraw the frame the engine drew.
/// </summary>
internal sealed class RecordingDevice : IRenderDevice
{
    private readonly IRenderDevice _inner;
    private Matrix4x4 _viewProjection = Matrix4x4.identity;
    private bool _onTarget;

    public RecordingDevice(IRenderDevice inner) => _inner = inner;

    public IRenderDevice Inner => _inner;

    public bool Recording { get; set; }

    public List<(DrawItem Item, Matrix4x4 ViewProjection)> Recorded { get; } = new();

    /// <summary>Text draws seen while recording: the plain program leaves them out.</summary>
    public int TextDraws { get; private set; }

    /// <summary>Draws into a render texture and copies between targets seen while recording.</summary>
    public int OffscreenWork { get; private set; }

    /// <summary>The colour the last full clear of the screen used.</summary>
    public Color ScreenClear { get; private set; }

    public bool Draws => _inner.Draws;

    public void Clear()
    {
        Recorded.Clear();
        TextDraws = 0;
        OffscreenWork = 0;
    }

    public void BeginFrame() => _inner.BeginFrame();

    public void EndFrame() => _inner.EndFrame();

    public void SetTarget(RenderTexture? target, Rect viewport)
    {
        _onTarget = target != null;
        _inner.SetTarget(target, viewport);
    }

    void IRenderDevice.Clear(bool depth, bool color, Color background)
    {
        if (Recording && color && !_onTarget)
        {
            ScreenClear = background;
        }
        _inner.Clear(depth, color, background);
    }

    public void SetViewProjection(Matrix4x4 view, Matrix4x4 projection)
    {
        _viewProjection = projection * view;
        _inner.SetViewProjection(view, projection);
    }

    public void Draw(in DrawItem item)
    {
        if (Recording)
        {
            if (item.Text != null)
            {
                TextDraws++;
            }
            else if (item.Mesh != null && item.Mesh.vertexCount > 0)
            {
                Recorded.Add((item, _viewProjection));
            }
            if (_onTarget)
            {
                OffscreenWork++;
            }
        }
        _inner.Draw(item);
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass, MaterialPropertyBlock? block, Vector2 scale, Vector2 offset)
    {
        if (Recording)
        {
            OffscreenWork++;
        }
        _inner.Blit(source, destination, material, pass, block, scale, offset);
    }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Color[] destination) => _inner.ReadPixels(source, x, y, width, height, destination);

    public void Release(object resource) => _inner.Release(resource);
}
