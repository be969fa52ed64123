/*
 * Changes and searches the transform tree. A transform is listed either in its parent's _children
 * or, without a parent, in its scene's roots, and the methods here keep that list and _parent in
 * step. SetParent does the full move: links, scene, pose, wake or sleep, then messages.
 * AdoptChildRaw and RemoveChild change only links and cached state, leaving lifecycle and messages
 * to their callers.
 */
namespace Engine.Core;

public partial class Transform
{
    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    /// <remarks>Moving under an active parent wakes and enables a sleeping subtree; under an inactive one, disables it.</remarks>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // A destroyed parent counts as none, so the transform becomes a scene root.
        if (newParent is not null && newParent.IsDestroyed)
        {
            newParent = null;
        }
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }
        // Checked before anything changes, so the tree is untouched when this throws.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Transform.SetParent: '{newParent.name}' is below '{name}'; a transform cannot be its own ancestor.");
        }
        var go = gameObject;
        // Taken before the links change and compared with the state afterwards; only a difference
        // wakes or puts to sleep the subtree.
        var wasActive = Lifecycle.CanWake(go);
        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        // The world pose depends on the old parent, so it must be read before unlinking.
        if (worldPositionStays)
        {
            worldPosition = position;
            worldRotation = rotation;
            worldScale = lossyScale;
        }
        var oldParent = _parent;
        if (oldParent is not null)
        {
            oldParent._children.Remove(this);
            oldParent.Relink();
        }
        else
        {
            go.SceneData.roots.Remove(go);
        }
        _parent = newParent;
        go.ForgetActiveInHierarchy();
        if (newParent is not null)
        {
            newParent._children.Add(this);
            newParent.LinkAppended(this);
            // The whole subtree follows its new parent's scene. This comes after the removal from
            // the roots above, which needs the old scene.
            if (!ReferenceEquals(newParent.gameObject.SceneData, go.SceneData))
            {
                go.SetSceneRecursive(newParent.gameObject.SceneData);
            }
        }
        else
        {
            go.SceneData.roots.Add(go);
        }
        if (worldPositionStays)
        {
            var parentRotation = newParent is null ? Quaternion.identity : newParent.rotation;
            var parentScale = newParent is null ? Vector3.one : newParent.lossyScale;
            // Undoes the new parent's pose to find the local one: a world scale of 6 under a
            // parent scale of 2 becomes 3. Without worldPositionStays the local values stay, and
            // the world pose shifts with the parent.
            _localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            _localRotation = (Quaternion.Inverse(parentRotation) * worldRotation).normalized;
            _localScale = new Vector3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y), Divide(worldScale.z, parentScale.z));
        }
        MarkDirtyForce();
        _hasChanged = true;
        var isActive = Lifecycle.CanWake(go);
        if (wasActive != isActive)
        {
            if (isActive)
            {
                Lifecycle.WakeSubtree(go);
            }
            else
            {
                Lifecycle.SleepSubtree(go, isRoot: true);
            }
        }
        // Handlers run last, when links, pose and active state are settled.
        S.ParentChanged?.Invoke(this);
        Messages.SendQuiet(go, "OnTransformParentChanged");
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
    }

    /// <summary>This transform's index among its siblings (or among the scene roots).</summary>
    public int GetSiblingIndex() => _parent is null ? gameObject.SceneData.roots.IndexOf(gameObject) : _parent._children.IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings, clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            var roots = gameObject.SceneData.roots;
            roots.Remove(gameObject);
            // The transform is already removed, so Count is the last valid slot: among four
            // siblings int.MaxValue clamps to 3.
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
            return;
        }
        var siblings = _parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        _parent.Relink();
        _parent.NotifyChildrenChanged();
    }

    /// <summary>Moves this transform first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform last among its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Unparents every child, keeping their world poses.</summary>
    public void DetachChildren()
    {
        // Each SetParent shortens the list, which ends the loop. Going from the end, children a,
        // b, c join the roots as c, b, a.
        while (_children.Count > 0)
        {
            _children[^1].SetParent(null, true);
        }
    }

    /// <summary>The descendant at a "/"-separated path of child names, or none.</summary>
    public Transform? Find(string path)
    {
        // Empty segments are skipped: "" returns this transform, and "a//b" equals "a/b". The
        // first child with a matching name is taken at each level, without trying later namesakes
        // if the rest of the path fails.
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }
            var segment = path.AsSpan(start, end - start);
            if (segment.Length > 0)
            {
                Transform? next = null;
                foreach (var child in current._children)
                {
                    if (segment.SequenceEqual(child.gameObject.name))
                    {
                        next = child;
                        break;
                    }
                }
                if (next is null)
                {
                    return null;
                }
                current = next;
            }
            start = end + 1;
        }
        return current;
    }

    /// <summary>Appends a child without lifecycle or messages; the content layer builds sleeping trees with it.</summary>
    internal void AdoptChildRaw(Transform child)
    {
        // Does not take the child out of an earlier parent's list or the scene roots, and keeps
        // its local pose.
        child._parent = this;
        _children.Add(child);
        LinkAppended(child);
        child.gameObject.ForgetActiveInHierarchy();
        child.MarkDirtyForce();
    }

    internal void RemoveChild(Transform child)
    {
        // Leaves the child without a parent and outside the scene roots.
        child.KeepFlags();
        _children.Remove(child);
        Relink();
        child._parent = null;
        child.gameObject.ForgetActiveInHierarchy();
    }

    internal void NotifyChildrenChanged()
    {
        if (IsAlive(this) && HasGameObject)
        {
            Messages.SendQuiet(gameObject, "OnTransformChildrenChanged");
        }
    }

    /// <summary>
    /// A parent axis scaled to about zero cannot be undone, so the world scale is kept instead of
    /// becoming infinite.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
