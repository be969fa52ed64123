using Engine.Core;

namespace Engine.Physics;

internal static partial class PhysicsWorld
{
    private sealed partial class State
    {
        public readonly List<int> MoverIds = new(64);

        // The solid colliders that the controller now moving may meet anywhere along its move, filtered once: its sweeps and
        // its push out of overlaps then test only those, instead of querying the grid and filtering the answer for each pass.
        public readonly List<int> MoveCandidates = new(64);

        // Their boxes, proxies and shapes side by side, read by every sweep and push-out of the move.
        public MoveCandidate[] Candidates = new MoveCandidate[64];

        // The places in the move's gathering of those whose boxes overlap the box a sweep or push-out asked about.
        public int[] Blocking = new int[64];

        // Whether each gathered collider's box touched a box the move asked about, so the memo need not test them all again.
        public bool[] Touched = new bool[64];

        // How many colliders GatherBlocking found, in the mover scratch list or, from the move's gathering, in the places above.
        public int BlockingCount;

        // Whether the mover scratch list holds places in the move's gathering rather than proxies.
        public bool GatheredFromMove;
        public CharacterController? Moving;
        public bool Strayed;
        public readonly Vector3[] MoveBoxMin = new Vector3[MaxMoveBoxes];
        public readonly Vector3[] MoveBoxMax = new Vector3[MaxMoveBoxes];
        public int MoveBoxCount;
        public Vector3 MoveMin;
        public Vector3 MoveMax;
    }

    // The boxes the move in progress asked about, in order: what lies outside them all took no part in it.
    internal const int MaxMoveBoxes = 24;

    /// <summary>
    /// Starts a controller's move by <paramref name="motion"/>, climbing at most <paramref name="lift"/>: gathers once the
    /// solid colliders it may collide with around the usual path, a straight one. Until <see cref="EndMove"/>, its sweeps
    /// and push-outs that stay around that path use them; those that stray (slopes, steps, long slides) ask the grid.
    /// </summary>
    /// <remarks>The controller syncs the transforms just before, and nothing moves them until the move ends.</remarks>
    internal static void BeginMove(CharacterController self, in WorldShape shape, Vector3 motion, float lift)
    {
        var s = S;
        shape.GetAabb(out var min, out var max);
        const float Margin = 0.05f;
        var side = MathF.Sqrt((motion.x * motion.x) + (motion.z * motion.z)) + Margin;
        s.MoveMin = new Vector3(min.x - side, min.y - lift - MathF.Max(-motion.y, 0f) - Margin, min.z - side);
        s.MoveMax = new Vector3(max.x + side, max.y + lift + MathF.Max(motion.y, 0f) + Margin, max.z + side);
        s.MoveCandidates.Clear();
        var layer = self.gameObject.layer;
        s.Broad.Query(s.MoveMin, s.MoveMax, Physics.ContactMaskOf(self, layer), BroadPhase.SolidKind, layer, s.MoveCandidates);
        if (s.Candidates.Length < s.MoveCandidates.Count)
        {
            Array.Resize(ref s.Candidates, Math.Max(s.MoveCandidates.Count, s.Candidates.Length * 2));
            Array.Resize(ref s.Blocking, s.Candidates.Length);
            Array.Resize(ref s.Touched, s.Candidates.Length);
        }
        KeepBlocking(s.MoveCandidates, self);
        Array.Clear(s.Touched, 0, s.MoveCandidates.Count);
        for (var k = 0; k < s.MoveCandidates.Count; k++)
        {
            var id = s.MoveCandidates[k];
            ref var candidate = ref s.Candidates[k];
            candidate.Min = s.Broad.MinOf(id);
            candidate.Max = s.Broad.MaxOf(id);
            candidate.Id = id;
            candidate.Shape = s.Broad.ShapeOf(id);
        }
        s.Moving = self;
        s.Strayed = false;
        s.MoveBoxCount = 0;
    }

    /// <summary>How many colliders the move in progress gathered.</summary>
    internal static int MoveCandidateCount => S.MoveCandidates.Count;

    /// <summary>The proxy of the <paramref name="index"/>th collider the move in progress gathered, in gathering order.</summary>
    internal static int MoveCandidateAt(int index) => S.Candidates[index].Id;

    /// <summary>The <paramref name="index"/>th collider the move in progress gathered.</summary>
    internal static Collider MoveCandidateCollider(int index)
    {
        var s = S;
        return s.Proxies[s.Candidates[index].Id]!;
    }

    /// <summary>The shape, as synced at the start of the move in progress, of the <paramref name="index"/>th collider it gathered (for tests that sweep the gathering one by one).</summary>
    internal static ref readonly WorldShape MoveCandidateShape(int index) => ref S.Candidates[index].Shape;

