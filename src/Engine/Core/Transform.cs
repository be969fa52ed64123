using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>Position, rotation and scale of an object, and its place in the hierarchy.</summary>
/// <remarks>World values are derived from the local ones through the parents and cached until a change.</remarks>
public partial class Transform : Component, IEnumerable
{
    // The runtime lays out the references first in this order, then the numbers and flags, then the pose: what a move
    // reads (the watcher, the children, the clean-child bits, the render slot and the flags) ends up side by side,
    // mostly one cache line, right before the pose a refresh reads next.
    private readonly List<Transform> _children = new();
    private List<Component>? _morePoseWatchers;
    private Transform? _parent;

    // The components that follow this transform's world pose (colliders register here), told of a move without a
    // search through the object's components: most transforms have one, kept without a list.
    private Component? _poseWatcher;

    // The first child, so a move with only it to tell reads neither the child list nor its array.
    private Transform? _firstChild;

    // One bit per child (by sibling index) that may hold a fresh world pose: a move tells only those, and never reads a
    // child left stale by the last one. The last bit stands for every child from index LastBit on.
    private ulong _cleanChildren;

    // This transform's bit among its parent's clean children, worked out when the child list changes.
    private ulong _cleanBit;

    // When this transform's whole subtree last had its change flags raised, and when its own flag was last lowered, on
    // one clock: a move or a write raises the flags below by a stamp here instead of visiting every transform below.
    private long _raisedAt;
    private long _loweredAt;
    private bool _worldDirty = true;
    private bool _hasChanged = true;

    // Children with an index from here on share the last bit.
    private const int LastBit = 63;

    [ThreadStatic]
    private static State? _state;

    /// <summary>The change clock and the hooks of this thread's host.</summary>
    private static State S
    {
        // Inlined into every caller: without, each read would be a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _state ?? NewState();
    }

    private static State NewState() => _state = new();

    private sealed class State
    {
        // Ticks once per subtree raise: ordering stamps, never wraps in a game's lifetime.
        public long ChangeClock;
        public Action<Component>? PoseChanged;
        public Action<int, bool>? RenderSlotMoved;
        public Action<Transform>? ParentChanged;
    }

    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation = Quaternion.identity;

    internal Transform? ParentRaw => _parent;

    internal List<Transform> ChildList => _children;

    /// <summary>Called for each watcher of a transform whose world pose becomes stale; physics uses it to re-sync only moved colliders.</summary>
    internal static Action<Component>? PoseChanged
    {
        get => S.PoseChanged;
        set => S.PoseChanged = value;
    }

    /// <summary>Starts telling <paramref name="watcher"/> when this transform's world pose changes.</summary>
    internal void AddPoseWatcher(Component watcher)
    {
        if (_poseWatcher is null)
        {
            _poseWatcher = watcher;
            return;
        }
        (_morePoseWatchers ??= new List<Component>(2)).Add(watcher);
    }

    /// <summary>Stops telling <paramref name="watcher"/> of changes.</summary>
    internal void RemovePoseWatcher(Component watcher)
    {
        if (!ReferenceEquals(_poseWatcher, watcher))
        {
            _morePoseWatchers?.Remove(watcher);
            return;
        }
        _poseWatcher = null;
        if (_morePoseWatchers is { Count: > 0 } more)
        {
            _poseWatcher = more[^1];
            more.RemoveAt(more.Count - 1);
        }
    }

    /// <summary>The slot of the renderer whose camera box follows this transform's world pose, or -1.</summary>
    internal int RenderSlot { get; set; } = -1;

    /// <summary>
    /// Called with <see cref="RenderSlot"/> when the world pose becomes stale, and whether the renderer itself must be
    /// asked again (its transform replaced, its object's layer, static flag or mesh changed); cameras box again only the
    /// renderers that changed.
    /// </summary>
    internal static Action<int, bool>? RenderSlotMoved
    {
        get => S.RenderSlotMoved;
        set => S.RenderSlotMoved = value;
    }

    /// <summary>Makes cameras ask this object's renderer for its box again.</summary>
    internal void DropRenderBox()
    {
        if (RenderSlot >= 0)
        {
            S.RenderSlotMoved?.Invoke(RenderSlot, true);
        }
    }

    /// <summary>Called when a transform gets a new parent (or replaces another); physics finds the bodies of the moved colliders again.</summary>
    internal static Action<Transform>? ParentChanged
    {
        get => S.ParentChanged;
        set => S.ParentChanged = value;
    }

    /// <summary>Set whenever the pose changes; cleared only by the code that reads it.</summary>
    public bool hasChanged
    {
        get => _hasChanged || RaisedAbove() > _loweredAt;
        set
        {
            _hasChanged = value;
            if (!value)
            {
                _loweredAt = S.ChangeClock;
            }
        }
    }

