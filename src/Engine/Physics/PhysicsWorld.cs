using Engine.Core;

namespace Engine.Physics;

/// <summary>The 3D physics scene: registered colliders and bodies, their shapes in the broad phase, and the fixed step.</summary>
/// <remarks>
/// Colliders register while enabled on an active object and are re-read only when their transform reports a change;
/// queries and steps first bring every changed collider up to date, so they see transform changes made earlier in the frame.
/// </remarks>
internal static partial class PhysicsWorld
{
    private static readonly Action<Component> _poseChanged = OnPoseChanged;
    private static readonly Action<Transform> _parentChanged = OnParentChanged;
    private static readonly Action<GameObject> _layerChanged = OnLayerChanged;
    private static readonly BroadPhase _broad = new();
    // Room for every id there is: once many colliders go off together, the growth would land in the middle of a fight.
    private static readonly Stack<int> _freeIds = new(256);
    private static readonly List<Collider> _dirty = new(256);
    private static readonly List<Collider> _active = new(256);
    private static readonly List<Collider> _passiveTriggers = new(32);
    // The active triggers in the order of the active list: the colliders whose searches find most trigger pairs.
    private static readonly List<Collider> _activeTriggers = new(256);
    private static ActiveMark[] _marks = new ActiveMark[256];
    private static bool _activeTriggersStale;
    private static readonly List<Rigidbody> _bodies = new(64);
    private static Collider?[] _proxies = new Collider?[256];
    // Each proxy's controller, beside the proxies, so a move's filter tells other characters' capsules from its own
    // without reading them.
    private static CharacterController?[] _owners = new CharacterController?[256];
    // Whether a controller may have ever sat at or below another: until then, no collider is carried by a controller other
    // than its own. Set on the registration or reparenting that could nest them, never cleared but by a reset.
    private static bool _controllersNested;
    private static int _proxyHigh;
    private static int _serial;
    private static int _sleepingCount;
    private static readonly List<int> _wakeIds = new(32);

    internal static int ColliderCount { get; private set; }

    internal static IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal static BroadPhase Broad => _broad;

    /// <summary>The colliders with a body or a controller, in the order they were found to have one.</summary>
    internal static IReadOnlyList<Collider> ActiveColliders => _active;

    internal static Collider? ProxyCollider(int id) => _proxies[id];

    /// <summary>Adds every registered collider to <paramref name="results"/>, in slot order.</summary>
    internal static void CollectColliders(List<Collider> results)
    {
        SyncTransforms();
        for (var i = 0; i < _proxyHigh; i++)
        {
            var c = _proxies[i];
            if (c is not null)
            {
                results.Add(c);
            }
        }
    }

    /// <summary>Empties the scene and hooks transform change reports.</summary>
    internal static void Reset()
    {
        for (var i = 0; i < _proxyHigh; i++)
        {
            var c = _proxies[i];
            if (c is not null)
            {
                c.ProxyId = -1;
                c.Body = null;
                c.Controller = null;
                c.ActiveIndex = -1;
                c.PassiveTriggerIndex = -1;
                c.Dirty = false;
                if (c.WatchedTransform is not null)
                {
                    c.WatchedTransform.RemovePoseWatcher(c);
                }
                c.WatchedTransform = null;
            }
        }
        foreach (var body in _bodies)
        {
            body.Index = -1;
            body.Colliders.Clear();
        }
        Array.Clear(_proxies);
        Array.Clear(_owners);
        _controllersNested = false;
        Array.Clear(_marks);
        _activeTriggers.Clear();
        _activeTriggersStale = false;
        _proxyHigh = 0;
        _freeIds.Clear();
        _dirty.Clear();
        _active.Clear();
        _passiveTriggers.Clear();
        _bodies.Clear();
        _broad.Clear();
        _serial = 0;
        _sleepingCount = 0;
        ColliderCount = 0;
        ResetPairs();
        Transform.PoseChanged = _poseChanged;
        Transform.ParentChanged = _parentChanged;
        GameObject.LayerChanged = _layerChanged;
    }

    internal static void Register(Collider c)
    {
        if (c.Registered)
        {
            return;
        }
        int id;
        if (_freeIds.Count > 0)
        {
            id = _freeIds.Pop();
        }
        else
        {
            id = _proxyHigh++;
            if (id >= _proxies.Length)
            {
                Array.Resize(ref _proxies, _proxies.Length * 2);
                Array.Resize(ref _owners, _proxies.Length);
                // Trigger searches read the mark of every proxy they meet, static ones too.
                Array.Resize(ref _marks, _proxies.Length);
                _freeIds.EnsureCapacity(_proxies.Length);
            }
        }
        _proxies[id] = c;
        c.ProxyId = id;
        c.Serial = ++_serial;
        ColliderCount++;
        var t = c.transform;
        t.AddPoseWatcher(c);
        c.WatchedTransform = t;
        c.ObjectLayer = c.GameObjectRaw!.layer;
        c.Shape = c.ComputeShapeFromTransform();
        _broad.Set(id, c.Shape, c.isTrigger, c.ObjectLayer, c.excludeLayers);
        var min = _broad.MinOf(id);
        var max = _broad.MaxOf(id);
        if (c is CharacterController controller && !_controllersNested)
        {
            _controllersNested = HasOtherControllerAbove(t, controller) || HasOtherControllerBelow(t, controller);
        }
        Resolve(c);
        WakeBodiesNear(min, max, c.Body);
    }