    /// <summary>Whether the box of the <paramref name="index"/>th collider the move in progress gathered overlaps the given box.</summary>
    internal static bool MoveCandidateOverlaps(int index, Vector3 min, Vector3 max)
    {
        ref var candidate = ref S.Candidates[index];
        return BroadPhase.BoxesOverlap(candidate.Min, candidate.Max, min, max);
    }

    /// <summary>
    /// Whether the box of the <paramref name="index"/>th collider the move in progress gathered overlaps any of the boxes
    /// it asked about so far: what testing it against each <see cref="MoveBox"/> would tell.
    /// </summary>
    internal static bool MoveCandidateTouched(int index) => S.Touched[index];

    /// <summary>How many boxes the move in progress asked about among the colliders it gathered.</summary>
    internal static int MoveBoxCount => S.MoveBoxCount;

    /// <summary>The <paramref name="index"/>th box the move in progress asked about.</summary>
    internal static void MoveBox(int index, out Vector3 min, out Vector3 max)
    {
        var s = S;
        min = s.MoveBoxMin[index];
        max = s.MoveBoxMax[index];
    }

    /// <summary>Whether the move in progress asked the grid beyond the colliders it gathered, or asked more than it keeps track of.</summary>
    internal static bool MoveStrayed => S.Strayed;

    /// <summary>Ends the move started by <see cref="BeginMove"/>; queries go to the grid again.</summary>
    internal static void EndMove()
    {
        var s = S;
        if (s.Moving is null)
        {
            return;
        }
        s.Moving = null;
        s.MoveCandidates.Clear();
    }

    /// <summary>
    /// The nearest solid collider a controller's capsule meets along a unit <paramref name="direction"/>. Overlaps at the
    /// start block only a move that goes deeper into them, so a controller touching a wall can leave it but not cross it.
    /// </summary>
    /// <remarks>Called within a move, whose start synced the transforms.</remarks>
    internal static bool SweepSolid(in WorldShape shape, Vector3 direction, float distance, CharacterController self, out MoverHit hit)
    {
        var s = S;
        hit = default;
        shape.GetAabb(out var min, out var max);
        SweepBox(ref min, ref max, direction * distance);
        GatherBlocking(self, min, max);
        var best = float.PositiveInfinity;
        var bestReach = 0f;
        var bestAt = -1;
        // A hit where the sweep starts cannot be bettered: in a crowd pressing together, the rest need no sweep.
        for (var k = 0; k < s.BlockingCount && best > 0f; k++)
        {
            ref readonly var target = ref BlockingShape(s, k);
            var reach = MathF.Min(distance, best);
            // Floor boxes overlapping the one just hit, at its height, meet the capsule at that same distance: no better.
            // Only for a hit short of where its sweep would have stopped looking, whose steps a shorter sweep takes alike.
            if (target.Kind == ShapeKind.Box && bestAt >= 0 && best < bestReach - (bestReach * 1e-5f)
                && ShapeGeometry.MeetsAlike(shape, direction, bestReach, BlockingShape(s, bestAt), target))
            {
                continue;
            }
            var result = ShapeGeometry.SweepFromContact(shape, direction, reach, target, out var d, out var point, out var normal);
            if (result == SweepResult.Hit && d < best)
            {
                best = d;
                bestReach = reach;
                bestAt = k;
                hit = new MoverHit { Collider = BlockingCollider(s, k), Point = point, Normal = normal, Distance = d };
            }
        }
        return hit.Collider is not null;
    }

    /// <summary>
    /// Grows a box to the box it sweeps through along <paramref name="end"/>: the same bits as the component-wise
    /// <c>Min(min, min + end)</c> and <c>Max(max, max + end)</c> for any end that is not NaN, with one test an axis instead of
    /// the sign-of-zero and NaN blends those take.
    /// </summary>
    /// <remarks>
    /// Along an axis the end does not go down, min + end is at least min (ties and zeros of either sign give min's own bits)
    /// and max + end is the larger; along one it does, the other way round.
    /// </remarks>
    internal static void SweepBox(ref Vector3 min, ref Vector3 max, Vector3 end)
    {
        if (end.x < 0f)
        {
            min.x += end.x;
        }
        else
        {
            max.x += end.x;
        }
        if (end.y < 0f)
        {
            min.y += end.y;
        }
        else
        {
            max.y += end.y;
        }
        if (end.z < 0f)
        {
            min.z += end.z;
        }
        else
        {
            max.z += end.z;
        }
    }

