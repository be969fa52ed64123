using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Physics;

internal static partial class PhysicsWorld
{
    private sealed partial class State
    {
        public readonly PairSet[] TriggerSets = { new(), new() };
        public readonly PairSet[] ContactSets = { new(), new() };
        public readonly List<PhysicsMessage> Queue = new(PairRoom * 4);
        public readonly Collision SharedCollision = new();
        public FoundPair[] Found = new FoundPair[PairRoom];
        public FoundPair[] Listed = new FoundPair[PairRoom];
        public int[] FinderEnds = new int[PairRoom];
        public int FoundCount;
        public int Now;
        public bool Delivering;
    }

    // Room for a fight's worth of pairs from the start: a collider leaving with many pairs, or long frames running
    // several steps, would otherwise grow these mid-fight. Each pair queues at most two messages a step.
    private const int PairRoom = 256;

    private static PairSet TriggersNow
    {
        get
        {
            var s = S;
            return s.TriggerSets[s.Now];
        }
    }

    private static PairSet TriggersBefore
    {
        get
        {
            var s = S;
            return s.TriggerSets[1 - s.Now];
        }
    }

    private static PairSet ContactsNow
    {
        get
        {
            var s = S;
            return s.ContactSets[s.Now];
        }
    }

    private static PairSet ContactsBefore
    {
        get
        {
            var s = S;
            return s.ContactSets[1 - s.Now];
        }
    }

    internal static int PendingMessageCount => S.Queue.Count;

    /// <summary>Delivers the queued trigger and collision messages in order; messages raised meanwhile follow in the same pass.</summary>
    internal static void DeliverMessages()
    {
        var s = S;
        if (s.Delivering)
        {
            return;
        }
        s.Delivering = true;
        try
        {
            for (var i = 0; i < s.Queue.Count; i++)
            {
                Deliver(s.Queue[i]);
            }
        }
        finally
        {
            s.Queue.Clear();
            s.Delivering = false;
        }
    }

