/*
 * Keeps the registered 2D colliders in a list, answers circle queries by scanning it, and turns
 * overlaps into trigger messages. Step moves bodies, rebuilds the pairs in Now, compares them with
 * the last step's in Before and fills Queue; Deliver, in a separate loop phase, sends Queue
 * through PhysicsMessageTable and empties it. Unregister also writes to Queue, so a collider that
 * leaves still ends its overlaps. The lists are per thread, and Reset hooks both methods into the
 * player loop.
 */
using Engine.Core;

namespace Engine.Physics;

/// <summary>Flat colliders on the ground plane: overlap queries and 2D trigger messages in the fixed step.</summary>
/// <remarks>Layers follow the 3D collision matrix. Pairs need a trigger on one side and a 2D body on at least one side.</remarks>
public static class Physics2D
{
    private static readonly Action _stepSystem = Step;
    private static readonly Action _messageSystem = Deliver;

    /// <summary>
    /// One list per thread, created on first use: an initializer on a thread-static field would run
    /// on one thread only and leave null on the others.
    /// </summary>
    [ThreadStatic]
    private static List<Collider2D>? _colliders;

    private static List<Collider2D> Colliders => _colliders ??= new();

    [ThreadStatic]
    private static List<(Collider2D A, Collider2D B)>? _now;

    private static List<(Collider2D A, Collider2D B)> Now => _now ??= new();

    [ThreadStatic]
    private static List<(Collider2D A, Collider2D B)>? _before;

    private static List<(Collider2D A, Collider2D B)> Before => _before ??= new();

    [ThreadStatic]
    private static List<(PhysicsMessageKind Kind, Collider2D Self, Collider2D Other)>? _queue;

    private static List<(PhysicsMessageKind Kind, Collider2D Self, Collider2D Other)> Queue => _queue ??= new();

    /// <summary>The first collider on the layers that overlaps the circle, or none.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = Physics.DefaultRaycastLayers)
    {
        // The answer is the match with the lowest Index, the earliest registered, not the nearest.
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if ((layerMask & (1 << c.gameObject.layer)) != 0 && Overlaps(c, point, radius))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Writes into <paramref name="results"/> the colliders that overlap the circle; the number written.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = Physics.DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = 0;
        for (var i = 0; i < Colliders.Count && n < results.Length; i++)
        {
            var c = Colliders[i];
            if ((layerMask & (1 << c.gameObject.layer)) != 0 && Overlaps(c, point, radius))
            {
                results[n++] = c;
            }
        }
        return n;
    }

    internal static void Reset()
    {
        // Back to -1, or Register would take these colliders for listed ones and skip them.
        foreach (var c in Colliders)
        {
            c.Index = -1;
        }
        Colliders.Clear();
        Now.Clear();
        Before.Clear();
        Queue.Clear();
        PlayerLoop.Register(PlayerLoopPhase.Physics, _stepSystem, 10);
        PlayerLoop.Register(PlayerLoopPhase.PhysicsMessages, _messageSystem, 10);
    }

    internal static void Register(Collider2D c)
    {
        if (c.Index < 0)
        {
            c.Index = Colliders.Count;
            Colliders.Add(c);
        }
    }

    internal static void Unregister(Collider2D c)
    {
        if (c.Index < 0)
        {
            return;
        }
        Colliders.RemoveAt(c.Index);
        // Later colliders slide down by one: removing Index 1 of four turns 2 and 3 into 1 and 2.
        // Their order is kept, which the pair comparison in Step relies on.
        for (var i = c.Index; i < Colliders.Count; i++)
        {
            Colliders[i].Index = i;
        }
        c.Index = -1;
        // Walks backwards because RemoveAt shifts what follows. Taking the pair out of Now keeps
        // the next step from queuing a second exit for it.
        for (var i = Now.Count - 1; i >= 0; i--)
        {
            var p = Now[i];
            if (ReferenceEquals(p.A, c) || ReferenceEquals(p.B, c))
            {
                Now.RemoveAt(i);
                Queue.Add((PhysicsMessageKind.TriggerExit, p.A, p.B));
                Queue.Add((PhysicsMessageKind.TriggerExit, p.B, p.A));
            }
        }
    }

