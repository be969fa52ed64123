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
    [ThreadStatic]
    private static BroadPhase? _broad;
    // Room for every id there is: once many colliders go off together, the growth would land in the middle of a fight.
    [ThreadStatic]
    private static Stack<int>? _freeIds;

    private static Stack<int> FreeIds => _freeIds ??= new(256);

    [ThreadStatic]
    private static List<Collider>? _dirty;

    private static List<Collider> Dirty => _dirty ??= new(256);

    [ThreadStatic]
    private static List<Collider>? _active;

    private static List<Collider> Active => _active ??= new(256);

    [ThreadStatic]
    private static List<Collider>? _passiveTriggers;

    private static List<Collider> PassiveTriggers => _passiveTriggers ??= new(32);

    // The active triggers in the order of the active list: the colliders whose searches find most trigger pairs.
    [ThreadStatic]
    private static List<Collider>? _activeTriggers;

    private static List<Collider> ActiveTriggers => _activeTriggers ??= new(256);

    [ThreadStatic]
    private static ActiveMark[]? _marks;

    private static ActiveMark[] Marks
    {
        get => _marks ??= new ActiveMark[256];
        set => _marks = value;
    }

    [ThreadStatic]
    private static bool _activeTriggersStale;

    [ThreadStatic]
    private static List<Rigidbody>? _bodies;

    private static List<Rigidbody> BodyList => _bodies ??= new(64);

    [ThreadStatic]
    private static Collider?[]? _proxies;

    private static Collider?[] Proxies
    {
        get => _proxies ??= new Collider?[256];
        set => _proxies = value;
    }

    // Each proxy's controller, beside the proxies, so a move's filter tells other characters' capsules from its own
    // without reading them.
    [ThreadStatic]
    private static CharacterController?[]? _owners;

    private static CharacterController?[] Owners
    {
        get => _owners ??= new CharacterController?[256];
        set => _owners = value;
    }

    // Whether a controller may have ever sat at or below another: until then, no collider is carried by a controller other
    // than its own. Set on the registration or reparenting that could nest them, never cleared but by a reset.
    [ThreadStatic]
    private static bool _controllersNested;
    [ThreadStatic]
    private static int _proxyHigh;
    [ThreadStatic]
    private static int _serial;
    [ThreadStatic]
    private static int _sleepingCount;

    [ThreadStatic]
    private static List<int>? _wakeIds;

    private static List<int> WakeIds => _wakeIds ??= new(32);

    [field: ThreadStatic]
    internal static int ColliderCount { get; private set; }

    internal static IReadOnlyList<Rigidbody> Bodies => BodyList;

    internal static BroadPhase Broad => _broad ??= new();

    /// <summary>The colliders with a body or a controller, in the order they were found to have one.</summary>
    internal static IReadOnlyList<Collider> ActiveColliders => Active;

    internal static Collider? ProxyCollider(int id) => Proxies[id];

    /// <summary>Adds every registered collider to <paramref name="results"/>, in slot order.</summary>
    internal static void CollectColliders(List<Collider> results)
    {
        SyncTransforms();
        for (var i = 0; i < _proxyHigh; i++)
        {
            var c = Proxies[i];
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
            var c = Proxies[i];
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
        foreach (var body in BodyList)
        {
            body.Index = -1;
            body.Colliders.Clear();
        }
        Array.Clear(Proxies);
        Array.Clear(Owners);
        _controllersNested = false;
        Array.Clear(Marks);
        ActiveTriggers.Clear();
        _activeTriggersStale = false;
        _proxyHigh = 0;
        FreeIds.Clear();
        Dirty.Clear();
        Active.Clear();
        PassiveTriggers.Clear();
        BodyList.Clear();
        Broad.Clear();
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
        if (FreeIds.Count > 0)
        {
            id = FreeIds.Pop();
        }
        else
        {
            id = _proxyHigh++;
            if (id >= Proxies.Length)
            {
                Array.Resize(ref _proxies, Proxies.Length * 2);
                Array.Resize(ref _owners, Proxies.Length);
                // Trigger searches read the mark of every proxy they meet, static ones too.
                Array.Resize(ref _marks, Proxies.Length);
                FreeIds.EnsureCapacity(Proxies.Length);
            }
        }
        Proxies[id] = c;
        c.ProxyId = id;
        c.Serial = ++_serial;
        ColliderCount++;
        var t = c.transform;
        t.AddPoseWatcher(c);
        c.WatchedTransform = t;
        c.ObjectLayer = c.GameObjectRaw!.layer;
        c.Shape = c.ComputeShapeFromTransform();
        Broad.Set(id, c.Shape, c.isTrigger, c.ObjectLayer, c.excludeLayers);
        var min = Broad.MinOf(id);
        var max = Broad.MaxOf(id);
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
        var min = Broad.MinOf(id);
        var max = Broad.MaxOf(id);
        var body = c.Body;
        if (body is not null)
        {
            body.Colliders.Remove(c);
            c.Body = null;
        }
        c.Controller = null;
        Owners[id] = null;
        SetActive(c, false);
        SetPassiveTrigger(c, false);
        Broad.Remove(id);
        if (c.WatchedTransform is not null)
        {
            c.WatchedTransform.RemovePoseWatcher(c);
            c.WatchedTransform = null;
        }
        c.Dirty = false;
        Proxies[id] = null;
        FreeIds.Push(id);
        c.ProxyId = -1;
        ColliderCount--;
        WakeBodiesNear(min, max, body);
    }

    internal static void MarkDirty(Collider c)
    {
        if (!c.Dirty)
        {
            c.Dirty = true;
            Dirty.Add(c);
        }
    }

    /// <summary>Re-reads every collider whose transform or settings changed since the last sync.</summary>
    internal static void SyncTransforms()
    {
        if (Dirty.Count == 0)
        {
            return;
        }
        for (var i = 0; i < Dirty.Count; i++)
        {
            var c = Dirty[i];
            if (!c.Dirty || !c.Registered)
            {
                continue;
            }
            c.Dirty = false;
            var id = c.ProxyId;
            var oldMin = Broad.MinOf(id);
            var oldMax = Broad.MaxOf(id);
            c.Shape = c.ComputeShapeFromTransform();
            Broad.Set(id, c.Shape, c.isTrigger, c.ObjectLayer, c.excludeLayers);
            SetPassiveTrigger(c, c.isTrigger && c.ActiveIndex < 0);
            if (c.ActiveIndex >= 0 && Marks[id].Trigger != c.isTrigger)
            {
                Marks[id].Trigger = c.isTrigger;
                _activeTriggersStale = true;
            }
            // Only a sleeping body needs waking: while none sleeps, a moved collider's body is not read at all.
            if (_sleepingCount > 0 && (c.Body is null || c.Body.isKinematic))
            {
                WakeBodiesNear(Vector3.Min(oldMin, Broad.MinOf(id)), Vector3.Max(oldMax, Broad.MaxOf(id)), null);
            }
        }
        Dirty.Clear();
    }

    internal static void AddBody(Rigidbody body)
    {
        if (body.Index >= 0)
        {
            return;
        }
        body.WakeUp();
        body.Index = BodyList.Count;
        BodyList.Add(body);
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
        BodyList.RemoveAt(index);
        for (var i = index; i < BodyList.Count; i++)
        {
            BodyList[i].Index = i;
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
        Owners[c.ProxyId] = c.Controller;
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
            c.ActiveIndex = Active.Count;
            Active.Add(c);
            Marks[id] = new ActiveMark { Active = true, Index = c.ActiveIndex, Trigger = c.isTrigger };
            // Last in the active list, so last among the active triggers too.
            if (c.isTrigger)
            {
                ActiveTriggers.Add(c);
            }
            return;
        }
        var index = c.ActiveIndex;
        Active.RemoveAt(index);
        for (var i = index; i < Active.Count; i++)
        {
            var moved = Active[i];
            moved.ActiveIndex = i;
            Marks[moved.ProxyId].Index = i;
        }
        if (Marks[id].Trigger)
        {
            // By reference, from the end: the colliders leaving most are the shots that came last.
            for (var i = ActiveTriggers.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(ActiveTriggers[i], c))
                {
                    ActiveTriggers.RemoveAt(i);
                    break;
                }
            }
        }
        Marks[id] = default;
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
        ActiveTriggers.Clear();
        for (var a = 0; a < Active.Count; a++)
        {
            if (Marks[Active[a].ProxyId].Trigger)
            {
                ActiveTriggers.Add(Active[a]);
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
            c.PassiveTriggerIndex = PassiveTriggers.Count;
            PassiveTriggers.Add(c);
            return;
        }
        var index = c.PassiveTriggerIndex;
        var last = PassiveTriggers[^1];
        PassiveTriggers[index] = last;
        last.PassiveTriggerIndex = index;
        PassiveTriggers.RemoveAt(PassiveTriggers.Count - 1);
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
        WakeIds.Clear();
        Broad.Query(min - pad, max + pad, WakeIds);
        for (var i = 0; i < WakeIds.Count; i++)
        {
            var body = Proxies[WakeIds[i]]?.Body;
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