    /// <summary>Adds the trigger pairs of the last step to <paramref name="results"/>, in the order their messages go out.</summary>
    internal static void CollectTriggerPairs(List<(Collider A, Collider B)> results)
    {
        var items = TriggersNow.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Alive)
            {
                results.Add((items[i].A, items[i].B));
            }
        }
    }

    private static void ResetPairs()
    {
        var s = S;
        foreach (var set in s.TriggerSets)
        {
            set.Clear();
        }
        foreach (var set in s.ContactSets)
        {
            set.Clear();
        }
        s.Queue.Clear();
        Array.Clear(s.Found);
        Array.Clear(s.Listed);
        s.FoundCount = 0;
        s.Now = 0;
        s.Delivering = false;
    }

    private static void BeginPairs()
    {
        var s = S;
        s.Now = 1 - s.Now;
        TriggersNow.Clear();
        ContactsNow.Clear();
    }

    private static long Key(Collider a, Collider b)
        => a.Serial < b.Serial ? ((long)a.Serial << 32) | (uint)b.Serial : ((long)b.Serial << 32) | (uint)a.Serial;

    /// <summary>Ends every pair of a collider that leaves the scene and queues its exits.</summary>
    private static void EndPairsOf(Collider c)
    {
        EndPairsOf(c, TriggersNow, PhysicsMessageKind.TriggerExit);
        EndPairsOf(c, ContactsNow, PhysicsMessageKind.CollisionExit);
    }

    private static void EndPairsOf(Collider c, PairSet set, PhysicsMessageKind exit)
    {
        var items = set.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var p = items[i];
            if (!p.Alive || (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c)))
            {
                continue;
            }
            p.Alive = false;
            items[i] = p;
            QueueBoth(exit, p);
        }
    }

    /// <summary>Compares this step's pairs with the last step's and queues enter, stay and exit messages.</summary>
    private static void EndPairs()
    {
        CarrySleepingContacts();
        Diff(TriggersNow, TriggersBefore, PhysicsMessageKind.TriggerEnter, PhysicsMessageKind.TriggerStay, PhysicsMessageKind.TriggerExit);
        Diff(ContactsNow, ContactsBefore, PhysicsMessageKind.CollisionEnter, PhysicsMessageKind.CollisionStay, PhysicsMessageKind.CollisionExit);
    }

    private static void Diff(PairSet now, PairSet before, PhysicsMessageKind enter, PhysicsMessageKind stay, PhysicsMessageKind exit)
    {
        var items = now.Items;
        // Nothing below adds to the last step's pairs, so a view of them stays valid.
        var old = CollectionsMarshal.AsSpan(before.Items);
        for (var i = 0; i < items.Count; i++)
        {
            var p = items[i];
            var existed = false;
            if (before.Index.TryGetValue(p.Key, out var j))
            {
                // Marked as met, so that finding the exits needs no second lookup per pair.
                old[j].Met = true;
                existed = old[j].Alive;
            }
            if (!existed)
            {
                QueueBoth(enter, p);
            }
            else if (!p.Silent)
            {
                // Stays come every step for every pair: a side that no behaviour handles them on is sent none.
                QueueSides(stay, p, Hears(p.A, p.BodyA, stay), Hears(p.B, p.BodyB, stay));
            }
        }
        for (var i = 0; i < old.Length; i++)
        {
            ref readonly var p = ref old[i];
            if (p.Alive && !p.Met)
            {
                QueueBoth(exit, p);
            }
        }
    }

    /// <summary>Keeps, without messages, the contacts of bodies that sleep, so that falling asleep does not end them.</summary>
    private static void CarrySleepingContacts()
    {
        var before = ContactsBefore.Items;
        var now = ContactsNow;
        for (var i = 0; i < before.Count; i++)
        {
            var p = before[i];
            if (!p.Alive || now.Index.ContainsKey(p.Key) || !p.A.Registered || !p.B.Registered)
            {
                continue;
            }
            var bodyA = p.A.Body;
            var bodyB = p.B.Body;
            var awakeA = bodyA is not null && !bodyA.isKinematic && !bodyA.Sleeping;
            var awakeB = bodyB is not null && !bodyB.isKinematic && !bodyB.Sleeping;
            var asleep = (bodyA is not null && bodyA.Sleeping) || (bodyB is not null && bodyB.Sleeping);
            if (asleep && !awakeA && !awakeB)
            {
                p.Silent = true;
                now.Add(p);
            }
        }
    }

    // Whether the objects a side's messages go to (its own and its body's) handle the message.
    private static bool Hears(Collider c, Rigidbody? body, PhysicsMessageKind kind)
    {
        var go = c.GameObjectRaw;
        if (go is null)
        {
            return false;
        }
        if (PhysicsMessageTable.Handles(go, kind))
        {
            return true;
        }
        var bodyObject = body is null ? null : body.GameObjectRaw;
        return bodyObject is not null && !ReferenceEquals(bodyObject, go) && PhysicsMessageTable.Handles(bodyObject, kind);
    }

    private static void QueueBoth(PhysicsMessageKind kind, in Pair p) => QueueSides(kind, p, true, true);

    /// <summary>Queues the message to side A, then the one to side B, of those asked for.</summary>
    private static void QueueSides(PhysicsMessageKind kind, in Pair p, bool toA, bool toB)
    {
        var s = S;
        var first = new PhysicsMessage
        {
            Kind = kind,
            Self = p.A,
            Other = p.B,
            SelfBody = p.BodyA,
            OtherBody = p.BodyB,
            Point = p.Point,
            Normal = p.Normal,
            Separation = p.Separation,
            Relative = p.VelocityB - p.VelocityA,
            Impulse = p.Impulse,
            HasContact = p.HasContact,
        };
        if (toA)
        {
            s.Queue.Add(first);
        }
        if (!toB)
        {
            return;
        }

        // The other side sees the same contact from the opposite direction.
        var second = first;
        second.Self = p.B;
        second.Other = p.A;
        second.SelfBody = p.BodyB;
        second.OtherBody = p.BodyA;
        second.Normal = -p.Normal;
        second.Relative = -first.Relative;
        second.Impulse = -p.Impulse;
        s.Queue.Add(second);
    }

    private static void Deliver(in PhysicsMessage m)
    {
        var exit = m.Kind is PhysicsMessageKind.TriggerExit or PhysicsMessageKind.CollisionExit;
        if (!exit && (!m.Self.Registered || !m.Other.Registered))
        {
            return;
        }
        var selfObject = m.Self.GameObjectRaw;
        if (selfObject is null)
        {
            return;
        }
        var bodyObject = m.SelfBody is null ? null : m.SelfBody.GameObjectRaw;
        if (ReferenceEquals(bodyObject, selfObject))
        {
            bodyObject = null;
        }
        if (m.Kind <= PhysicsMessageKind.TriggerExit)
        {
            PhysicsMessageTable.DeliverTrigger(selfObject, m.Kind, m.Other);
            if (bodyObject is not null)
            {
                PhysicsMessageTable.DeliverTrigger(bodyObject, m.Kind, m.Other);
            }
            return;
        }
        var collision = Physics.reuseCollisionCallbacks ? S.SharedCollision : new Collision();
        collision.Set(m.Self, m.Other, m.OtherBody, m.Relative, m.Impulse, m.Point, m.Normal, m.Separation, m.HasContact);
        PhysicsMessageTable.DeliverCollision(selfObject, m.Kind, collision);
        if (bodyObject is not null)
        {
            collision.Set(m.Self, m.Other, m.OtherBody, m.Relative, m.Impulse, m.Point, m.Normal, m.Separation, m.HasContact);
            PhysicsMessageTable.DeliverCollision(bodyObject, m.Kind, collision);
        }
    }

    /// <summary>One overlapping or touching pair, its sides ordered by registration.</summary>
    private struct Pair
    {
        public long Key;
        public Collider A;
        public Collider B;
        public Rigidbody? BodyA;
        public Rigidbody? BodyB;
        public bool Alive;
        public bool Silent;
        public bool HasContact;

        /// <summary>Whether a pair of the next step has the same key; set while the steps are compared.</summary>
        public bool Met;
        public Vector3 Point;

        /// <summary>Unit normal pointing from B towards A.</summary>
        public Vector3 Normal;
        public float Separation;
        public Vector3 VelocityA;
        public Vector3 VelocityB;

        /// <summary>The impulse applied to A.</summary>
        public Vector3 Impulse;
    }

    /// <summary>A trigger pair as found: the side whose search lists it, and whether that search is where it was found.</summary>
    private struct FoundPair
    {
        public Collider Finder;
        public Collider Other;

        public int FinderIndex;
        public bool Searched;
        public long Order;
    }

    private sealed class PairSet
    {
        public readonly List<Pair> Items = new(PairRoom);
        public readonly Dictionary<long, int> Index = new(PairRoom);

        public void Clear()
        {
            Items.Clear();
            Index.Clear();
        }

        /// <summary>Adds the pair unless present; its slot.</summary>
        public int Add(in Pair p)
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(Index, p.Key, out var present);
            if (present)
            {
                return slot;
            }
            slot = Items.Count;
            Items.Add(p);
            return slot;
        }
    }

    private struct PhysicsMessage
    {
        public PhysicsMessageKind Kind;
        public Collider Self;
        public Collider Other;
        public Rigidbody? SelfBody;
        public Rigidbody? OtherBody;
        public Vector3 Point;
        public Vector3 Normal;
        public float Separation;
        public Vector3 Relative;
        public Vector3 Impulse;
        public bool HasContact;
    }
}