    /// <summary>True when the collider overlaps or touches a circle (radius 0: a point).</summary>
    internal static bool Overlaps(Collider2D c, Vector2 point, float radius)
    {
        if (c is CircleCollider2D circle)
        {
            var r = circle.WorldRadius + radius;
            return (circle.FlatCenter() - point).sqrMagnitude <= r * r;
        }
        c.GetFlatBox(out var min, out var max);
        // Nearest point of the box to the circle's centre; a centre inside gives itself. For a box
        // from (0,0) to (2,2) and point (3,1) it is (2,1), squared distance 1, so radius 1 just
        // touches.
        var closest = new Vector2(Math.Clamp(point.x, min.x, max.x), Math.Clamp(point.y, min.y, max.y));
        return (closest - point).sqrMagnitude <= radius * radius;
    }

    private static bool Overlaps(Collider2D a, Collider2D b)
    {
        // With a circle on either side, the test becomes a circle query against the other
        // collider; two circles thus compare centre distance with the sum of radii.
        if (a is CircleCollider2D ca)
        {
            return Overlaps(b, ca.FlatCenter(), ca.WorldRadius);
        }
        if (b is CircleCollider2D cb)
        {
            return Overlaps(a, cb.FlatCenter(), cb.WorldRadius);
        }
        a.GetFlatBox(out var minA, out var maxA);
        b.GetFlatBox(out var minB, out var maxB);
        return minA.x <= maxB.x && maxA.x >= minB.x && minA.y <= maxB.y && maxA.y >= minB.y;
    }

    private static void Step()
    {
        // Pairs left in Now keep the step going even without colliders, so that their exits are
        // queued.
        if (!Physics.autoSimulation || (Colliders.Count == 0 && Now.Count == 0))
        {
            return;
        }
        var dt = Time.fixedDeltaTime;
        for (var i = 0; i < Colliders.Count; i++)
        {
            var body = Colliders[i].attachedRigidbody;
            if (body is not null && body.simulated && body.bodyType != RigidbodyType2D.Static && body.velocity.sqrMagnitude > 0f && ReferenceEquals(body.gameObject, Colliders[i].gameObject))
            {
                body.position += body.velocity * dt;
            }
        }
        Before.Clear();
        Before.AddRange(Now);
        Now.Clear();
        for (var i = 0; i < Colliders.Count; i++)
        {
            var a = Colliders[i];
            var bodyA = a.attachedRigidbody;
            // Starting at i + 1 meets a pair once, lower Index first, so it keeps the same (A, B)
            // order between steps. Contains below compares tuples in order: a swapped pair would
            // read as an exit plus an enter.
            for (var j = i + 1; j < Colliders.Count; j++)
            {
                var b = Colliders[j];
                if (!a.isTrigger && !b.isTrigger)
                {
                    continue;
                }
                var bodyB = b.attachedRigidbody;
                if ((bodyA is null || !bodyA.simulated) && (bodyB is null || !bodyB.simulated))
                {
                    continue;
                }
                if (bodyA is not null && ReferenceEquals(bodyA, bodyB))
                {
                    continue;
                }
                if (Physics.LayersCollide(a.gameObject.layer, b.gameObject.layer) && Overlaps(a, b))
                {
                    Now.Add((a, b));
                }
            }
        }
        foreach (var p in Now)
        {
            var kind = Before.Contains(p) ? PhysicsMessageKind.TriggerStay : PhysicsMessageKind.TriggerEnter;
            Queue.Add((kind, p.A, p.B));
            Queue.Add((kind, p.B, p.A));
        }
        foreach (var p in Before)
        {
            if (!Now.Contains(p))
            {
                Queue.Add((PhysicsMessageKind.TriggerExit, p.A, p.B));
                Queue.Add((PhysicsMessageKind.TriggerExit, p.B, p.A));
            }
        }
    }

    private static void Deliver()
    {
        // Indexed, with Count read each time: a handler that unregisters a collider can add exits
        // while this runs, and they go out in the same pass, where foreach would throw.
        for (var i = 0; i < Queue.Count; i++)
        {
            var (kind, self, other) = Queue[i];
            // Enter and stay are dropped if either side has unregistered since the step; exits
            // pass, because Unregister queues them for a collider whose Index is already -1.
            if (kind != PhysicsMessageKind.TriggerExit && (self.Index < 0 || other.Index < 0))
            {
                continue;
            }
            var go = self.GameObjectRaw;
            if (go is null)
            {
                continue;
            }
            PhysicsMessageTable.DeliverTrigger2D(go, kind, other);
            var body = self.attachedRigidbody;
            // A body on another object gets the message too; the reference test prevents a second
            // delivery to the same object.
            if (body is not null && !ReferenceEquals(body.gameObject, go))
            {
                PhysicsMessageTable.DeliverTrigger2D(body.gameObject, kind, other);
            }
        }
        Queue.Clear();
    }
}