    // The latest stamp at which an ancestor raised the flags of its subtree.
    private long RaisedAbove()
    {
        var latest = 0L;
        for (var p = _parent; p is not null; p = p._parent)
        {
            latest = Math.Max(latest, p._raisedAt);
        }
        return latest;
    }

    // Raises the change flag of every transform below.
    private void RaiseSubtree() => _raisedAt = ++S.ChangeClock;

    /// <summary>The parent, or none for a root; setting it keeps the world pose.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this transform for a root).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    /// <summary>The number of children.</summary>
    public int childCount => _children.Count;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)_children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Transform.GetChild: {index} is not below childCount {_children.Count} of '{name}'.");
        }
        return _children[index];
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            var same = value.Equals(_localPosition);
            _localPosition = value;
            Changed(same);
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var normalized = value.normalized;
            var same = normalized.Equals(_localRotation);
            _localRotation = normalized;
            Changed(same);
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            var same = value.Equals(_localScale);
            _localScale = value;
            Changed(same);
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>World-space position.</summary>
    public Vector3 position
    {
        get
        {
            Refresh();
            return _localToWorld.GetPosition();
        }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent)
            {
                s = Vector3.Scale(s, p._localScale);
            }
            return s;
        }
    }

    /// <summary>World position, rotation and approximate scale from one refresh, as the three properties give them.</summary>
    internal void GetWorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        Refresh();
        position = _localToWorld.GetPosition();
        rotation = _worldRotation;
        scale = lossyScale;
    }

    /// <summary>The world direction of local +Z; setting it turns the transform to look along the vector.</summary>
    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    /// <summary>The world direction of local +X.</summary>
    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    /// <summary>The world direction of local +Y.</summary>
    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    /// <summary>The matrix from local to world space.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>The matrix from world to local space.</summary>
    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    /// <summary>Sets world position and rotation in one step.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    /// <summary>Sets local position and rotation in one step.</summary>
    public void SetLocalPositionAndRotation(Vector3 localPosition, Quaternion localRotation)
    {
        var normalized = localRotation.normalized;
        var same = localPosition.Equals(_localPosition) && normalized.Equals(_localRotation);
        _localPosition = localPosition;
        _localRotation = normalized;
        Changed(same);
    }

    /// <summary>A local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 point) => localToWorldMatrix.MultiplyPoint3x4(point);

    /// <summary>A local point to world space.</summary>
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    /// <summary>A world point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => worldToLocalMatrix.MultiplyPoint3x4(point);

    /// <summary>A local direction to world space, rotation only.</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    /// <summary>A world direction to local space, rotation only.</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    /// <summary>A local vector to world space, with rotation and scale.</summary>
    public Vector3 TransformVector(Vector3 vector) => localToWorldMatrix.MultiplyVector(vector);

    /// <summary>A world vector to local space, with rotation and scale.</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => worldToLocalMatrix.MultiplyVector(vector);

    /// <summary>Moves by <paramref name="translation"/>, in local axes unless <paramref name="relativeTo"/> is world.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.World ? translation : TransformDirection(translation);
    }

    /// <summary>Moves by the given amounts, in local axes unless <paramref name="relativeTo"/> is world.</summary>
    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles in degrees, about local axes unless <paramref name="relativeTo"/> is world.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var turn = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            localRotation = _localRotation * turn;
        }
        else
        {
            rotation = turn * rotation;
        }
    }

    /// <summary>Turns by Euler angles in degrees.</summary>
    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) => Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    /// <summary>Turns by <paramref name="angle"/> degrees about <paramref name="axis"/>.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self)
        {
            axis = TransformDirection(axis);
        }
        rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving and rotating.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        position = point + (turn * (position - point));
        rotation = turn * rotation;
    }

    /// <summary>Turns so that forward points at <paramref name="target"/>.</summary>
    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    /// <summary>Turns so that forward points at the world point, with <paramref name="worldUp"/> as up hint.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        if (direction.sqrMagnitude > 1e-12f)
        {
            rotation = Quaternion.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Turns so that forward points at the world point.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    /// <summary>True when this transform is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    public IEnumerator GetEnumerator() => _children.ToArray().GetEnumerator();

    /// <summary>
    /// Reads what a world pose read touches first (the stale flag, both ends of the matrix, and the parent's when
    /// stale) and returns a value made of them, so a pass over many transforms has their loads underway together
    /// before the real reads.
    /// </summary>
    internal int Touch()
    {
        var touched = _localToWorld.m00 > _localToWorld.m33 ? 2 : 0;
        if (_worldDirty && _parent is { } p)
        {
            touched += (p._worldDirty ? 1 : 0) + (p._localToWorld.m00 > p._localToWorld.m33 ? 2 : 0);
        }
        return touched;
    }

    internal void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }
        var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
        // Read once: the field read again before the call would be checked for null, a read of the parent's header
        // that nothing else needs.
        var parent = _parent;
        if (parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            parent.Refresh();
            _localToWorld = parent._localToWorld * local;
            _worldRotation = parent._worldRotation * _localRotation;
            parent._cleanChildren |= _cleanBit;
        }
        _worldDirty = false;
    }

    private void Changed(bool same)
    {
        _hasChanged = true;
        RaiseSubtree();
        // Most writes put back the pose a transform already has: the world poses below stay right, only the flags are raised.
        if (!same)
        {
            MarkDirty();
        }
    }

    /// <summary>Gives a child just appended to <see cref="_children"/> its clean bit.</summary>
    private void LinkAppended(Transform child)
    {
        var index = _children.Count - 1;
        child._cleanBit = 1UL << Math.Min(index, LastBit);
        if (index == 0)
        {
            _firstChild = child;
        }
        _cleanChildren |= child._cleanBit;
    }

    /// <summary>Gives the children their clean bits again after <see cref="_children"/> changed other than by an append.</summary>
    private void Relink()
    {
        _cleanChildren = 0;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i]._cleanBit = 1UL << Math.Min(i, LastBit);
            _cleanChildren |= _children[i]._cleanBit;
        }
        _firstChild = _children.Count > 0 ? _children[0] : null;
    }

    /// <summary>
    /// Keeps this transform's change flags as they read now, before it leaves its parent's tree: they were raised through
    /// the ancestors it leaves.
    /// </summary>
    private void KeepFlags()
    {
        var above = RaisedAbove();
        _hasChanged |= above > _loweredAt;
        _raisedAt = Math.Max(_raisedAt, above);
    }

    private void MarkDirty()
    {
        if (_worldDirty)
        {
            return;
        }
        MarkDirty(S);
    }

    // The host's hooks are read once for the whole subtree.
    private void MarkDirty(State s)
    {
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        if (RenderSlot >= 0)
        {
            s.RenderSlotMoved?.Invoke(RenderSlot, false);
        }
        if (_poseWatcher is not null && s.PoseChanged is { } changed)
        {
            changed(_poseWatcher);
            if (_morePoseWatchers is { } more)
            {
                for (var i = 0; i < more.Count; i++)
                {
                    changed(more[i]);
                }
            }
        }
        var clean = _cleanChildren;
        if (clean == 0)
        {
            return;
        }
        // Lowered first: a child read while the others are told sets its bit again.
        _cleanChildren = 0;
        if (clean == 1)
        {
            // Only the first child to tell: no list to read.
            if (_firstChild is { _worldDirty: false } first)
            {
                first.MarkDirty(s);
            }
        }
        else
        {
            var children = CollectionsMarshal.AsSpan(_children);
            var far = (clean >> LastBit) != 0;
            clean &= ~(1UL << LastBit);
            // Children refreshed since are dropped in a first pass whose loads are all underway at once; the calls then
            // find the rest at hand.
            for (var bits = clean; bits != 0; bits &= bits - 1)
            {
                var index = System.Numerics.BitOperations.TrailingZeroCount(bits);
                if (index >= children.Length || children[index]._worldDirty)
                {
                    clean &= ~(1UL << index);
                }
            }
            for (; clean != 0; clean &= clean - 1)
            {
                children[System.Numerics.BitOperations.TrailingZeroCount(clean)].MarkDirty(s);
            }
            for (var i = LastBit; far && i < children.Length; i++)
            {
                if (!children[i]._worldDirty)
                {
                    children[i].MarkDirty(s);
                }
            }
        }
    }

    internal void SetLocalPoseRaw(Vector3 p, Quaternion r, Vector3 s)
    {
        _localPosition = p;
        _localRotation = r;
        _localScale = s;
        _worldDirty = false;
        MarkDirtyForce();
    }

    private void MarkDirtyForce()
    {
        RaiseSubtree();
        _worldDirty = false;
        MarkDirty();
    }

    /// <summary>Copies the pose and hierarchy of the transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            var index = _parent._children.IndexOf(old);
            _parent._children[index] = this;
            _parent.Relink();
        }
        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        Relink();
        old._children.Clear();
        old._cleanChildren = 0;
        old._firstChild = null;
        old.DropRenderBox();
        MarkDirtyForce();
        S.ParentChanged?.Invoke(this);
    }
}
