using Engine.Content;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The transform of interface elements: a rectangle placed by anchors (fractions of the parent's rectangle), a pivot,
/// an anchored position and a size delta.
/// </summary>
/// <remarks>
/// The anchored values are kept and the local position follows them: changing the parent's size moves and resizes the
/// children it stretches. Writing the position directly (local or world) is read back as a new anchored position.
/// Replaces the plain transform of its object when added.
/// </remarks>
public sealed class RectTransform : Transform, ISerializationCallbackReceiver
{
    [SerializeField]
    [FormerlySerializedAs("anchorMin")]
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    [FormerlySerializedAs("anchorMax")]
    private Vector2 _anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    [FormerlySerializedAs("anchoredPosition")]
    private Vector2 _anchoredPosition;

    [SerializeField]
    [FormerlySerializedAs("sizeDelta")]
    private Vector2 _sizeDelta = new(100f, 100f);

    [SerializeField]
    [FormerlySerializedAs("pivot")]
    private Vector2 _pivot = new(0.5f, 0.5f);

    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector2 _writtenLocal;
    private Transform? _parentSeen;
    private int _parentVersionSeen = -1;
    private int _version;

    /// <summary>What the canvas batcher looks for on this object, kept between frames.</summary>
    internal CanvasNodeParts CanvasParts;

    /// <summary>The axes of a rectangle.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>The edges of a rectangle.</summary>
    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    /// <summary>The lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            _anchorMin = value;
            Recompute();
        }
    }

    /// <summary>The upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            _anchorMax = value;
            Recompute();
        }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            _anchoredPosition = value;
            Recompute();
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.x, a.y, localPosition.z);
        }
        set
        {
            Sync();
            _anchoredPosition = new Vector2(value.x, value.y);
            var local = localPosition;
            if (local.z != value.z)
            {
                localPosition = new Vector3(local.x, local.y, value.z);
            }
            Recompute();
        }
    }

    /// <summary>The size beyond the anchors' span: the full size for collapsed anchors, a margin for stretched ones.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            _sizeDelta = value;
            Recompute();
        }
    }

    /// <summary>The point the rectangle turns and scales about, as fractions of its own size.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            Sync();
            _pivot = value;
            Recompute();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            Sync();
            return _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        }
        set
        {
            Sync();
            var offset = value - (_anchoredPosition - Vector2.Scale(_sizeDelta, _pivot));
            _sizeDelta -= offset;
            _anchoredPosition += Vector2.Scale(offset, Vector2.one - _pivot);
            Recompute();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            Sync();
            return _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        }
        set
        {
            Sync();
            var offset = value - (_anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += Vector2.Scale(offset, _pivot);
            Recompute();
        }
    }

    /// <summary>The rectangle in local space: its lower-left corner relative to the pivot, and its size.</summary>
    public Rect rect
    {
        get
        {
            Sync();
            return _rect;
        }
    }

    /// <summary>Bumped whenever <see cref="rect"/> changes.</summary>
    internal int RectVersion => _version;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var i = (int)axis;
        var parentSize = ParentRect().size;
        var delta = _sizeDelta;
        delta[i] = size - (parentSize[i] * (_anchorMax[i] - _anchorMin[i]));
        _sizeDelta = delta;
        Recompute();
    }

    /// <summary>Anchors one axis to a parent edge, placed <paramref name="inset"/> from it with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Sync();
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var min = _anchorMin;
        var max = _anchorMax;
        var delta = _sizeDelta;
        var position = _anchoredPosition;
        min[axis] = anchor;
        max[axis] = anchor;
        delta[axis] = size;
        position[axis] = end ? -inset - (size * (1f - _pivot[axis])) : inset + (size * _pivot[axis]);
        _anchorMin = min;
        _anchorMax = max;
        _sizeDelta = delta;
        _anchoredPosition = position;
        Recompute();
    }

    /// <summary>Fills <paramref name="corners"/> with the corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        CheckCorners(corners);
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Fills <paramref name="corners"/> with the corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = m.MultiplyPoint3x4(corners[i]);
        }
    }

    /// <summary>Brings the rectangle up to date with its parent now.</summary>
    public void ForceUpdateRectTransforms()
    {
        _parentVersionSeen = -1;
        Sync();
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize() => Sync();

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        var local = localPosition;
        _writtenLocal = new Vector2(local.x, local.y);
        _parentSeen = ParentRaw;
        _parentVersionSeen = (ParentRaw as RectTransform)?._version ?? 0;
        Recompute();
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        _parentSeen = ParentRaw;
        _parentVersionSeen = (ParentRaw as RectTransform)?._version ?? 0;
        _rect = ComputeRect();
        var local = localPosition;
        _writtenLocal = new Vector2(local.x, local.y);
        _anchoredPosition = _writtenLocal - AnchorReference();
    }

    /// <summary>Sets every placement value at once, for canvases and layouts that drive a rectangle.</summary>
    internal void SetPlacement(Vector2 min, Vector2 max, Vector2 position, Vector2 size, Vector2 pivotPoint)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        _anchoredPosition = position;
        _sizeDelta = size;
        _pivot = pivotPoint;
        Recompute();
    }

    /// <summary>Catches up with changes made behind the rectangle's back: a new parent, a parent resized elsewhere, a position written directly.</summary>
    private void Sync()
    {
        var parentNow = ParentRaw;
        var parentRect = parentNow as RectTransform;
        if (!ReferenceEquals(parentNow, _parentSeen) || (parentRect is not null && parentRect._version != _parentVersionSeen))
        {
            var local = localPosition;
            var moved = !new Vector2(local.x, local.y).Equals(_writtenLocal);
            _parentSeen = parentNow;
            _parentVersionSeen = parentRect?._version ?? 0;
            if (moved)
            {
                // Re-parented keeping the world position: the anchored position follows the new place.
                _writtenLocal = new Vector2(local.x, local.y);
                _anchoredPosition = _writtenLocal - AnchorReference();
            }
            Recompute();
            return;
        }
        var current = localPosition;
        if (!new Vector2(current.x, current.y).Equals(_writtenLocal))
        {
            _writtenLocal = new Vector2(current.x, current.y);
            _anchoredPosition = _writtenLocal - AnchorReference();
        }
    }

    private void Recompute()
    {
        var next = ComputeRect();
        if (!next.Equals(_rect))
        {
            var children = ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child)
                {
                    child.Sync();
                }
            }
            _rect = next;
            _version++;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child)
                {
                    child._parentVersionSeen = _version;
                    child.Recompute();
                }
            }
            WriteLocal();
            NotifyDimensionsChanged();
            return;
        }
        WriteLocal();
    }

    private void WriteLocal()
    {
        var target = AnchorReference() + _anchoredPosition;
        var local = localPosition;
        if (local.x != target.x || local.y != target.y)
        {
            localPosition = new Vector3(target.x, target.y, local.z);
        }
        _writtenLocal = target;
    }

    private Rect ComputeRect()
    {
        var parentSize = ParentRect().size;
        var size = Vector2.Scale(parentSize, _anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-Vector2.Scale(_pivot, size), size);
    }

    private Vector2 AnchorReference()
    {
        var p = ParentRect();
        var t = new Vector2(_anchorMin.x + ((_anchorMax.x - _anchorMin.x) * _pivot.x), _anchorMin.y + ((_anchorMax.y - _anchorMin.y) * _pivot.y));
        return p.min + Vector2.Scale(p.size, t);
    }

    private Rect ParentRect() => ParentRaw is RectTransform parentRect ? parentRect.rect : default;

    private void NotifyDimensionsChanged()
    {
        if (!HasGameObject)
        {
            return;
        }
        using var lease = ListPool<UIBehaviour>.Get(out var behaviours);
        gameObject.GetComponents(behaviours);
        foreach (var behaviour in behaviours)
        {
            try
            {
                behaviour.RectDimensionsChanged();
            }
            catch (Exception e)
            {
                Debug.LogException(e, behaviour);
            }
        }
    }

    private static void CheckCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
        {
            throw new ArgumentException("RectTransform corners: the array needs room for 4 corners.", nameof(corners));
        }
    }
}
