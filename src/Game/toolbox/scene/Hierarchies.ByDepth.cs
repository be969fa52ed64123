/*
 * Searches a transform's descendants breadth first for components of one type, optionally cutting
 * off branches whose object carries a blocking component. The public overloads only choose the
 * blocker count and go to one of two walks: Collect fills a list in one go, while Lazy yields as
 * it is enumerated. Both walks keep the current level in the per-thread list _heads and append the
 * next level behind it. Each walk also advances _searchGeneration, so a lazy sequence resumed
 * after another search on the thread throws instead of reading the other's queue.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Toolbox.SceneTools;

public static partial class Hierarchies
{
    /// <summary>
    /// Fills <paramref name="cache"/> (created when missing) with the <typeparamref name="T"/> components below
    /// <paramref name="root"/>, level by level, nearest level first (the root's own first when <paramref name="includeSelf"/>).
    /// </summary>
    public static void GetComponentsInChildren_ByDepth<T>(this Transform root, bool includeSelf, [NotNull] ref List<T>? cache)
        => Collect<T, Transform, Transform>(root, includeSelf, ref cache, 0);

    /// <summary>The same search; an object carrying a <typeparamref name="U"/> is skipped with its whole branch.</summary>
    public static void GetComponentsInChildren_ByDepth<T, U>(this Transform root, bool includeSelf, [NotNull] ref List<T>? cache)
        => Collect<T, U, U>(root, includeSelf, ref cache, 1);

    /// <summary>The same search; an object carrying a <typeparamref name="U"/> or a <typeparamref name="V"/> is skipped with its whole branch.</summary>
    public static void GetComponentsInChildren_ByDepth<T, U, V>(this Transform root, bool includeSelf, [NotNull] ref List<T>? cache)
        => Collect<T, U, V>(root, includeSelf, ref cache, 2);

    /// <summary>The depth-ordered search as a lazy sequence; each enumeration runs the search again.</summary>
    public static IEnumerable<T> GetComponentsInChildren_ByDepth<T>(this Transform root, bool includeSelf)
        => Lazy<T, Transform, Transform>(RequireRoot(root), includeSelf, 0);

    /// <summary>The lazy search with one blocking component type.</summary>
    public static IEnumerable<T> GetComponentsInChildren_ByDepth<T, U>(this Transform root, bool includeSelf)
        => Lazy<T, U, U>(RequireRoot(root), includeSelf, 1);

    /// <summary>The lazy search with two blocking component types.</summary>
    public static IEnumerable<T> GetComponentsInChildren_ByDepth<T, U, V>(this Transform root, bool includeSelf)
        => Lazy<T, U, V>(RequireRoot(root), includeSelf, 2);

    private static void Collect<T, U, V>(Transform root, bool includeSelf, [NotNull] ref List<T>? cache, int blockers)
    {
        // Checked before the cache is touched, so a bad root throws and leaves the caller's list
        // as it was.
        RequireRoot(root);
        cache ??= new List<T>();
        cache.Clear();
        // An abandoned lazy enumeration can leave transforms queued here.
        _heads.Clear();
        _searchGeneration++;
        var components = ListPool<T>.Get();
        try
        {
            if (includeSelf)
            {
                // The root's blockers count only with includeSelf; without it, a root carrying a
                // blocker still has its children searched.
                if (Blocked<U, V>(root.gameObject, blockers))
                {
                    return;
                }
                Append(root.gameObject, components, cache);
            }
            QueueChildren(root);
            while (_heads.Count > 0)
            {
                var count = _heads.Count;
                // Backwards within the level: children A and B are visited B, then A, which queues
                // B's children before A's. Children appended meanwhile land at count or above, so
                // the indices still to visit stay valid.
                for (var e = count - 1; e >= 0; e--)
                {
                    var entry = _heads[e];
                    if (Blocked<U, V>(entry.gameObject, blockers))
                    {
                        continue;
                    }
                    Append(entry.gameObject, components, cache);
                    QueueChildren(entry);
                }
                // Drops the finished level, leaving just its queued children as the next one.
                _heads.RemoveRange(0, count);
            }
        }
        finally
        {
            ListPool<T>.Release(components);
        }
    }

    private static IEnumerable<T> Lazy<T, U, V>(Transform root, bool includeSelf, int blockers)
    {
        // Not pooled, since the caller's code runs between yields while this list is still being
        // read.
        var components = new List<T>();
        _heads.Clear();
        // Runs at the first MoveNext, not when the sequence is requested; starting a second
        // enumeration therefore invalidates one still in progress.
        var generation = ++_searchGeneration;
        if (includeSelf)
        {
            if (Blocked<U, V>(root.gameObject, blockers))
            {
                yield break;
            }
            root.gameObject.GetComponents(components);
            for (var i = 0; i < components.Count; i++)
            {
                yield return components[i];
                EnsureUndisturbed(generation);
            }
        }
        QueueChildren(root);
        while (_heads.Count > 0)
        {
            var count = _heads.Count;
            for (var e = count - 1; e >= 0; e--)
            {
                var entry = _heads[e];
                if (Blocked<U, V>(entry.gameObject, blockers))
                {
                    continue;
                }
                entry.gameObject.GetComponents(components);
                for (var i = 0; i < components.Count; i++)
                {
                    yield return components[i];
                    // Checked right after control returns from the caller, before _heads is used
                    // again.
                    EnsureUndisturbed(generation);
                }
                QueueChildren(entry);
            }
            _heads.RemoveRange(0, count);
        }
    }

    /// <summary>
    /// The lazy overloads call this outside the iterator, so a null or destroyed root throws at the
    /// call rather than on first enumeration.
    /// </summary>
    private static Transform RequireRoot(Transform root)
    {
        if (!root)
        {
            throw new ArgumentNullException(nameof(root), "Hierarchies.GetComponentsInChildren_ByDepth needs a live root transform.");
        }
        return root;
    }

    private static void EnsureUndisturbed(int generation)
    {
        if (generation != _searchGeneration)
        {
            throw new InvalidOperationException("Hierarchies.GetComponentsInChildren_ByDepth: another depth-ordered search ran while this sequence was enumerated; copy the results first.");
        }
    }

    /// <summary>
    /// With blockers at 0 neither type is looked up; this matters because the unfiltered overloads
    /// pass Transform as filler, which would block every object. At 1 only U counts.
    /// </summary>
    private static bool Blocked<U, V>(GameObject go, int blockers)
        => blockers > 0 && (go.GetComponent<U>() is not null || (blockers > 1 && go.GetComponent<V>() is not null));

    /// <summary>
    /// The scratch list is reused without clearing, which relies on GetComponents replacing its
    /// contents.
    /// </summary>
    private static void Append<T>(GameObject go, List<T> components, List<T> cache)
    {
        go.GetComponents(components);
        cache.AddRange(components);
    }

    private static void QueueChildren(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            _heads.Add(parent.GetChild(i));
        }
    }
}
