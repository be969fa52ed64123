using Engine.Rendering;
using Engine.UI;

namespace Engine.Backend;

/// <summary>What one canvas (a root, or a nested canvas that sorts on its own) draws this frame, in order.</summary>
/// <remarks>Vertices are in world space; for overlay canvases world space is screen pixels from the bottom-left corner.</remarks>
public sealed class CanvasDrawList
{
    private readonly List<UIVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<CanvasDrawCommand> _commands = new();

    public Canvas? Canvas { get; private set; }

    public RenderMode RenderMode { get; private set; }

    /// <summary>The camera of a camera or world canvas; none for overlays.</summary>
    public Camera? Camera { get; private set; }

    public int SortingLayerValue { get; private set; }

    public int SortingOrder { get; private set; }

    public List<UIVertex> Vertices => _vertices;

    public List<int> Indices => _indices;

    public List<CanvasDrawCommand> Commands => _commands;

    public void Begin(Canvas canvas)
    {
        Canvas = canvas;
        var root = canvas.rootCanvas;
        RenderMode = root.renderMode;
        Camera = RenderMode == RenderMode.ScreenSpaceOverlay ? null : root.worldCamera ?? Camera.main;
        if (RenderMode == RenderMode.ScreenSpaceCamera && Camera is null)
        {
            RenderMode = RenderMode.ScreenSpaceOverlay;
        }
        SortingLayerValue = SortingLayer.GetLayerValueFromID(canvas.sortingLayerID);
        SortingOrder = canvas.sortingOrder;
        _vertices.Clear();
        _indices.Clear();
        _commands.Clear();
    }

    /// <summary>Adds triangles, merging with the last draw when texture, material, kind and clip agree.</summary>
    public void AddCommand(int indexStart, int indexCount, Texture? texture, Material? material, bool glyphs, bool clipped, Rect clip)
    {
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.IndexStart + last.IndexCount == indexStart && ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material)
                && last.Glyphs == glyphs && last.Clipped == clipped && (!clipped || last.ClipRect.Equals(clip)))
            {
                _commands[^1] = last with { IndexCount = last.IndexCount + indexCount };
                return;
            }
        }
        _commands.Add(new CanvasDrawCommand(indexStart, indexCount, texture, material, glyphs, clipped, clip));
    }

    public void Clear()
    {
        Canvas = null;
        Camera = null;
        _vertices.Clear();
        _indices.Clear();
        _commands.Clear();
    }
}
