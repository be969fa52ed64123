/*
 * Advances the scene by one fixed time step and gathers the contacts and trigger overlaps met on
 * the way. Step runs the phases in a fixed order: kinematic bodies move first, the others
 * integrate their velocities, contacts push and slow them, still bodies go to sleep, and trigger
 * searches run on the final poses. The phases communicate through body velocities, transforms and
 * the thread's State. Collider shapes follow a transform only at SyncTransforms, so a phase that
 * moves something has to be followed by a sync before shapes are read again. Contacts go to
 * ContactsNow and trigger overlaps to TriggersNow, between BeginPairs and EndPairs.
 */
using Engine.Core;

namespace Engine.Physics;

internal static partial class PhysicsWorld
{
    /// <summary>Overlap left after a correction, so that resting contacts stay in touch.</summary>
    private const float Slop = 0.002f;

    /// <summary>Time a body must stay nearly still before it falls asleep.</summary>
    private const float TimeToSleep = 0.4f;

    private sealed partial class State
    {
        /// <summary>
        /// Ids from the latest broad phase query of SolveBody or FindPairsOf, which clear it before
        /// they fill it. Waking bodies during a sync uses WakeIds instead, so SolveBody can go on
        /// walking this list while its pushes sync transforms.
        /// </summary>
        public readonly List<int> StepIds = new(64);
        /// <summary>
        /// Set for the length of a step, so that a nested call to Step returns at once instead of
        /// reusing the lists the outer step is still reading.
        /// </summary>
        public bool Stepping;

        // Keeps the reads ahead of the trigger searches from being left out.
        public int TouchedTriggers;
    }

    /// <summary>Runs one physics step: kinematic moves, integration, contacts, sleep, then overlaps for trigger messages.</summary>
    internal static void Step(float dt)
    {
        var s = S;
        // Written as a negated comparison so that NaN is turned away along with zero and negative
        // times; MoveKinematic divides by dt.
        if (s.Stepping || !(dt > 0f))
        {
            return;
        }
        s.Stepping = true;
        try
        {
            SyncTransforms();
            BeginPairs();
            MoveKinematic(dt);
            // The sweeps in Integrate have to meet kinematic colliders where they stand now, not
            // where they stood before the move.
            SyncTransforms();
            Integrate(dt);
            SyncTransforms();
            SolveContacts(dt);
            SyncTransforms();
            // Sleep is judged after the contacts, when a resting body has lost the speed gravity
            // gave it: at 9.81 and a dt of 0.02 that is about 0.2 per step, which could keep it
            // awake if it were measured earlier.
            UpdateSleep(dt);
            FindTriggerPairs();
            EndPairs();
        }
        finally
        {
            // Cleared even when a phase throws, or every later step on this thread would return at
            // the guard.
            s.Stepping = false;
        }
    }

    /// <summary>
    /// Moves kinematic bodies to their requested targets and derives their velocity from the
    /// distance covered, so contacts feel a moving platform. Positions set directly on the
    /// transform count too, since the comparison is with the position at the previous step: 0.1
    /// further in 0.02 seconds gives a speed of 5.
    /// </summary>
    private static void MoveKinematic(float dt)
    {
        var s = S;
        for (var i = 0; i < s.Bodies.Count; i++)
        {
            var body = s.Bodies[i];
            if (!body.isKinematic)
            {
                continue;
            }
            var t = body.transform;
            if (body.HasMoveTarget || body.HasRotateTarget)
            {
                // Either target may be set without the other; the missing half keeps its current
                // value. The flags are then cleared, so a target is used once.
                t.SetPositionAndRotation(body.HasMoveTarget ? body.MoveTarget : t.position, body.HasRotateTarget ? body.RotateTarget : t.rotation);
                body.HasMoveTarget = false;
                body.HasRotateTarget = false;
            }
            var p = t.position;
            // Without a last position, as after AddBody, the velocity is zero, so a body that was
            // just added or placed does not seem to have shot there from elsewhere.
            body.SetVelocityRaw(body.HasLastPosition ? (p - body.LastPosition) / dt : Vector3.zero);
            body.LastPosition = p;
            body.HasLastPosition = true;
        }
    }

