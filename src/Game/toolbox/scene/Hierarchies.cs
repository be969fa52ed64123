using Engine.Content;
using Engine.Core;

namespace Toolbox.SceneTools;

/// <summary>Slash-separated hierarchy labels resolved to parent transforms, and component searches level by level.</summary>
/// <remarks>Every operation shares the static scratch lists below, so none of them is re-entrant.</remarks>
public static partial class Hierarchies
{
    [ThreadStatic]
    private static List<Transform>? t_heads;
    private static List<Transform> _heads => t_heads ??= new List<Transform>(50);

    [ThreadStatic]
    private static List<string>? t_labelToPath;
    private static List<string> _labelToPath => t_labelToPath ??= new List<string>();

    [ThreadStatic]
    private static List<GameObject>? t_candidateRoots;
    private static List<GameObject> _candidateRoots => t_candidateRoots ??= new List<GameObject>();

    [ThreadStatic]
    private static List<GameObject>? t_sceneToRoots;
    private static List<GameObject> _sceneToRoots => t_sceneToRoots ??= new List<GameObject>();

    // Bumped by every depth-ordered search, so a lazy search resumed after another one is caught.
    [ThreadStatic]
    private static int _searchGeneration;

    /// <summary>
    /// The parts of <paramref name="label"/> between "/" separators (a trailing "/" adds no empty part), or nothing for a
    /// blank label. The list is shared and refilled by the next call.
    /// </summary>
    public static List<string>? LabelToPath(string? label)
    {
        _labelToPath.Clear();
        if (string.IsNullOrWhiteSpace(label))
        {
            return null;
        }
        var start = 0;
        for (var i = 0; i < label.Length; i++)
        {
            if (label[i] == '/')
            {
                _labelToPath.Add(label.Substring(start, i - start));
                start = i + 1;
            }
        }
        if (start < label.Length)
        {
            _labelToPath.Add(label.Substring(start));
        }
        return _labelToPath;
    }

    /// <summary>The parent transform that a label names, created when missing; the leaf name in <paramref name="name"/>.</summary>
    public static Transform? PathToTransform(string? label, GameObject? anchor, out string? name, HideFlags hideFlags = HideFlags.None)
    {
        var path = LabelToPath(label);
        if (path is null)
        {
            _sceneToRoots.Clear();
            _candidateRoots.Clear();
            name = null;
            return null;
        }
        return PathToTransform(path, anchor, out name, hideFlags);
    }

    /// <summary>
    /// The transform of <paramref name="path"/> without its last part (the leaf name, given in <paramref name="name"/>):
    /// searched from the root objects named like the first part (in the anchor's scene, else in every loaded scene),
    /// each following part a direct child. When no root holds the whole chain and the path has two parts or more, the
    /// missing levels are created below the deepest level that exists.
    /// </summary>
    public static Transform? PathToTransform(List<string>? path, GameObject? anchor, out string? name, HideFlags hideFlags = HideFlags.None)
    {
        _sceneToRoots.Clear();
        _candidateRoots.Clear();
        if (path is null || path.Count == 0)
        {
            name = null;
            return null;
        }
        var first = path[0];
        if (anchor)
        {
            FindCandidates(anchor.scene, first);
        }
        else
        {
            for (var i = 0; i < SceneManager.sceneCount; i++)
            {
                FindCandidates(SceneManager.GetSceneAt(i), first);
            }
        }
        name = path[path.Count - 1];
        Transform? deepest = null;
        var deepestMatched = -1;
        for (var c = 0; c < _candidateRoots.Count; c++)
        {
            var current = _candidateRoots[c].transform;
            var matched = 0;
            for (var k = 1; k < path.Count - 1; k++)
            {
                var next = FindChild(current, path[k]);
                if (next == null)
                {
                    break;
                }
                current = next;
                matched++;
            }
            if (matched >= path.Count - 2)
            {
                return current;
            }
            if (matched > deepestMatched)
            {
                deepestMatched = matched;
                deepest = current;
            }
        }
        if (path.Count == 1)
        {
            return null;
        }
        return CreatePath(path, deepest, deepestMatched, anchor, hideFlags);
    }

    private static void FindCandidates(Scene scene, string first)
    {
        if (!Scenes.Valid(scene))
        {
            return;
        }
        try
        {
            if (scene.rootCount == 0)
            {
                return;
            }
            scene.GetRootGameObjects(_sceneToRoots);
            for (var i = 0; i < _sceneToRoots.Count; i++)
            {
                var root = _sceneToRoots[i];
                if (string.Equals(root.name, first, StringComparison.Ordinal))
                {
                    _candidateRoots.Add(root);
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    // Creates only the levels below the deepest existing one, so resolving a label twice never grows a second branch.
    private static Transform CreatePath(List<string> path, Transform? existing, int matched, GameObject? anchor, HideFlags hideFlags)
    {
        Transform current;
        int next;
        if (existing)
        {
            current = existing;
            next = 1 + matched;
        }
        else
        {
            var root = new GameObject(path[0]) { hideFlags = hideFlags };
            // A root made for an anchored label belongs to the anchor's scene, where the next lookup searches.
            if (anchor && Scenes.Valid(anchor.scene) && root.scene != anchor.scene)
            {
                SceneManager.MoveGameObjectToScene(root, anchor.scene);
            }
            current = root.transform;
            next = 1;
        }
        for (var k = next; k < path.Count - 1; k++)
        {
            var level = new GameObject(path[k]) { hideFlags = hideFlags };
            level.transform.SetParent(current);
            current = level.transform;
        }
        return current;
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }
        return null;
    }
}
