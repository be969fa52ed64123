namespace Engine.Rendering;

/// <summary>Counts of the last rendered frame, for tools and benchmarks.</summary>
public static class RenderStats
{
    /// <summary>Draw calls issued in the last frame.</summary>
    [field: ThreadStatic]
    public static int drawCalls { get; internal set; }

    /// <summary>Draws of static batches in the last frame.</summary>
    [field: ThreadStatic]
    public static int staticBatchDraws { get; internal set; }

    /// <summary>Renderers a camera saw in the last frame.</summary>
    [field: ThreadStatic]
    public static int visibleRenderers { get; internal set; }

    /// <summary>Static renderers merged into batches.</summary>
    [field: ThreadStatic]
    public static int batchedRenderers { get; internal set; }

    [ThreadStatic]
    internal static int FrameDraws;
    [ThreadStatic]
    internal static int FrameBatchDraws;
    [ThreadStatic]
    internal static int FrameVisible;

    internal static void EndFrame()
    {
        drawCalls = FrameDraws;
        staticBatchDraws = FrameBatchDraws;
        visibleRenderers = FrameVisible;
        FrameDraws = 0;
        FrameBatchDraws = 0;
        FrameVisible = 0;
    }

    internal static void Reset()
    {
        drawCalls = staticBatchDraws = visibleRenderers = batchedRenderers = 0;
        FrameDraws = FrameBatchDraws = FrameVisible = 0;
    }
}
