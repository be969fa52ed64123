using Engine.UI;

namespace Engine.Backend;

/// <summary>What a back end draws of the canvases.</summary>
public static class CanvasBackend
{
    /// <summary>This frame's draw lists: camera and world canvases first, then overlays by sorting layer and order.</summary>
    public static IReadOnlyList<CanvasDrawList> DrawLists => CanvasBatcher.DrawLists;
}