    // The shape of the kth collider GatherBlocking found: the move's copy, else the grid's, which spares a read of every collider swept past.
    private static ref readonly WorldShape BlockingShape(State s, int k)
        => ref s.GatheredFromMove ? ref s.Candidates[s.Blocking[k]].Shape : ref s.Broad.ShapeOf(s.MoverIds[k]);

    // The gathering keeps no colliders: the grid's proxies stay as they are until the move ends.
    private static Collider BlockingCollider(State s, int k) => s.GatheredFromMove ? s.Proxies[s.Candidates[s.Blocking[k]].Id]! : s.Proxies[s.MoverIds[k]]!;

    /// <summary>Pushes a controller's capsule out of the solid colliders it overlaps, a few passes at most.</summary>
    internal static void Depenetrate(ref WorldShape shape, CharacterController self)
    {
        var s = S;
        for (var pass = 0; pass < 4; pass++)
        {
            shape.GetAabb(out var min, out var max);
            GatherBlocking(self, min, max);
            var moved = false;
            for (var k = 0; k < s.BlockingCount; k++)
            {
                if (ShapeGeometry.Penetrates(shape, BlockingShape(s, k), 1e-4f, out var depth, out var n))
                {
                    shape.Translate(n * (depth + CharacterController.ContactGap));
                    moved = true;
                }
            }
            if (!moved)
            {
                return;
            }
        }
    }

    /// <summary>The nearest solid collider, not of the same body, that one of a body's colliders meets along a unit direction.</summary>
    private static bool SweepCollider(Collider c, in WorldShape shape, Vector3 direction, float distance, out MoverHit hit)
    {
        var s = S;
        hit = default;
        var body = c.Body;
        var layer = c.GameObjectRaw!.layer;
        GatherSwept(shape, direction, distance, Physics.ContactMaskOf(c, layer));
        var best = float.PositiveInfinity;
        for (var k = 0; k < s.MoverIds.Count; k++)
        {
            var o = s.Proxies[s.MoverIds[k]];
            if (o is null || o.isTrigger || ReferenceEquals(o, c) || (body is not null && ReferenceEquals(o.Body, body)))
            {
                continue;
            }
            if ((o.Body is not null && !o.Body.isKinematic && !o.Body.Sleeping) || !Physics.MayContact(c, layer, o, o.GameObjectRaw!.layer))
            {
                continue;
            }
            var result = ShapeGeometry.Sweep(shape, direction, MathF.Min(distance, best), o.Shape, out var d, out var point, out var normal);
            if (result == SweepResult.Hit && d < best)
            {
                best = d;
                hit = new MoverHit { Collider = o, Point = point, Normal = normal, Distance = d };
            }
        }
        return hit.Collider is not null;
    }

