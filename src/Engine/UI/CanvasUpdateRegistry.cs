using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The per-frame canvas update, just before rendering: root canvases fit the screen, queued layouts rebuild (parents
/// first), queued graphics rebuild their meshes, then every canvas is batched for drawing.
/// </summary>
/// <remarks>Elements queued while the update runs wait for the next frame.</remarks>
public static class CanvasUpdateRegistry
{
    private static readonly List<ICanvasElement> _layoutQueue = new();
    private static readonly List<ICanvasElement> _graphicQueue = new();
    private static readonly List<ICanvasElement> _running = new();
    private static readonly Comparison<ICanvasElement> _byDepth = CompareDepth;
    private static readonly Action _performUpdate = PerformUpdate;
    private static bool _rebuildingLayout;
    private static bool _rebuildingGraphics;

    /// <summary>True while layouts are being rebuilt.</summary>
    public static bool IsRebuildingLayout() => _rebuildingLayout;

    /// <summary>True while graphics are being rebuilt.</summary>
    public static bool IsRebuildingGraphics() => _rebuildingGraphics;

    /// <summary>Queues a layout rebuild; false when it was queued already.</summary>
    public static bool TryRegisterCanvasElementForLayoutRebuild(ICanvasElement element) => Queue(_layoutQueue, element);

    public static void RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => Queue(_layoutQueue, element);

    /// <summary>Queues a graphic rebuild; false when it was queued already.</summary>
    public static bool TryRegisterCanvasElementForGraphicRebuild(ICanvasElement element) => Queue(_graphicQueue, element);

    public static void RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => Queue(_graphicQueue, element);

    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element)
    {
        _layoutQueue.Remove(element);
        _graphicQueue.Remove(element);
    }

    /// <summary>Runs the whole update now (the frame does it in its pre-render phase).</summary>
    public static void PerformUpdate()
    {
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
        _rebuildingLayout = true;
        try
        {
            Take(_layoutQueue);
            _running.Sort(_byDepth);
            for (var step = CanvasUpdate.Prelayout; step <= CanvasUpdate.PostLayout; step++)
            {
                Run(step);
            }
            foreach (var element in _running)
            {
                Safely(element, static e => e.LayoutComplete());
            }
            _running.Clear();
        }
        finally
        {
            _rebuildingLayout = false;
        }
        _rebuildingGraphics = true;
        try
        {
            Take(_graphicQueue);
            Run(CanvasUpdate.PreRender);
            Run(CanvasUpdate.LatePreRender);
            foreach (var element in _running)
            {
                Safely(element, static e => e.GraphicUpdateComplete());
            }
            _running.Clear();
        }
        finally
        {
            _rebuildingGraphics = false;
        }
        CanvasBatcher.BuildAll();
    }

    internal static void Reset()
    {
        _layoutQueue.Clear();
        _graphicQueue.Clear();
        _running.Clear();
        _rebuildingLayout = false;
        _rebuildingGraphics = false;
        PlayerLoop.Register(PlayerLoopPhase.PreRender, _performUpdate, 100);
    }

    private static bool Queue(List<ICanvasElement> queue, ICanvasElement element)
    {
        if (element is null || queue.Contains(element))
        {
            return false;
        }
        queue.Add(element);
        return true;
    }

    private static void Take(List<ICanvasElement> queue)
    {
        _running.Clear();
        foreach (var element in queue)
        {
            if (IsAlive(element))
            {
                _running.Add(element);
            }
        }
        queue.Clear();
    }

    private static void Run(CanvasUpdate step)
    {
        foreach (var element in _running)
        {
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
