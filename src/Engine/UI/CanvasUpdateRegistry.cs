/*
 * Elements waiting for a layout or a graphic rebuild sit in two per-thread queues that
 * registration only adds to. PerformUpdate moves the live entries of one queue into a shared
 * running list, calls Rebuild on each for every step, sends the completion callback, and then does
 * the same for the other queue. Layout goes first so that meshes are built from settled
 * rectangles, and batching goes last because it draws those meshes. Reset empties the state and
 * hooks PerformUpdate into the player loop.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The per-frame canvas update, just before rendering: root canvases fit the screen, queued layouts rebuild (parents
/// first), queued graphics rebuild their meshes, then every canvas is batched for drawing.
/// </summary>
/// <remarks>Elements queued while the update runs wait for the next frame.</remarks>
public static class CanvasUpdateRegistry
{
    /// <summary>
    /// A thread-static initializer would run on one thread only, so the property below creates the
    /// list on first use in each thread.
    /// </summary>
    [ThreadStatic]
    private static List<ICanvasElement>? _layoutQueue;

    private static List<ICanvasElement> LayoutQueue => _layoutQueue ??= new();

    [ThreadStatic]
    private static List<ICanvasElement>? _graphicQueue;

    private static List<ICanvasElement> GraphicQueue => _graphicQueue ??= new();

    /// <summary>
    /// Kept apart from both queues, so an element that registers during its own Rebuild does not
    /// change the list being enumerated.
    /// </summary>
    [ThreadStatic]
    private static List<ICanvasElement>? _running;

    private static List<ICanvasElement> Running => _running ??= new();

    private static readonly Comparison<ICanvasElement> _byDepth = CompareDepth;
    private static readonly Action _performUpdate = PerformUpdate;
    [ThreadStatic]
    private static bool _rebuildingLayout;
    [ThreadStatic]
    private static bool _rebuildingGraphics;

    /// <summary>True while layouts are being rebuilt.</summary>
    public static bool IsRebuildingLayout() => _rebuildingLayout;

    /// <summary>True while graphics are being rebuilt.</summary>
    public static bool IsRebuildingGraphics() => _rebuildingGraphics;

    /// <summary>Queues a layout rebuild; false when it was queued already.</summary>
    public static bool TryRegisterCanvasElementForLayoutRebuild(ICanvasElement element) => Queue(LayoutQueue, element);

    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => Queue(LayoutQueue, element);

    /// <summary>Queues a graphic rebuild; false when it was queued already.</summary>
    public static bool TryRegisterCanvasElementForGraphicRebuild(ICanvasElement element) => Queue(GraphicQueue, element);

    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => Queue(GraphicQueue, element);

    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element)
    {
        LayoutQueue.Remove(element);
        GraphicQueue.Remove(element);
    }

    /// <summary>Runs the whole update now (the frame does it in its pre-render phase).</summary>
    public static void PerformUpdate()
    {
        // A Rebuild that calls back into PerformUpdate returns here; a nested run would clear the
        // running list under the outer loop.
        if (_rebuildingLayout || _rebuildingGraphics)
        {
            return;
        }
        Canvas.RaiseWillRender();
        GraphicFades.Step();
        var canvases = Canvas.Active;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].UpdateRootRect();
        }
        // ContentSizeFitter reads this flag to avoid queueing itself again when the layout pass
        // resizes it.
        _rebuildingLayout = true;
        try
        {
            Take(LayoutQueue);
            // Parents come before children; the sort is not stable, so elements of equal depth
            // have no guaranteed order.
            Running.Sort(_byDepth);
            // All elements finish one step before the next step starts.
            for (var step = CanvasUpdate.Prelayout; step <= CanvasUpdate.PostLayout; step++)
            {
                Run(step);
            }
            foreach (var element in Running)
            {
                Safely(element, static e => e.LayoutComplete());
            }
            Running.Clear();
        }
        finally
        {
            _rebuildingLayout = false;
        }
        _rebuildingGraphics = true;
        try
        {
            // Taken only now, so graphics queued by the layout steps above are still rebuilt in
            // this update.
            Take(GraphicQueue);
            Run(CanvasUpdate.PreRender);
            Run(CanvasUpdate.LatePreRender);
            foreach (var element in Running)
            {
                Safely(element, static e => e.GraphicUpdateComplete());
            }
            Running.Clear();
        }
        finally
        {
            _rebuildingGraphics = false;
        }
        CanvasBatcher.BuildAll();
    }

    internal static void Reset()
    {
        LayoutQueue.Clear();
        GraphicQueue.Clear();
        Running.Clear();
        _rebuildingLayout = false;
        _rebuildingGraphics = false;
        PlayerLoop.Register(PlayerLoopPhase.PreRender, _performUpdate, 100);
    }

    /// <summary>
    /// Null and already queued elements are refused, so an element is rebuilt once however often it
    /// registers. The check scans the whole queue.
    /// </summary>
    private static bool Queue(List<ICanvasElement> queue, ICanvasElement element)
    {
        if (element is null || queue.Contains(element))
        {
            return false;
        }
        queue.Add(element);
        return true;
    }

    /// <summary>
    /// Drops elements destroyed since they registered, then empties the queue so that later
    /// registrations start a new batch.
    /// </summary>
    private static void Take(List<ICanvasElement> queue)
    {
        Running.Clear();
        foreach (var element in queue)
        {
            if (IsAlive(element))
            {
                Running.Add(element);
            }
        }
        queue.Clear();
    }

    private static void Run(CanvasUpdate step)
    {
        foreach (var element in Running)
        {
            // Checked again at each step, because an earlier Rebuild may have destroyed this
            // element.
            if (!IsAlive(element))
            {
                continue;
            }
            try
            {
                element.Rebuild(step);
            }
            catch (Exception e)
            {
                // Logging instead of rethrowing lets the remaining elements rebuild.
                Debug.LogException(e, element as Object);
            }
        }
    }

    private static void Safely(ICanvasElement element, Action<ICanvasElement> action)
    {
        try
        {
            action(element);
        }
        catch (Exception e)
        {
            Debug.LogException(e, element as Object);
        }
    }

    private static bool IsAlive(ICanvasElement element)
    {
        if (element is Object o)
        {
            return o.IsAlive();
        }
        return !element.IsDestroyed();
    }

    private static int CompareDepth(ICanvasElement a, ICanvasElement b) => Depth(a.transform).CompareTo(Depth(b.transform));

    /// <summary>
    /// Counts the transform itself and its ancestors: null gives 0, a root 1, its child 2.
    /// </summary>
    private static int Depth(Transform? t)
    {
        var depth = 0;
        for (var p = t; p is not null; p = p.parent)
        {
            depth++;
        }
        return depth;
    }
}
