using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>Parenting, typed child lists, searches, resets, top-most transforms and world boxes.</summary>
/// <remarks>The typed child lists skip children that are not of the asked kind, so one plain child cannot make a per-frame caller throw.</remarks>
public static partial class TransformExtensions
{
    /// <summary>Parents <paramref name="t"/> under <paramref name="targetTransform"/>, keeping its world pose.</summary>
    public static void Parent(this Transform t, Transform? targetTransform) => t.SetParent(targetTransform, true);

    /// <summary>Optionally moves <paramref name="t"/> onto the target and takes its local scale, then parents it keeping its world pose.</summary>
    public static void Parent(this Transform t, Transform targetTransform, bool moveToTarget, bool grabScale)
    {
        if (moveToTarget)
        {
            t.position = targetTransform.position;
            t.rotation = targetTransform.rotation;
        }
        if (grabScale)
        {
            t.localScale = targetTransform.localScale;
        }
        t.SetParent(targetTransform, true);
    }

    /// <summary>Copies, each when asked and in this order, world position, local scale and world rotation; the parent does not change.</summary>
    public static void AlignTo(this Transform t, Transform targetTransform, bool alignPosition, bool alignRotation, bool alignScale)
    {
        if (alignPosition)
        {
            t.position = targetTransform.position;
        }
        if (alignScale)
        {
            t.localScale = targetTransform.localScale;
        }
        if (alignRotation)
        {
            t.rotation = targetTransform.rotation;
        }
    }

    /// <summary>Detaches <paramref name="t"/> from its parent.</summary>
    public static void UnParent(this Transform t) => t.SetParent(null);

    /// <summary>Parents <paramref name="child"/> under <paramref name="t"/>.</summary>
    public static void AddChild(this Transform t, Transform child) => child.SetParent(t);

    /// <summary>A direct child named <paramref name="aName"/>, else the first found by the same search in each child in order.</summary>
    public static Transform? FindChildRecursive(this Transform aParent, string aName)
    {
        for (var i = 0; i < aParent.childCount; i++)
        {
            var child = aParent.GetChild(i);
            if (string.Equals(child.name, aName, StringComparison.Ordinal))
            {
                return child;
            }
        }
        for (var i = 0; i < aParent.childCount; i++)
        {
            var found = FindChildRecursive(aParent.GetChild(i), aName);
            if (found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>A new list of every descendant, depth first, whose tag equals <paramref name="tag"/>.</summary>
    public static List<T> FindChildRecursiveWithTag<T>(this Transform aParent, string tag)
        where T : Transform
    {
        var result = new List<T>();
        Walk(aParent, result, go => string.Equals(go.tag, tag, StringComparison.Ordinal));
        return result;
    }

    /// <summary>A new list of the direct children, in sibling order, sized to the child count.</summary>
    public static List<T> GetChildren<T>(this Transform parent)
        where T : Transform
    {
        var list = new List<T>(parent.childCount);
        AppendChildren(parent, list);
        return list;
    }

    /// <summary><paramref name="container"/> (or a new list sized to the child count), cleared and filled with the direct children.</summary>
    public static List<T> GetChildren<T>(this Transform parent, List<T>? container)
        where T : Transform
    {
        container ??= new List<T>(parent.childCount);
        container.Clear();
        AppendChildren(parent, container);
        return container;
    }

    /// <summary>Appends the direct children to <paramref name="list"/> without clearing it.</summary>
    public static List<T> GetChildren<T>(this Transform parent, ref List<T> list)
        where T : Transform
    {
        list ??= new List<T>(parent.childCount);
        AppendChildren(parent, list);
        return list;
    }

    /// <summary>A new list of every descendant in pre-order; with a filter only those whose object passes it, while the walk still descends everywhere.</summary>
    public static List<T> GetChildrenRecursive<T>(this Transform parent, Func<GameObject, bool>? filter = null)
        where T : Transform
    {
        var list = new List<T>();
        Walk(parent, list, filter);
        return list;
    }

    /// <summary>The same walk appending to <paramref name="list"/>.</summary>
    public static List<T> GetChildrenRecursive<T>(this Transform parent, ref List<T> list, Func<GameObject, bool>? filter = null)
        where T : Transform
    {
        list ??= new List<T>();
        Walk(parent, list, filter);
        return list;
    }

    /// <summary>Requests the destruction of every direct child's object; it takes effect at the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            Object.Destroy(transform.GetChild(i).gameObject);
        }
    }

    /// <summary>Local position zero, rotation identity, scale one.</summary>
    public static void ResetTransform(this Transform t)
    {
        t.localPosition = Vector3.zero;
        t.localRotation = Quaternion.identity;
        t.localScale = Vector3.one;
    }

    /// <summary>A new list of the elements none of whose ancestors is in the array, in array order.</summary>
    public static List<Transform> GetTopMostTransforms(this Transform[] transforms)
    {
        var result = new List<Transform>();
        for (var i = 0; i < transforms.Length; i++)
        {
            var element = transforms[i];
            var parent = element.parent;
            var covered = false;
            while (parent != null)
            {
                if (Array.IndexOf(transforms, parent) >= 0)
                {
                    covered = true;
                    break;
                }
                parent = parent.parent;
            }
            if (!covered)
            {
                result.Add(element);
            }
        }
        return result;
    }

    /// <summary>The same over a sequence.</summary>
    public static IEnumerable<Transform> GetTopMostTransforms(this IEnumerable<Transform> transforms)
        => GetTopMostTransforms(new List<Transform>(transforms).ToArray());

    /// <summary>A new list of the ancestors, nearest first; empty for a root.</summary>
    public static List<Transform> GetParentsRecursive(this Transform transform)
    {
        var result = new List<Transform>();
        for (var parent = transform.parent; parent != null; parent = parent.parent)
        {
            result.Add(parent);
        }
        return result;
    }

    /// <summary>The world-space axis-aligned box that encloses a box given in <paramref name="t"/>'s local space.</summary>
    public static Bounds TransformBounds(this Transform t, Bounds bounds)
    {
        var center = t.TransformPoint(bounds.center);
        var e = bounds.extents;
        var x = t.TransformVector(new Vector3(e.x, 0f, 0f));
        var y = t.TransformVector(new Vector3(0f, e.y, 0f));
        var z = t.TransformVector(new Vector3(0f, 0f, e.z));
        var extents = new Vector3(MathF.Abs(x.x) + MathF.Abs(y.x) + MathF.Abs(z.x), MathF.Abs(x.y) + MathF.Abs(y.y) + MathF.Abs(z.y), MathF.Abs(x.z) + MathF.Abs(y.z) + MathF.Abs(z.z));
        return new Bounds(center, extents * 2f);
    }

    private static void AppendChildren<T>(Transform parent, List<T> list)
        where T : Transform
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i) is T child)
            {
                list.Add(child);
            }
        }
    }

    private static void Walk<T>(Transform parent, List<T> list, Func<GameObject, bool>? filter)
        where T : Transform
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child is T typed && (filter is null || filter(child.gameObject)))
            {
                list.Add(typed);
            }
            Walk(child, list, filter);
        }
    }
}