    internal static void Unregister(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }
        EndPairsOf(c);
        var id = c.ProxyId;
        var min = _broad.MinOf(id);
        var max = _broad.MaxOf(id);
        var body = c.Body;
        if (body is not null)
        {
            body.Colliders.Remove(c);
            c.Body = null;
        }
        c.Controller = null;
        _owners[id] = null;
        SetActive(c, false);
        SetPassiveTrigger(c, false);
        _broad.Remove(id);
        if (c.WatchedTransform is not null)
        {
            c.WatchedTransform.RemovePoseWatcher(c);
            c.WatchedTransform = null;
        }
        c.Dirty = false;
        _proxies[id] = null;
        _freeIds.Push(id);
        c.ProxyId = -1;
        ColliderCount--;
        WakeBodiesNear(min, max, body);
    }

    internal static void MarkDirty(Collider c)
    {
        if (!c.Dirty)
        {
            c.Dirty = true;
            _dirty.Add(c);
        }
    }

    /// <summary>Re-reads every collider whose transform or settings changed since the last sync.</summary>
    internal static void SyncTransforms()
    {
        if (_dirty.Count == 0)
        {
            return;
        }
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            if (!c.Dirty || !c.Registered)
            {
                continue;
            }
            c.Dirty = false;
            var id = c.ProxyId;
            var oldMin = _broad.MinOf(id);
            var oldMax = _broad.MaxOf(id);
            c.Shape = c.ComputeShapeFromTransform();
            _broad.Set(id, c.Shape, c.isTrigger, c.ObjectLayer, c.excludeLayers);
            SetPassiveTrigger(c, c.isTrigger && c.ActiveIndex < 0);
            if (c.ActiveIndex >= 0 && _marks[id].Trigger != c.isTrigger)
            {
                _marks[id].Trigger = c.isTrigger;
                _activeTriggersStale = true;
            }
            // Only a sleeping body needs waking: while none sleeps, a moved collider's body is not read at all.
            if (_sleepingCount > 0 && (c.Body is null || c.Body.isKinematic))
            {
                WakeBodiesNear(Vector3.Min(oldMin, _broad.MinOf(id)), Vector3.Max(oldMax, _broad.MaxOf(id)), null);
            }
        }
        _dirty.Clear();
    }

    internal static void AddBody(Rigidbody body)
    {
        if (body.Index >= 0)
        {
            return;
        }
        body.WakeUp();
        body.Index = _bodies.Count;
        _bodies.Add(body);
        body.HasLastPosition = false;
        ResolveSubtree(body.transform);
    }

    internal static void RemoveBody(Rigidbody body)
    {
        var index = body.Index;
        if (index < 0)
        {
            return;
        }
        _bodies.RemoveAt(index);
        for (var i = index; i < _bodies.Count; i++)
        {
            _bodies[i].Index = i;
        }
        body.WakeUp();
        body.Index = -1;
        var colliders = ListPool<Collider>.Get();
        colliders.AddRange(body.Colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            Resolve(colliders[i]);
        }
        ListPool<Collider>.Release(colliders);
        body.Colliders.Clear();
    }

    /// <summary>Finds again the body and controller of every registered collider at or below <paramref name="root"/>.</summary>
    internal static void ResolveSubtree(Transform root)
    {
        var colliders = ListPool<Collider>.Get();
        root.gameObject.GetComponentsInChildren(true, colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Registered)
            {
                Resolve(colliders[i]);
            }
        }
        ListPool<Collider>.Release(colliders);
    }

    /// <summary>The first registered rigid body on <paramref name="t"/> or an ancestor.</summary>
    internal static Rigidbody? FindBody(Transform t)
    {
        for (var p = t; p is not null; p = p.ParentRaw)
        {
            var components = p.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.Index >= 0 && !rb.IsDestroyed)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    private static CharacterController? FindController(Transform t)
    {
        for (var p = t; p is not null; p = p.ParentRaw)
        {
            var components = p.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CharacterController cc && cc.Registered && !cc.IsDestroyed)
                {
                    return cc;
                }
            }
        }
        return null;
    }

    private static void Resolve(Collider c)
    {
        var t = c.transform;
        var body = FindBody(t);
        if (!ReferenceEquals(body, c.Body))
        {
            c.Body?.Colliders.Remove(c);
            c.Body = body;
            body?.Colliders.Add(c);
            body?.WakeUp();
        }
        c.Controller = c is CharacterController self ? self : FindController(t);
        _owners[c.ProxyId] = c.Controller;
        SetActive(c, c.Body is not null || c.Controller is not null);
        SetPassiveTrigger(c, c.isTrigger && c.ActiveIndex < 0);
    }

    private static void SetActive(Collider c, bool active)
    {
        if (active == (c.ActiveIndex >= 0))
        {
            return;
        }
        var id = c.ProxyId;
        if (active)
        {
            c.ActiveIndex = _active.Count;
            _active.Add(c);
            _marks[id] = new ActiveMark { Active = true, Index = c.ActiveIndex, Trigger = c.isTrigger };
            // Last in the active list, so last among the active triggers too.
            if (c.isTrigger)
            {
                _activeTriggers.Add(c);
            }
            return;
        }
        var index = c.ActiveIndex;
        _active.RemoveAt(index);
        for (var i = index; i < _active.Count; i++)
        {
            var moved = _active[i];
            moved.ActiveIndex = i;
            _marks[moved.ProxyId].Index = i;
        }
        if (_marks[id].Trigger)
        {
            // By reference, from the end: the colliders leaving most are the shots that came last.
            for (var i = _activeTriggers.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(_activeTriggers[i], c))
                {
                    _activeTriggers.RemoveAt(i);
                    break;
                }
            }
        }
        _marks[id] = default;
        c.ActiveIndex = -1;
    }

    // Lists the active triggers anew when one of the active colliders became or stopped being a trigger.
    private static void ListActiveTriggers()
    {
        if (!_activeTriggersStale)
        {
            return;
        }
        _activeTriggersStale = false;
        _activeTriggers.Clear();
        for (var a = 0; a < _active.Count; a++)
        {
            if (_marks[_active[a].ProxyId].Trigger)
            {
                _activeTriggers.Add(_active[a]);
            }
        }
    }

    // Triggers that neither a body nor a controller carries are few, and the only ones a moving solid must be
    // searched against: every other trigger is active and searches for what it overlaps itself.
    private static void SetPassiveTrigger(Collider c, bool passive)
    {
        if (passive == (c.PassiveTriggerIndex >= 0))
        {
            return;
        }
        if (passive)
        {
            c.PassiveTriggerIndex = _passiveTriggers.Count;
            _passiveTriggers.Add(c);
            return;
        }
        var index = c.PassiveTriggerIndex;
        var last = _passiveTriggers[^1];
        _passiveTriggers[index] = last;
        last.PassiveTriggerIndex = index;
        _passiveTriggers.RemoveAt(_passiveTriggers.Count - 1);
        c.PassiveTriggerIndex = -1;
    }

    private static void OnPoseChanged(Component watcher)
    {
        if (watcher is Collider c && c.Registered)
        {
            MarkDirty(c);
        }
    }

    // A move alone leaves every collider with its body and controller; a new parent may change both.
    private static void OnParentChanged(Transform t)
    {
        if (ColliderCount > 0)
        {
            if (!_controllersNested && t.ParentRaw is not null && HasOtherControllerAbove(t.ParentRaw, null))
            {
                _controllersNested = HasOtherControllerBelow(t, null);
            }
            ResolveSubtree(t);
        }
    }

    // Whether a controller other than the given one, on or off, sits on the transform or an ancestor.
    private static bool HasOtherControllerAbove(Transform t, CharacterController? except)
    {
        for (var p = t; p is not null; p = p.ParentRaw)
        {
            var components = p.gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CharacterController cc && !ReferenceEquals(cc, except))
                {
                    return true;
                }
            }
        }
        return false;
    }

    // Whether a controller other than the given one, on or off, sits on the transform or below it.
    private static bool HasOtherControllerBelow(Transform t, CharacterController? except)
    {
        var controllers = ListPool<CharacterController>.Get();
        t.gameObject.GetComponentsInChildren(true, controllers);
        var found = false;
        for (var i = 0; i < controllers.Count && !found; i++)
        {
            found = !ReferenceEquals(controllers[i], except);
        }
        ListPool<CharacterController>.Release(controllers);
        return found;
    }

    private static void OnLayerChanged(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && c.Registered)
            {
                c.ObjectLayer = go.layer;
                MarkDirty(c);
            }
        }
    }

    /// <summary>Wakes sleeping bodies whose colliders touch a box that just changed (a collider moved, appeared or left).</summary>
    private static void WakeBodiesNear(Vector3 min, Vector3 max, Rigidbody? except)
    {
        if (_sleepingCount == 0)
        {
            return;
        }
        var pad = new Vector3(0.05f, 0.05f, 0.05f);
        _wakeIds.Clear();
        _broad.Query(min - pad, max + pad, _wakeIds);
        for (var i = 0; i < _wakeIds.Count; i++)
        {
            var body = _proxies[_wakeIds[i]]?.Body;
            if (body is not null && body.Sleeping && !ReferenceEquals(body, except))
            {
                body.WakeUp();
            }
        }
    }

    /// <summary>Counts bodies falling asleep or waking, so that wake checks cost nothing while none sleeps.</summary>
    internal static void SleepChanged(bool asleep) => _sleepingCount += asleep ? 1 : -1;

    /// <summary>
    /// Where an active collider stands in the active list, by its proxy, kept as the list changes: a search for trigger
    /// pairs rejects most of what it meets without reading the other collider.
    /// </summary>
    private struct ActiveMark
    {
        public int Index;
        public bool Active;
        public bool Trigger;
    }
}
