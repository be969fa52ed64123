using Engine.Core;

namespace Toolbox.SceneTools;

/// <summary>Child access by index or by name within a depth, and destruction of all children.</summary>
public static class Transforms
{
    [ThreadStatic]
    private static List<Transform>? t_heads;
    // Shared work queue of the depth search: the search is not re-entrant.
    private static List<Transform> _heads => t_heads ??= new List<Transform>(20);

    /// <summary>The child at <paramref name="index"/>, or nothing when the index is not below the child count.</summary>
    public static Transform? TryGetChild(this Transform? self, int index)
        => self && index >= 0 && index < self.childCount ? self.GetChild(index) : null;

    /// <summary>The first transform named exactly <paramref name="name"/> within <paramref name="depth"/> levels below <paramref name="self"/>.</summary>
    public static Transform? TryGetChild(this Transform? self, string? name, int depth = 1)
        => TryGetChild(self, t => string.Equals(t.name, name, StringComparison.Ordinal), depth);

    /// <summary>
    /// The first transform that <paramref name="selector"/> accepts within <paramref name="depth"/> levels below
    /// <paramref name="self"/>; below the first level parents are visited in the reverse of their queue order.
    /// </summary>
    public static Transform? TryGetChild(this Transform? self, Func<Transform, bool> selector, int depth)
    {
        ArgumentNullException.ThrowIfNull(selector);
        if (!self)
        {
            return null;
        }
        if (depth < 1)
        {
            return selector(self) ? self : null;
        }
        _heads.Clear();
        for (var i = 0; i < self.childCount; i++)
        {
            var child = self.GetChild(i);
            if (selector(child))
            {
                return child;
            }
            if (depth > 1)
            {
                _heads.Add(child);
            }
        }
        while (_heads.Count > 0)
        {
            depth--;
            for (var e = _heads.Count - 1; e >= 0; e--)
            {
                var entry = _heads[e];
                for (var i = 0; i < entry.childCount; i++)
                {
                    var child = entry.GetChild(i);
                    if (selector(child))
                    {
                        _heads.Clear();
                        return child;
                    }
                    if (depth > 1)
                    {
                        _heads.Add(child);
                    }
                }
                _heads.RemoveAt(e);
            }
        }
        return null;
    }

    /// <summary>Destroys every child's scene object, last child first (deferred); nothing when <paramref name="self"/> is missing.</summary>
    public static void DestroyChildren(this Transform? self)
    {
        if (!self)
        {
            return;
        }
        for (var i = self.childCount - 1; i >= 0; i--)
        {
            Object.Destroy(self.GetChild(i).gameObject);
        }
    }
}