    /// <summary>Sweeps a body's solid colliders for <see cref="Rigidbody.SweepTest"/>.</summary>
    internal static bool SweepBody(Rigidbody body, Vector3 direction, float maxDistance, QueryTriggerInteraction interaction, out RaycastHit hitInfo)
    {
        var s = S;
        hitInfo = default;
        if (direction.sqrMagnitude < 1e-12f || !(maxDistance >= 0f))
        {
            return false;
        }
        SyncTransforms();
        direction = direction.normalized;
        var hitTriggers = Physics.HitsTriggers(interaction);
        var best = float.PositiveInfinity;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger)
            {
                continue;
            }
            var distance = ClampDistance(c.Shape, direction, maxDistance);
            GatherSwept(c.Shape, direction, distance, -1, hitTriggers);
            for (var k = 0; k < s.MoverIds.Count; k++)
            {
                var o = s.Proxies[s.MoverIds[k]];
                if (o is null || ReferenceEquals(o.Body, body) || (o.isTrigger && !hitTriggers))
                {
                    continue;
                }
                if (ShapeGeometry.SweepFromContact(c.Shape, direction, MathF.Min(distance, best), o.Shape, out var d, out var point, out var normal) == SweepResult.Hit && d < best)
                {
                    best = d;
                    hitInfo = new RaycastHit(point, normal, d, o);
                }
            }
        }
        return hitInfo.collider is not null;
    }

    /// <summary>
    /// Collects the solid colliders that a controller may collide with and whose boxes overlap the given box: their places
    /// in the move's own gathering when the box lies within it, else their proxies from the grid into the mover scratch
    /// list. <see cref="BlockingShape"/> and <see cref="BlockingCollider"/> read either.
    /// </summary>
    private static void GatherBlocking(CharacterController self, Vector3 min, Vector3 max)
    {
        var s = S;
        s.GatheredFromMove = ReferenceEquals(s.Moving, self) && WithinMove(s, min, max);
        if (s.GatheredFromMove)
        {
            if (s.MoveBoxCount < MaxMoveBoxes)
            {
                s.MoveBoxMin[s.MoveBoxCount] = min;
                s.MoveBoxMax[s.MoveBoxCount++] = max;
            }
            else
            {
                s.Strayed = true;
            }
            s.BlockingCount = Overlapping(s.Candidates.AsSpan(0, s.MoveCandidates.Count), min, max, s.Blocking, s.Touched);
            return;
        }
        s.Strayed |= ReferenceEquals(s.Moving, self);
        s.MoverIds.Clear();
        var layer = self.gameObject.layer;
        s.Broad.Query(min, max, Physics.ContactMaskOf(self, layer), BroadPhase.SolidKind, layer, s.MoverIds);
        KeepBlocking(s.MoverIds, self);
        s.BlockingCount = s.MoverIds.Count;
    }

    /// <summary>Writes, in order, the places of the candidates whose boxes overlap the given box, and marks them touched; how many.</summary>
    /// <remarks>
    /// The grid's own test, so a move's gathering keeps exactly what the grid would. A loop of its own with no call in
    /// it, so the box stays in registers instead of being read back from the stack for every candidate.
    /// </remarks>
    private static int Overlapping(ReadOnlySpan<MoveCandidate> candidates, Vector3 min, Vector3 max, int[] into, bool[] touched)
    {
        var found = 0;
        for (var k = 0; k < candidates.Length; k++)
        {
            ref readonly var candidate = ref candidates[k];
            if (BroadPhase.BoxesOverlap(candidate.Min, candidate.Max, min, max))
            {
                into[found++] = k;
                touched[k] = true;
            }
        }
        return found;
    }

    private static bool WithinMove(State s, Vector3 min, Vector3 max)
        => min.x >= s.MoveMin.x && min.y >= s.MoveMin.y && min.z >= s.MoveMin.z && max.x <= s.MoveMax.x && max.y <= s.MoveMax.y && max.z <= s.MoveMax.z;

    /// <summary>Keeps, in order, the proxies that block a controller: solid, colliding with its layer, not ignored, not its own or below it.</summary>
    /// <remarks>
    /// Called right after a sync, so the grid's copies of each trigger flag, layer and excluded layers are the collider's
    /// own: most candidates, other characters' capsules in a crowd, are decided without reading them.
    /// </remarks>
    private static void KeepBlocking(List<int> ids, CharacterController self)
    {
        var layer = self.gameObject.layer;
        var mask = Physics.ContactMaskOf(self, layer);
        var selfTransform = self.WatchedTransform ?? self.transform;
        var s = S;
        var kept = 0;
        for (var k = 0; k < ids.Count; k++)
        {
            var id = ids[k];
            if (Blocks(s, id, self, layer, mask, selfTransform))
            {
                ids[kept++] = id;
            }
        }
        ids.RemoveRange(kept, ids.Count - kept);
    }

    private static bool Blocks(State s, int id, CharacterController self, int layer, int mask, Transform selfTransform)
        => Accepts(s, id, mask, hitTriggers: false) && (s.Broad.ExcludeOf(id) & (1 << layer)) == 0
            && !Physics.IsIgnored(self, s.Proxies[id]!) && !IsCarriedBy(s, s.Owners[id], self, selfTransform);

    /// <summary>Whether a collider, by its controller, is the controller's own or sits on its object or below it.</summary>
    /// <remarks>
    /// The nearest controller at or above a collider is kept with it: below this controller, that is this one or one
    /// below it; elsewhere, one that is not, or none. Level colliders carry none, and cost no walk up their parents;
    /// nor does another character's while no controller ever sat at or below another.
    /// Each controller's transform is the one it watches, read without going through its object.
    /// </remarks>
    private static bool IsCarriedBy(State s, CharacterController? owner, CharacterController self, Transform selfTransform)
        => owner is not null && (ReferenceEquals(owner, self)
            || (s.ControllersNested && (owner.WatchedTransform ?? owner.transform).IsChildOf(selfTransform)));

    /// <summary>
    /// Collects into the mover scratch list the proxies on the layers of <paramref name="mask"/> that a shape may meet along a
    /// sweep; triggers only when asked. The grid rejects the rest from its own copies, so bullets and other triggers
    /// crowding around characters cost no reads of their colliders.
    /// </summary>
    private static void GatherSwept(in WorldShape shape, Vector3 direction, float distance, int mask, bool triggers = false)
    {
        var s = S;
        shape.GetAabb(out var min, out var max);
        var end = direction * distance;
        var sweptMin = Vector3.Min(min, min + end);
        var sweptMax = Vector3.Max(max, max + end);
        s.MoverIds.Clear();
        s.Broad.Query(sweptMin, sweptMax, mask, triggers, s.MoverIds);
    }
}
