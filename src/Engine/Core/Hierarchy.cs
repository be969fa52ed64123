/*
 * Passes objects to a visitor one at a time and carries its false back up as the signal to stop:
 * Visit hands it to its parent call, VisitScene to VisitObjects, which then skips the remaining
 * scenes.
 */
using Engine.Content;

namespace Engine.Core;

/// <summary>Walks the objects of the loaded scenes in scene order, then hierarchy order (depth first, parents first).</summary>
internal static class Hierarchy
{
    /// <summary>Visits objects until <paramref name="visitor"/> returns false; inactive subtrees only when asked.</summary>
    public static void VisitObjects(bool includeInactive, Func<GameObject, bool> visitor)
    {
        var scenes = SceneManager.LoadedData;
        for (var s = 0; s < scenes.Count; s++)
        {
            if (!VisitScene(scenes[s], includeInactive, visitor))
            {
                return;
            }
        }
        if (SceneManager.HasDontDestroyOnLoadScene)
        {
            VisitScene(SceneManager.DontDestroyOnLoadData, includeInactive, visitor);
        }
    }

    private static bool VisitScene(SceneData scene, bool includeInactive, Func<GameObject, bool> visitor)
    {
        var roots = scene.roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!Visit(roots[i], includeInactive, visitor))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Visit(GameObject go, bool includeInactive, Func<GameObject, bool> visitor)
    {
        // True means carry on, so a skipped object hides its whole subtree from the visitor while
        // its siblings are still visited.
        if (go.IsDestroyed || (!includeInactive && !go.activeSelf))
        {
            return true;
        }
        if (!visitor(go))
        {
            return false;
        }
        var children = go.transform.ChildList;
        // No copy is taken here and Count is read again on each pass, so a visitor should not add,
        // remove or reorder children.
        for (var i = 0; i < children.Count; i++)
        {
            if (!Visit(children[i].gameObject, includeInactive, visitor))
            {
                return false;
            }
        }
        return true;
    }
}
