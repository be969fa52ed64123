using System.Runtime.CompilerServices;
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
    private static State? _state;

    /// <summary>The physics scene of this thread's host: its colliders, bodies, broad phase and the scratch of its steps and moves.</summary>
    private static State S
    {
        // Inlined into every caller: without, each read of the scene would be a call.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _state ?? NewState();
    }

    private static State NewState() => _state = new();

    private sealed partial class State
    {
        public readonly BroadPhase Broad = new();

        // Room for every id there is: once many colliders go off together, the growth would land in the middle of a fight.
        public readonly Stack<int> FreeIds = new(256);
        public readonly List<Collider> Dirty = new(256);
        public readonly List<Collider> Active = new(256);
        public readonly List<Collider> PassiveTriggers = new(32);

        // The active triggers in the order of the active list: the colliders whose searches find most trigger pairs.
        public readonly List<Collider> ActiveTriggers = new(256);
        public ActiveMark[] Marks = new ActiveMark[256];
        public bool ActiveTriggersStale;
        public readonly List<Rigidbody> Bodies = new(64);
        public Collider?[] Proxies = new Collider?[256];

        // Each proxy's controller, beside the proxies, so a move's filter tells other characters' capsules from its own
        // without reading them.
        public CharacterController?[] Owners = new CharacterController?[256];

        // Whether a controller may have ever sat at or below another: until then, no collider is carried by a controller other
        // than its own. Set on the registration or reparenting that could nest them, never cleared but by a reset.
        public bool ControllersNested;
        public int ProxyHigh;
        public int Serial;
        public int SleepingCount;
        public readonly List<int> WakeIds = new(32);
        public int ColliderCount;
    }

    internal static int ColliderCount
    {
        get => S.ColliderCount;
        private set => S.ColliderCount = value;
    }

    internal static IReadOnlyList<Rigidbody> Bodies => S.Bodies;

    internal static BroadPhase Broad => S.Broad;

    /// <summary>The colliders with a body or a controller, in the order they were found to have one.</summary>
    internal static IReadOnlyList<Collider> ActiveColliders => S.Active;

    internal static Collider? ProxyCollider(int id) => S.Proxies[id];

    /// <summary>Adds every registered collider to <paramref name="results"/>, in slot order.</summary>
    internal static void CollectColliders(List<Collider> results)
    {
        var s = S;
        SyncTransforms();
        for (var i = 0; i < s.ProxyHigh; i++)
        {
            var c = s.Proxies[i];
            if (c is not null)
            {
                results.Add(c);
            }
        }
    }

    /// <summary>Empties the scene and hooks transform change reports.</summary>
    internal static void Reset()
    {
        var s = S;
        for (var i = 0; i < s.ProxyHigh; i++)
        {
            var c = s.Proxies[i];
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
        foreach (var body in s.Bodies)
        {
            body.Index = -1;
            body.Colliders.Clear();
        }
        Array.Clear(s.Proxies);
        Array.Clear(s.Owners);
        s.ControllersNested = false;
        Array.Clear(s.Marks);
        s.ActiveTriggers.Clear();
        s.ActiveTriggersStale = false;
        s.ProxyHigh = 0;
        s.FreeIds.Clear();
        s.Dirty.Clear();
        s.Active.Clear();
        s.PassiveTriggers.Clear();
        s.Bodies.Clear();
        s.Broad.Clear();
        s.Serial = 0;
        s.SleepingCount = 0;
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
        var s = S;
        int id;
        if (s.FreeIds.Count > 0)
        {
            id = s.FreeIds.Pop();
        }
        else
        {
            id = s.ProxyHigh++;
            if (id >= s.Proxies.Length)
            {
                Array.Resize(ref s.Proxies, s.Proxies.Length * 2);
                Array.Resize(ref s.Owners, s.Proxies.Length);
                // Trigger searches read the mark of every proxy they meet, static ones too.
                Array.Resize(ref s.Marks, s.Proxies.Length);
                s.FreeIds.EnsureCapacity(s.Proxies.Length);
            }
        }
        s.Proxies[id] = c;
        c.ProxyId = id;
        c.Serial = ++s.Serial;
        ColliderCount++;
        var t = c.transform;
        t.AddPoseWatcher(c);
        c.WatchedTransform = t;
        c.ObjectLayer = c.GameObjectRaw!.layer;
        c.Shape = c.ComputeShapeFromTransform();
        s.Broad.Set(id, c.Shape, c.isTrigger, c.ObjectLayer, c.excludeLayers);
        var min = s.Broad.MinOf(id);
        var max = s.Broad.MaxOf(id);
        if (c is CharacterController controller && !s.ControllersNested)
        {
            s.ControllersNested = HasOtherControllerAbove(t, controller) || HasOtherControllerBelow(t, controller);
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
        var s = S;
        EndPairsOf(c);
        var id = c.ProxyId;
        var min = s.Broad.MinOf(id);
        var max = s.Broad.MaxOf(id);
        var body = c.Body;
        if (body is not null)
        {
            body.Colliders.Remove(c);
            c.Body = null;
        }
        c.Controller = null;
        s.Owners[id] = null;
        SetActive(c, false);
        SetPassiveTrigger(c, false);
        s.Broad.Remove(id);
        if (c.WatchedTransform is not null)
        {
            c.WatchedTransform.RemovePoseWatcher(c);
            c.WatchedTransform = null;
        }
        c.Dirty = false;
        s.Proxies[id] = null;
        s.FreeIds.Push(id);
        c.ProxyId = -1;
        ColliderCount--;
        WakeBodiesNear(min, max, body);
    }

    internal static void MarkDirty(Collider c)
    {
        if (!c.Dirty)
        {
            c.Dirty = true;
            S.Dirty.Add(c);
        }
    }

    /// <summary>Re-reads every collider whose transform or settings changed since the last sync.</summary>
    internal static void SyncTransforms()
    {
        var s = S;
        if (s.Dirty.Count == 0)
        {
            return;
        }
        for (var i = 0; i < s.Dirty.Count; i++)
        {
            var c = s.Dirty[i];
            if (!c.Dirty || !c.Registered)
            {
                continue;
            }
            c.Dirty = false;
            var id = c.ProxyId;
            var oldMin = s.Broad.MinOf(id);
            var oldMax = s.Broad.MaxOf(id);
            c.Shape = c.ComputeShapeFromTransform();
            s.Broad.Set(id, c.Shape, c.isTrigger, c.ObjectLayer, c.excludeLayers);
            SetPassiveTrigger(c, c.isTrigger && c.ActiveIndex < 0);
            if (c.ActiveIndex >= 0 && s.Marks[id].Trigger != c.isTrigger)
            {
                s.Marks[id].Trigger = c.isTrigger;
                s.ActiveTriggersStale = true;
            }
            // Only a sleeping body needs waking: while none sleeps, a moved collider's body is not read at all.
            if (s.SleepingCount > 0 && (c.Body is null || c.Body.isKinematic))
            {
                WakeBodiesNear(Vector3.Min(oldMin, s.Broad.MinOf(id)), Vector3.Max(oldMax, s.Broad.MaxOf(id)), null);
            }
        }
        s.Dirty.Clear();
    }

    internal static void AddBody(Rigidbody body)
    {
        if (body.Index >= 0)
        {
            return;
        }
        var s = S;
        body.WakeUp();
        body.Index = s.Bodies.Count;
        s.Bodies.Add(body);
        body.HasLastPosition = false;
        ResolveSubtree(body.transform);
    }

    internal static void RemoveBody(Rigidbody body)
    {
        var s = S;
        var index = body.Index;
        if (index < 0)
        {
            return;
        }
        s.Bodies.RemoveAt(index);
        for (var i = index; i < s.Bodies.Count; i++)
        {
            s.Bodies[i].Index = i;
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
        S.Owners[c.ProxyId] = c.Controller;
        SetActive(c, c.Body is not null || c.Controller is not null);
        SetPassiveTrigger(c, c.isTrigger && c.ActiveIndex < 0);
    }

    private static void SetActive(Collider c, bool active)
    {
        if (active == (c.ActiveIndex >= 0))
        {
            return;
        }
        var s = S;
        var id = c.ProxyId;
        if (active)
        {
            c.ActiveIndex = s.Active.Count;
            s.Active.Add(c);
            s.Marks[id] = new ActiveMark { Active = true, Index = c.ActiveIndex, Trigger = c.isTrigger };
            // Last in the active list, so last among the active triggers too.
            if (c.isTrigger)
            {
                s.ActiveTriggers.Add(c);
            }
            return;
        }
        var index = c.ActiveIndex;
        s.Active.RemoveAt(index);
        for (var i = index; i < s.Active.Count; i++)
        {
            var moved = s.Active[i];
            moved.ActiveIndex = i;
            s.Marks[moved.ProxyId].Index = i;
        }
        if (s.Marks[id].Trigger)
        {
            // By reference, from the end: the colliders leaving most are the shots that came last.
            for (var i = s.ActiveTriggers.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(s.ActiveTriggers[i], c))
                {
                    s.ActiveTriggers.RemoveAt(i);
                    break;
                }
            }
        }
        s.Marks[id] = default;
        c.ActiveIndex = -1;
    }

    // Lists the active triggers anew when one of the active colliders became or stopped being a trigger.
    private static void ListActiveTriggers()
    {
        var s = S;
        if (!s.ActiveTriggersStale)
        {
            return;
        }
        s.ActiveTriggersStale = false;
        s.ActiveTriggers.Clear();
        for (var a = 0; a < s.Active.Count; a++)
        {
            if (s.Marks[s.Active[a].ProxyId].Trigger)
            {
                s.ActiveTriggers.Add(s.Active[a]);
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
        var s = S;
        if (passive)
        {
            c.PassiveTriggerIndex = s.PassiveTriggers.Count;
            s.PassiveTriggers.Add(c);
            return;
        }
        var index = c.PassiveTriggerIndex;
        var last = s.PassiveTriggers[^1];
        s.PassiveTriggers[index] = last;
        last.PassiveTriggerIndex = index;
        s.PassiveTriggers.RemoveAt(s.PassiveTriggers.Count - 1);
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
        var s = S;
        if (ColliderCount > 0)
        {
            if (!s.ControllersNested && t.ParentRaw is not null && HasOtherControllerAbove(t.ParentRaw, null))
            {
                s.ControllersNested = HasOtherControllerBelow(t, null);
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
        var s = S;
        if (s.SleepingCount == 0)
        {
            return;
        }
        var pad = new Vector3(0.05f, 0.05f, 0.05f);
        s.WakeIds.Clear();
        s.Broad.Query(min - pad, max + pad, s.WakeIds);
        for (var i = 0; i < s.WakeIds.Count; i++)
        {
            var body = s.Proxies[s.WakeIds[i]]?.Body;
            if (body is not null && body.Sleeping && !ReferenceEquals(body, except))
            {
                body.WakeUp();
            }
        }
    }

    /// <summary>Counts bodies falling asleep or waking, so that wake checks cost nothing while none sleeps.</summary>
    internal static void SleepChanged(bool asleep) => S.SleepingCount += asleep ? 1 : -1;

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