    /// <summary>
    /// Turns forces, gravity and drag into velocity and moves each body that is neither kinematic
    /// nor asleep. Overlaps that the move causes are left to SolveContacts.
    /// </summary>
    private static void Integrate(float dt)
    {
        var s = S;
        var g = Physics.gravity;
        for (var i = 0; i < s.Bodies.Count; i++)
        {
            var body = s.Bodies[i];
            if (body.isKinematic)
            {
                continue;
            }
            var t = body.transform;
            if (body.HasMoveTarget || body.HasRotateTarget)
            {
                t.SetPositionAndRotation(body.HasMoveTarget ? body.MoveTarget : t.position, body.HasRotateTarget ? body.RotateTarget : t.rotation);
                body.HasMoveTarget = false;
                body.HasRotateTarget = false;
                // The sweep further down starts from the collider shapes, which still stand at the
                // old pose until this sync.
                SyncTransforms();
            }
            if (body.Sleeping)
            {
                // A sleeper drops what was pending, so that nothing stored up is released in one
                // burst when it wakes.
                ClearPending(body);
                continue;
            }
            // Accelerations are scaled by the step and velocity changes are not: with a dt of 0.02
            // an acceleration of 10 adds 0.2, a velocity change of 10 adds the full 10.
            var v = body.velocity + body.PendingVelocityChange + ((body.PendingAcceleration + (body.useGravity ? g : Vector3.zero)) * dt);
            // Dividing by 1 + drag * dt, rather than subtracting, slows the body without ever
            // reversing it, however large a positive drag is. A drag of 2 at 0.02 seconds keeps 1
            // / 1.04, about 96 percent.
            v *= 1f / (1f + (body.drag * dt));
            var w = body.angularVelocity + body.PendingAngularVelocityChange + (body.PendingAngularAcceleration * dt);
            w *= 1f / (1f + (body.angularDrag * dt));
            w = Vector3.ClampMagnitude(w, body.maxAngularVelocity);
            // Cleared before the finite check below, so that a bad force is not applied again in
            // the next step.
            ClearPending(body);
            ApplyConstraints(body.constraints, ref v, ref w);
            var displacement = v * dt;
            // Checked before the transform is written: one NaN in a position would spread to the
            // shapes, the broad phase and whatever touches the body. The body stays where it is
            // and loses its velocity.
            if (!IsFinite(displacement) || !IsFinite(w))
            {
                Debug.LogWarning($"Rigidbody of '{body.name}' reached a velocity that is not finite; it is stopped.", body);
                body.SetVelocityRaw(Vector3.zero);
                body.SetAngularVelocityRaw(Vector3.zero);
                continue;
            }
            // Only the move is shortened; the velocity stored below stays whole, so SolveContacts
            // still sees the speed of the impact and can bounce or stop the body.
            displacement = LimitBySweep(body, displacement);
            var rotation = t.rotation;
            var turn = w * dt;
            var angle = turn.magnitude;
            if (angle > 1e-9f)
            {
                // The turn vector holds the axis and the angle in radians, and the threshold keeps
                // the division from meeting a zero length. Multiplying from the left turns about
                // world axes; normalizing stops rounding errors from building up over many steps.
                rotation = (Quaternion.AngleAxis(angle * Mathf.Rad2Deg, turn / angle) * rotation).normalized;
            }
            if (displacement.sqrMagnitude > 0f || angle > 1e-9f)
            {
                t.SetPositionAndRotation(t.position + displacement, rotation);
            }
            body.SetVelocityRaw(v);
            body.SetAngularVelocityRaw(w);
        }
    }

    private static void ClearPending(Rigidbody body)
    {
        body.PendingAcceleration = Vector3.zero;
        body.PendingVelocityChange = Vector3.zero;
        body.PendingAngularAcceleration = Vector3.zero;
        body.PendingAngularVelocityChange = Vector3.zero;
    }

