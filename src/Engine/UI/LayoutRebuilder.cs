/*
 * Runs layout passes over a tree of rectangles, either at once through ForceRebuildLayoutImmediate
 * or queued in CanvasUpdateRegistry by MarkLayoutForRebuild. Both paths take a rebuilder from a
 * per-thread stack, bind it to a root, and hand it back through Give. Rebuild makes four walks in
 * a fixed order, because heights may depend on widths that the horizontal walks have already set.
 * A queued rebuilder keeps its root until LayoutComplete releases it.
 */
using Engine.Core;

namespace Engine.UI;

/// <summary>Rebuilds the layout below a root rectangle: sizes are gathered children first, then rectangles are set parents first, horizontal before vertical.</summary>
public sealed class LayoutRebuilder : ICanvasElement
{
    /// <summary>
    /// A field initialiser would run on one thread only, so Spare creates the stack on each
    /// thread's first use.
    /// </summary>
    [ThreadStatic]
    private static Stack<LayoutRebuilder>? _spare;

    private static Stack<LayoutRebuilder> Spare => _spare ??= new();

    private static readonly Action<Component> _calculateHorizontal = c => ((ILayoutElement)c).CalculateLayoutInputHorizontal();
    private static readonly Action<Component> _calculateVertical = c => ((ILayoutElement)c).CalculateLayoutInputVertical();
    private static readonly Action<Component> _setHorizontal = c => ((ILayoutController)c).SetLayoutHorizontal();
    private static readonly Action<Component> _setVertical = c => ((ILayoutController)c).SetLayoutVertical();

    private RectTransform? _root;

    private LayoutRebuilder()
    {
    }

    public Transform transform => _root!;

    /// <summary>Rebuilds the layout of <paramref name="layoutRoot"/> and everything it controls now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        // The bool test also catches an object that is non-null but destroyed.
        if (!layoutRoot)
        {
            return;
        }
        var rebuilder = Take(layoutRoot);
        rebuilder.Rebuild(CanvasUpdate.Layout);
        Give(rebuilder);
    }

    /// <summary>Queues a layout rebuild for the topmost layout group above <paramref name="rect"/> (or the rectangle itself when it controls a layout).</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is null || !rect || !rect.gameObject.IsAlive())
        {
            return;
        }
        var layoutRoot = rect;
        // Climbs while the direct parent has an enabled layout group. With groups on A and B in A
        // > B > rect the root becomes A; a parent without one ends the climb, even if groups sit
        // higher up.
        for (var parent = rect.parent as RectTransform; parent is not null && HasEnabled<ILayoutGroup>(parent); parent = parent.parent as RectTransform)
        {
            layoutRoot = parent;
        }
        // With no group above and no controller of its own, nothing would set a rectangle here.
        if (ReferenceEquals(layoutRoot, rect) && !HasEnabled<ILayoutController>(rect))
        {
            return;
        }
        var rebuilder = Take(layoutRoot);
        // A refused rebuilder will get no LayoutComplete call, so it goes back to the stack here.
        if (!CanvasUpdateRegistry.TryRegisterCanvasElementForLayoutRebuild(rebuilder))
        {
            Give(rebuilder);
        }
    }

    public void Rebuild(CanvasUpdate executing)
    {
        // The root can be destroyed between queueing and this call, so it is tested again.
        if (executing != CanvasUpdate.Layout || _root is null || !_root)
        {
            return;
        }
        PerformLayoutCalculation(_root, _calculateHorizontal);
        PerformLayoutControl(_root, _setHorizontal);
        PerformLayoutCalculation(_root, _calculateVertical);
        PerformLayoutControl(_root, _setVertical);
    }

    public void LayoutComplete() => Give(this);

    public void GraphicUpdateComplete()
    {
    }

    public bool IsDestroyed() => _root is null || !_root;

    /// <summary>
    /// Equality and hash follow the root, so two requests for one rectangle compare equal. Both
    /// change once Give clears the root.
    /// </summary>
    public override bool Equals(object? obj) => obj is LayoutRebuilder other && ReferenceEquals(other._root, _root);

    public override int GetHashCode() => _root is null ? 0 : _root.GetHashCode();

    public override string ToString() => "LayoutRebuilder for: " + _root?.name;

    private static LayoutRebuilder Take(RectTransform root)
    {
        var r = Spare.Count > 0 ? Spare.Pop() : new LayoutRebuilder();
        r._root = root;
        return r;
    }

    private static void Give(LayoutRebuilder rebuilder)
    {
        // Dropping the reference keeps a spare rebuilder from holding its old root in memory.
        rebuilder._root = null;
        // Beyond 256 spares the instance is left to the garbage collector.
        if (Spare.Count < 256)
        {
            Spare.Push(rebuilder);
        }
    }

    private static void PerformLayoutCalculation(RectTransform rect, Action<Component> action)
    {
        using var lease = ListPool<Component>.Get(out var components);
        Enabled<ILayoutElement>(rect, components);
        // The walk ends at a rectangle with neither an enabled element nor a group. The group test
        // ignores the enabled state, so a disabled group still lets its children be calculated.
        if (components.Count == 0 && !HasComponent<ILayoutGroup>(rect))
        {
            return;
        }
        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.gameObject.activeInHierarchy)
            {
                PerformLayoutCalculation(child, action);
            }
        }
        // Own components run after the children, so a group can add up sizes that are already
        // current.
        foreach (var c in components)
        {
            Run(action, c);
        }
    }

    private static void PerformLayoutControl(RectTransform rect, Action<Component> action)
    {
        using var lease = ListPool<Component>.Get(out var components);
        Enabled<ILayoutController>(rect, components);
        // Without an enabled controller the walk stops, and controllers deeper down are not
        // reached from this root.
        if (components.Count == 0)
        {
            return;
        }
        // Self controllers go first: they may resize this rectangle, and the other controllers
        // then place children within the final size.
        foreach (var c in components)
        {
            if (c is ILayoutSelfController)
            {
                Run(action, c);
            }
        }
        foreach (var c in components)
        {
            if (c is not ILayoutSelfController)
            {
                Run(action, c);
            }
        }
        var children = rect.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.gameObject.activeInHierarchy)
            {
                PerformLayoutControl(child, action);
            }
        }
    }

    private static void Run(Action<Component> action, Component c)
    {
        // An exception is logged against its component, and the remaining components and
        // rectangles still get their turn.
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e, c);
        }
    }

    private static void Enabled<T>(RectTransform rect, List<Component> into)
    {
        var all = rect.gameObject.ComponentList;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // Components that are not a Behaviour have no enabled state and count as enabled.
            if (c is T && c.IsAlive() && (c is not Behaviour b || b.isActiveAndEnabled))
            {
                into.Add(c);
            }
        }
    }

    private static bool HasEnabled<T>(RectTransform rect)
    {
        var all = rect.gameObject.ComponentList;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c is T && c.IsAlive() && (c is not Behaviour b || b.isActiveAndEnabled))
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasComponent<T>(RectTransform rect) => rect.gameObject.GetComponent<T>() is not null;
}