    /// <summary>
    /// Linear and angular axes are frozen by separate flags. It is applied after integration and
    /// again after each contact impulse, since either can bring back speed along a frozen axis.
    /// </summary>
    private static void ApplyConstraints(RigidbodyConstraints c, ref Vector3 v, ref Vector3 w)
    {
        if (c == RigidbodyConstraints.None)
        {
            return;
        }
        v = Freeze(c, v, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        w = Freeze(c, w, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
    }

    /// <summary>Zeroes the components of <paramref name="v"/> whose axis is frozen.</summary>
    private static Vector3 Freeze(RigidbodyConstraints c, Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z)
        => new((c & x) != 0 ? 0f : v.x, (c & y) != 0 ? 0f : v.y, (c & z) != 0 ? 0f : v.z);

    /// <summary>Shortens a move that is long for the body's size to where its colliders first meet something solid.</summary>
    private static Vector3 LimitBySweep(Rigidbody body, Vector3 displacement)
    {
        var length = displacement.magnitude;
        if (length < 1e-6f || !body.detectCollisions)
        {
            return displacement;
        }
        // The thinnest solid collider decides whether a sweep is needed. With no solid collider it
        // stays infinite and the move passes unchanged.
        var smallest = float.PositiveInfinity;
        var colliders = body.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (!colliders[i].isTrigger)
            {
                smallest = MathF.Min(smallest, colliders[i].Shape.MinExtent);
            }
        }
        // A move of at most half the thinnest extent is left to the contact solver, which spares
        // most slow bodies the sweep. With an extent of 0.5, a move of 0.2 passes and one of 0.3
        // is swept.
        if (float.IsPositiveInfinity(smallest) || length <= smallest * 0.5f)
        {
            return displacement;
        }
        var direction = displacement / length;
        var allowed = length;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger)
            {
                continue;
            }
            if (SweepCollider(c, c.Shape, direction, allowed, out var hit))
            {
                // Stops just short of the hit, and never behind the start when the gap is larger
                // than the distance. Each later collider sweeps only the length still allowed, so
                // the nearest hit of the whole body wins.
                allowed = MathF.Min(allowed, MathF.Max(hit.Distance - CharacterController.ContactGap, 0f));
            }
        }
        return direction * allowed;
    }

    /// <summary>
    /// Repeats over the bodies because pushing one out of an overlap may press it into another. The
    /// first pass also records the contacts; later passes only add to their impulses.
    /// </summary>
    private static void SolveContacts(float dt)
    {
        var s = S;
        var iterations = Physics.defaultSolverIterations;
        for (var iteration = 0; iteration < iterations; iteration++)
        {
            var any = false;
            for (var b = 0; b < s.Bodies.Count; b++)
            {
                var body = s.Bodies[b];
                if (body.isKinematic || body.Sleeping || !body.detectCollisions)
                {
                    continue;
                }
                any |= SolveBody(body, iteration == 0, dt);
            }
            // Only position pushes count here, not impulses: once no overlap is deeper than Slop,
            // further passes are skipped.
            if (!any)
            {
                break;
            }
        }
    }

    /// <summary>Resolves the contacts of one body's colliders; true when anything was pushed.</summary>
    private static bool SolveBody(Rigidbody body, bool record, float dt)
    {
        var s = S;
        var pushed = false;
        var colliders = body.Colliders;
        for (var ci = 0; ci < colliders.Count; ci++)
        {
            var c = colliders[ci];
            if (c.isTrigger || !c.Registered)
            {
                continue;
            }
            var margin = c.contactOffset;
            c.Shape.GetAabb(out var min, out var max);
            var pad = new Vector3(margin, margin, margin);
            s.StepIds.Clear();
            var layer = c.GameObjectRaw!.layer;
            // The box is widened by the contact offset so that colliders that nearly touch are
            // found too. The list is not renewed after a push, but the depth below is measured
            // from the current shapes.
            s.Broad.Query(min - pad, max + pad, Physics.ContactMaskOf(c, layer), BroadPhase.SolidKind, layer, s.StepIds);
            for (var k = 0; k < s.StepIds.Count; k++)
            {
                var o = s.Proxies[s.StepIds[k]];
                if (o is null || ReferenceEquals(o, c) || o.isTrigger || ReferenceEquals(o.Body, body))
                {
                    continue;
                }
                var other = o.Body;
                if (other is not null && !other.detectCollisions)
                {
                    continue;
                }
                if (o is CharacterController controller && !controller.detectCollisions)
                {
                    continue;
                }
                if (!Physics.MayContact(c, layer, o, o.GameObjectRaw!.layer))
                {
                    continue;
                }
                var otherDynamic = other is not null && !other.isKinematic;
                // Two awake dynamic bodies would meet twice, so the one with the lower index
                // handles the pair: of bodies 2 and 5, 2 resolves and 5 skips. A sleeping body has
                // no turn of its own in the loop, so the awake one handles it whatever the order.
                if (otherDynamic && !other!.Sleeping && other.Index < body.Index)
                {
                    continue;
                }
                // Positive depth is overlap and negative depth a gap; gaps within the margin still
                // count as contact. The normal points from the other collider towards this one,
                // the way this body is pushed out.
                var depth = ShapeGeometry.Penetration(c.Shape, o.Shape, out var n);
                if (depth < -margin)
                {
                    continue;
                }
                if (otherDynamic && other!.Sleeping)
                {
                    if (depth <= Slop)
                    {
                        // Resting on a sleeper: treat it as ground without waking it.
                        otherDynamic = false;
                    }
                    else
                    {
                        other.WakeUp();
                    }
                }
                pushed |= Resolve(body, c, o, otherDynamic ? other : null, n, depth, record, dt);
            }
        }
        return pushed;
    }

    /// <summary>
    /// Handles one contact in two parts: an impulse that changes velocities when the two approach,
    /// then a shift that reduces the overlap. A null other means the far side does not yield, as
    /// for static colliders, kinematic bodies and sleepers used as ground. Returns true when the
    /// overlap was deep enough to be corrected.
    /// </summary>
    private static bool Resolve(Rigidbody body, Collider c, Collider o, Rigidbody? other, Vector3 n, float depth, bool record, float dt)
    {
        var invA = 1f / body.mass;
        var invB = other is null ? 0f : 1f / other.mass;
        var vA = body.velocity;
        var obstacle = o.Body;
        // Taken from the collider's body even when other is null, so a kinematic platform's motion
        // enters the relative speed.
        var vB = obstacle is null ? Vector3.zero : obstacle.velocity;
        var vn = Vector3.Dot(vA - vB, n);
        Vector3 impulse = Vector3.zero;
        if (vn < 0f)
        {
            // Slow impacts get no bounce, which lets a body settle instead of hopping on the small
            // speed gravity adds each step.
            var restitution = -vn > Physics.bounceThreshold ? c.BouncinessWith(o) : 0f;
            // Enough impulse to cancel the approach, plus the bounce. A mass of 2 hitting a wall
            // at speed 4 without bounce gives 4 / 0.5 = 8, which changes its velocity by 8 * 0.5 =
            // 4 and stops it; a restitution of 0.5 gives 12 and sends it back at 2.
            var j = -(1f + restitution) * vn / (invA + invB);
            var newA = vA + (n * (j * invA));
            var newB = vB - (n * (j * invB));
            var rel = newA - newB;
            var tangent = rel - (n * Vector3.Dot(rel, n));
            var tangentSpeed = tangent.magnitude;
            if (tangentSpeed > 1e-6f)
            {
                // Friction takes at most what ends the sliding, and at most its coefficient times
                // the normal impulse. Continuing the wall example, sliding at 3 would need 6, but
                // a friction of 0.5 allows 0.5 * 8 = 4, leaving a sliding speed of 1.
                var jt = MathF.Min(tangentSpeed / (invA + invB), c.FrictionWith(o) * j);
                var dir = tangent / tangentSpeed;
                newA -= dir * (jt * invA);
                newB += dir * (jt * invB);
                impulse -= dir * jt;
            }
            impulse += n * j;
            // Contacts apply no torque; they only damp this body's spin. A friction of 0.6 at 0.02
            // seconds keeps 0.88 of it, and the floor at zero keeps strong friction from reversing
            // the spin.
            var w = body.angularVelocity * MathF.Max(0f, 1f - (c.FrictionWith(o) * dt * 10f));
            ApplyConstraints(body.constraints, ref newA, ref w);
            body.SetVelocityRaw(newA);
            body.SetAngularVelocityRaw(w);
            if (other is not null)
            {
                var wb = other.angularVelocity;
                ApplyConstraints(other.constraints, ref newB, ref wb);
                other.SetVelocityRaw(newB);
            }
        }
        if (record)
        {
            // Recorded even without an impulse, since touching or separating is contact as well.
            // The velocities are those from before this impulse.
            RecordContact(c, o, body, obstacle, n, depth, vA, vB, impulse);
        }
        else if (impulse.sqrMagnitude > 0f)
        {
            AddContactImpulse(c, o, impulse);
        }
        if (depth <= Slop)
        {
            return false;
        }
        var correction = depth - Slop;
        // The limit holds for each call, so several passes may together move a body further than
        // this within one step.
        var limit = body.maxDepenetrationVelocity * dt;
        if (correction > limit)
        {
            correction = limit;
        }
        // The lighter body moves more. Masses of 1 and 3 give a share of 1 / (1 + 1/3) = 0.75, so
        // a correction of 0.04 moves this body 0.03 and the other 0.01; against something fixed
        // the share is 1.
        var share = invA / (invA + invB);
        TranslateBody(body, n * (correction * share));
        if (other is not null)
        {
            TranslateBody(other, n * (-correction * (1f - share)));
        }
        return true;
    }

    private static void TranslateBody(Rigidbody body, Vector3 delta)
    {
        if (delta.sqrMagnitude == 0f)
        {
            return;
        }
        delta = Freeze(body.constraints, delta, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        var t = body.transform;
        t.position += delta;
        // Synced at once, because the next contact in the loop measures its depth from the moved
        // shape.
        SyncTransforms();
    }

    private static void RecordContact(Collider c, Collider o, Rigidbody body, Rigidbody? obstacle, Vector3 n, float depth, Vector3 vA, Vector3 vB, Vector3 impulse)
    {
        // The support point against the normal is this shape's deepest point in the other; going
        // back half the depth puts the contact in the middle of the overlap. For a gap the depth
        // counts as zero.
        var point = c.Shape.Support(-n) + (n * (MathF.Max(depth, 0f) * 0.5f));
        // The collider registered earlier is always A, whichever side found the contact. Normal,
        // velocities and impulse are swapped or negated to match, so they read from A's side.
        var aFirst = c.Serial < o.Serial;
        var pair = new Pair
        {
            Key = Key(c, o),
            A = aFirst ? c : o,
            B = aFirst ? o : c,
            BodyA = aFirst ? body : obstacle,
            BodyB = aFirst ? obstacle : body,
            Alive = true,
            HasContact = true,
            Point = point,
            Normal = aFirst ? n : -n,
            Separation = -depth,
            VelocityA = aFirst ? vA : vB,
            VelocityB = aFirst ? vB : vA,
            Impulse = aFirst ? impulse : -impulse,
        };
        ContactsNow.Add(pair);
    }

    private static void AddContactImpulse(Collider c, Collider o, Vector3 impulse)
    {
        var set = ContactsNow;
        // A pair first met in a later pass has no record from the first one; it is still solved,
        // but its impulse is not reported.
        if (!set.Index.TryGetValue(Key(c, o), out var slot))
        {
            return;
        }
        var p = set.Items[slot];
        p.Impulse += ReferenceEquals(p.A, c) ? impulse : -impulse;
        set.Items[slot] = p;
    }

    private static void UpdateSleep(float dt)
    {
        var s = S;
        for (var i = 0; i < s.Bodies.Count; i++)
        {
            var body = s.Bodies[i];
            if (body.isKinematic || body.Sleeping)
            {
                continue;
            }
            // Energy per unit of mass, with spin weighted at a tenth, so heavy and light bodies
            // settle alike. A threshold of 0.005 corresponds to a speed of 0.1 without spin; at a
            // threshold of zero the strict comparison keeps a body awake.
            var energy = 0.5f * (body.velocity.sqrMagnitude + (0.1f * body.angularVelocity.sqrMagnitude));
            if (energy < body.sleepThreshold)
            {
                body.SleepTimer += dt;
                if (body.SleepTimer >= TimeToSleep)
                {
                    body.Sleep();
                }
            }
            else
            {
                // One lively step restarts the wait, so the still time has to be unbroken.
                body.SleepTimer = 0f;
            }
        }
    }

    /// <summary>Finds every overlap between a trigger and a collider where at least one side has a body or a controller.</summary>
    /// <remarks>
    /// Each pair is looked at once, from a trigger: an active trigger searches for everything it may overlap, and the
    /// few triggers without a body or controller search for the active solids only. A crowd's solid colliders search
    /// for nothing, and two active triggers meet from the one listed first. The pairs are then listed as if every
    /// active collider had searched in turn and kept what it met first, so that messages keep their order.
    /// </remarks>
    private static void FindTriggerPairs()
    {
        var s = S;
        s.FoundCount = 0;
        // Has to come before the searches: a collider that became or stopped being a trigger
        // during a sync only marked the list as stale.
        ListActiveTriggers();
        TouchActiveTriggers();
        for (var a = 0; a < s.ActiveTriggers.Count; a++)
        {
            FindPairsOf(s.ActiveTriggers[a], BroadPhase.AnyKind);
        }
        for (var p = 0; p < s.PassiveTriggers.Count; p++)
        {
            FindPairsOf(s.PassiveTriggers[p], BroadPhase.SolidKind);
        }
        ListFoundPairs();
        var now = TriggersNow;
        for (var i = 0; i < s.FoundCount; i++)
        {
            ref var f = ref s.Listed[i];
            var aFirst = f.Finder.Serial < f.Other.Serial;
            var first = aFirst ? f.Finder : f.Other;
            var second = aFirst ? f.Other : f.Finder;
            now.Add(new Pair
            {
                Key = Key(first, second),
                A = first,
                B = second,
                BodyA = first.Body,
                BodyB = second.Body,
                Alive = true,
            });
        }
        // Drops the collider references so these reused arrays do not keep removed colliders alive
        // until the next step.
        Array.Clear(s.Found, 0, s.FoundCount);
        Array.Clear(s.Listed, 0, s.FoundCount);
    }

    // Reads what each active trigger's search starts with in one tight pass ahead of the searches: in a crowd each
    // trigger is a cache miss of its own, which the searches would meet one after another.
    private static void TouchActiveTriggers()
    {
        var s = S;
        var touched = 0;
        for (var a = 0; a < s.ActiveTriggers.Count; a++)
        {
            var c = s.ActiveTriggers[a];
            touched += c.ProxyId + c.ActiveIndex + (c.Body is null ? 0 : 1);
        }
        s.TouchedTriggers = touched;
    }

    /// <summary>Lists the found pairs by finder, keeping the order they were found in, each finder's in the order its search lists them.</summary>
    private static void ListFoundPairs()
    {
        var s = S;
        var finders = s.Active.Count;
        // One slot more than there are finders, because counts are stored one place after their
        // finder.
        if (s.FinderEnds.Length < finders + 1)
        {
            Array.Resize(ref s.FinderEnds, Math.Max(finders + 1, s.FinderEnds.Length * 2));
        }
        if (s.Listed.Length < s.Found.Length)
        {
            Array.Resize(ref s.Listed, s.Found.Length);
        }
        Array.Clear(s.FinderEnds, 0, finders + 1);
        for (var i = 0; i < s.FoundCount; i++)
        {
            // A counting sort that keeps the found order within each finder. Finders 0, 2, 0 give
            // counts 0, 2, 0, 1, which the sums below turn into the starts 0, 2, 2. Placing a pair
            // advances its finder's start, so afterwards each entry is that finder's end: 2, 2, 3.
            s.FinderEnds[s.Found[i].FinderIndex + 1]++;
        }
        for (var g = 1; g <= finders; g++)
        {
            s.FinderEnds[g] += s.FinderEnds[g - 1];
        }
        for (var i = 0; i < s.FoundCount; i++)
        {
            s.Listed[s.FinderEnds[s.Found[i].FinderIndex]++] = s.Found[i];
        }
        var start = 0;
        for (var g = 0; g < finders; g++)
        {
            var end = s.FinderEnds[g];
            if (end - start > 1)
            {
                OrderBySearch(start, end);
            }
            start = end;
        }
    }

    // A finder's pairs that its own search found are in its order already; those found from the other side are put in it.
    private static void OrderBySearch(int start, int end)
    {
        var s = S;
        var mixed = false;
        for (var i = start; i < end && !mixed; i++)
        {
            mixed = !s.Listed[i].Searched;
        }
        if (!mixed)
        {
            return;
        }
        for (var i = start; i < end; i++)
        {
            // Asks the broad phase where the finder's own query would have listed the other
            // collider, so pairs found from the far side take their place among the searched ones.
            s.Listed[i].Order = s.Broad.ListingOrder(s.Listed[i].Finder.ProxyId, s.Listed[i].Other.ProxyId);
        }
        // An insertion sort: it suits short runs that are nearly in order, and pairs of equal
        // order keep their places.
        for (var i = start + 1; i < end; i++)
        {
            var f = s.Listed[i];
            var j = i - 1;
            while (j >= start && s.Listed[j].Order > f.Order)
            {
                s.Listed[j + 1] = s.Listed[j];
                j--;
            }
            s.Listed[j + 1] = f;
        }
    }

    /// <summary>
    /// Searches from one trigger and adds to Found. A passive trigger has index -1 and accepts
    /// active colliders only, so its pairs are listed under the collider it met and FinderIndex is
    /// never negative.
    /// </summary>
    private static void FindPairsOf(Collider c, int kinds)
    {
        var s = S;
        var body = c.Body;
        if (body is not null && !body.detectCollisions)
        {
            return;
        }
        // The broad phase holds the box, shape and layer as of the sync the step ran last; the object is not read.
        var id = c.ProxyId;
        var min = s.Broad.MinOf(id);
        var max = s.Broad.MaxOf(id);
        var layer = s.Broad.LayerOf(id);
        s.StepIds.Clear();
        // Leaving out the layers this one cannot contact keeps a sensor in a crowd from visiting its neighbours.
        s.Broad.Query(min, max, Physics.ContactMaskOf(c, layer), kinds, layer, s.StepIds);
        var index = c.ActiveIndex;
        var active = index >= 0;
        // The body stands for the collider when there is one, otherwise the controller. Two
        // colliders with the same owner make no pair, so a character's sensor does not report its
        // own capsule.
        object? owner = (object?)body ?? c.Controller;
        for (var k = 0; k < s.StepIds.Count; k++)
        {
            var oid = s.StepIds[k];
            if (oid == id)
            {
                continue;
            }
            ref readonly var mark = ref s.Marks[oid];
            var otherIndex = mark.Active ? mark.Index : -1;
            var otherActive = otherIndex >= 0;
            // Passive pairs raise nothing; a pair of active triggers is the earlier one's to find.
            if (active ? mark.Trigger && otherActive && otherIndex < index : !otherActive)
            {
                continue;
            }
            // The shapes are tested first: they sit together in the broad phase, while the checks below read the
            // other collider and its body, which a crowd's sensors rarely get to.
            // The active side listed first finds the pair when it meets from there, the other one when only it does.
            var cFirst = active && (!otherActive || index < otherIndex);
            var otherCounts = cFirst ? otherActive : active;
            // Chosen by reference: a conditional of the shapes themselves copies both of them onto the stack.
            ref readonly var first = ref cFirst ? ref s.Broad.ShapeOf(id) : ref s.Broad.ShapeOf(oid);
            ref readonly var second = ref cFirst ? ref s.Broad.ShapeOf(oid) : ref s.Broad.ShapeOf(id);
            bool fromFirst;
            // The result may depend on the order of the shapes, so the second order is tried when
            // the first one misses and the later side is active as well.
            if (ShapeGeometry.Intersects(first, second))
            {
                fromFirst = true;
            }
            else if (otherCounts && ShapeGeometry.Intersects(second, first))
            {
                fromFirst = false;
            }
            else
            {
                continue;
            }
            var o = s.Proxies[oid];
            if (o is null)
            {
                continue;
            }
            var otherBody = o.Body;
            object? otherOwner = (object?)otherBody ?? o.Controller;
            if (owner is not null && ReferenceEquals(owner, otherOwner))
            {
                continue;
            }
            if (otherBody is not null && !otherBody.detectCollisions)
            {
                continue;
            }
            if (!Physics.MayContact(c, layer, o, s.Broad.LayerOf(oid)))
            {
                continue;
            }
            if (s.FoundCount == s.Found.Length)
            {
                Array.Resize(ref s.Found, s.Found.Length * 2);
            }
            // True when the side that met the other is this collider. If this one has index 5 and
            // the other 2, the other goes first: a hit from there lists the pair under 2, and a
            // hit only in the second order lists it under 5.
            var searched = cFirst == fromFirst;
            s.Found[s.FoundCount++] = new FoundPair
            {
                Finder = searched ? c : o,
                Other = searched ? o : c,
                FinderIndex = searched ? index : otherIndex,
                Searched = searched,
            };
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
