/*
 * Advances the particles: Step is the entry point, called by the frame update, by prewarming and
 * by Simulate. It moves and kills live particles, sends messages about their hits and trigger
 * states, and only then emits, so a new particle first moves on the next step. Live particles fill
 * the first _count entries of _particles, and a death moves the last one into the gap, so an index
 * does not identify a particle for long. Positions and velocities are kept in simulation space,
 * while collision and trigger tests run in world space. Random draws share _random, so their order
 * affects what a seed produces.
 */
using Engine.Core;

namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 _gravity = new(0f, -9.81f, 0f);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds.</summary>
    private void Step(float dt)
    {
        // Returning before the lists are cleared keeps the events of the last real step readable
        // while time stands still.
        if (dt <= 0f)
        {
            return;
        }
        CollisionEvents.Clear();
        foreach (var list in _triggerParticles)
        {
            list.Clear();
        }
        UpdateParticles(dt);
        SendParticleMessages();
        // Read after the messages went out, so a handler that stops the system prevents emission
        // in this same step.
        if (_emitting)
        {
            if (_delayLeft > 0f)
            {
                _delayLeft -= dt;
            }
            else
            {
                Emission(dt);
            }
        }
        else if (_count == 0 && _playing)
        {
            Finish();
        }
        // Updated during the start delay too, so distance covered while waiting does not turn into
        // a batch of particles once emission begins.
        _lastPosition = transform.position;
    }

    /// <summary>
    /// Emits what is due between _time and _time + dt, then advances _time, wrapping it or ending
    /// emission at the end of the cycle. Curves are read at the time the step began.
    /// </summary>
    private void Emission(float dt)
    {
        var duration = MathF.Max(main.duration, 1e-3f);
        var previous = _time;
        var now = previous + dt;
        var t = Mathf.Clamp01(previous / duration);
        if (emission.enabled)
        {
            _rateAccumulator += MathF.Max(0f, emission.rateOverTime.Evaluate(t, _random.NextFloat())) * (double)dt;
            var distanceRate = emission.rateOverDistance.Evaluate(t, _random.NextFloat());
            if (distanceRate > 0f)
            {
                _distanceAccumulator += Vector3.Distance(transform.position, _lastPosition) * (double)distanceRate;
            }
            EmitAccumulated(ref _rateAccumulator);
            EmitAccumulated(ref _distanceAccumulator);
            // Clipped to the end of the cycle; the part of a looping step beyond it is handled
            // after the wrap below.
            FireBursts(previous, MathF.Min(now, duration), previous == 0f);
        }
        if (now >= duration)
        {
            if (main.loop)
            {
                // Carries the overshoot into the next cycle: with a duration of 5, a step from
                // 4.99 to 5.01 leaves 0.01. It is set before the bursts fire because EmitOne reads
                // _time for its start values.
                _time = now - duration;
                // Without this the bursts would still count as fired and stay silent in the new
                // cycle.
                Array.Clear(_burstFired);
                if (emission.enabled)
                {
                    FireBursts(0f, _time, true);
                }
            }
            else
            {
                _time = duration;
                _emitting = false;
                // With particles still alive, Step calls Finish later, once the last one has died.
                if (_count == 0)
                {
                    Finish();
                }
            }
        }
        else
        {
            _time = now;
        }
    }

    /// <summary>
    /// Turns the whole part of an accumulator into particles and keeps the fraction, so low rates
    /// work across steps: 2.4 emits two and leaves 0.4.
    /// </summary>
    private void EmitAccumulated(ref double accumulator)
    {
        // The small margin keeps 60 steps of 10/60 at exactly 10 particles.
        var n = (int)Math.Floor(accumulator + 1e-4);
        if (n <= 0)
        {
            return;
        }
        accumulator -= n;
        for (var i = 0; i < n; i++)
        {
            EmitOne(default, false);
        }
    }

    /// <summary>Fires the burst times inside (from, to], or [from, to] at the start of a cycle.</summary>
    private void FireBursts(float from, float to, bool includeStart)
    {
        var bursts = emission.Bursts;
        if (_burstFired.Length != bursts.Count)
        {
            Array.Resize(ref _burstFired, bursts.Count);
        }
        for (var i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            var interval = MathF.Max(b.repeatInterval, 1e-3f);
            var cycles = b.cycleCount <= 0 ? int.MaxValue : b.cycleCount;
            // The counter is what prevents double firing: if a wrap lands exactly on 0, a burst at
            // 0 fires there, and the next step, which includes its start again, finds it already
            // counted.
            while (_burstFired[i] < cycles)
            {
                var at = b.time + (_burstFired[i] * interval);
                var due = includeStart ? at >= from && at <= to : at > from && at <= to;
                // Leaves a future repeat uncounted for a later step. For a burst at 0.5 repeating
                // every 0.2, the window (0.4, 0.75] fires 0.5 and 0.7 and stops at 0.9. The
                // minimum interval makes sure this point is reached even with unlimited cycles.
                if (at > to)
                {
                    break;
                }
                // Counted before the checks, so a repeat that lies before the window or loses its
                // probability roll is used up, not retried.
                _burstFired[i]++;
                if (!due || (b.probability < 1f && _random.NextFloat() > b.probability))
                {
                    continue;
                }
                var count = (int)MathF.Round(b.count.Evaluate(Mathf.Clamp01(at / MathF.Max(main.duration, 1e-3f)), _random.NextFloat()));
                for (var k = 0; k < count; k++)
                {
                    EmitOne(default, false);
                }
            }
        }
    }

    /// <summary>
    /// Appends one particle at slot _count, with values from the modules or, when useParams is set,
    /// from those fields of p that were given. Overridden lifetime, size, colour or rotation skip
    /// their random draw, which shifts the later draws of the same seed.
    /// </summary>
    private void EmitOne(in EmitParams p, bool useParams)
    {
        // A full system drops the request, and the accumulators have already been reduced, so the
        // particle is not made up for later.
        if (_count >= main.maxParticles)
        {
            return;
        }
        Ensure(_count + 1);
        var t = Mathf.Clamp01(_time / MathF.Max(main.duration, 1e-3f));
        ShapePoint(out var position, out var direction);
        var world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        // The shape is defined in local space; world-space particles are converted once at birth
        // and then no longer follow the transform.
        if (world && HasGameObject)
        {
            var m = transform.localToWorldMatrix;
            position = m.MultiplyPoint3x4(position);
            direction = transform.rotation * direction;
        }
        if (useParams && p.HasPosition)
        {
            position = p.applyShapeToPosition ? position + p.position : p.position;
        }
        var speed = main.startSpeed.Evaluate(t, _random.NextFloat());
        var lifetime = useParams && p.HasLifetime ? p.startLifetime : main.startLifetime.Evaluate(t, _random.NextFloat());
        var size = useParams && p.HasSize ? p.startSize : main.startSize.Evaluate(t, _random.NextFloat());
        Color32 colour = useParams && p.HasColor ? p.startColor : main.startColor.Evaluate(t, _random.NextFloat());
        // Lifetime has a small positive floor so that Age can divide by it. Start rotation curves
        // are in radians and converted to the degrees stored here, while a rotation from p is
        // taken as degrees. InTrigger starts false, so a particle born inside a volume also
        // reports Enter.
        var particle = new Particle
        {
            position = position,
            velocity = useParams && p.HasVelocity ? p.velocity : direction * speed,
            startLifetime = MathF.Max(lifetime, 1e-4f),
            remainingLifetime = MathF.Max(lifetime, 1e-4f),
            startSize = size,
            startColor = colour,
            rotation = (useParams && p.HasRotation ? p.rotation3D.z : main.startRotation.Evaluate(t, _random.NextFloat()) * Mathf.Rad2Deg),
            angularVelocity = useParams && p.HasAngularVelocity ? p.angularVelocity3D.z : 0f,
            randomSeed = (uint)_random.Next(),
        };
        _particles[_count] = particle;
        if (trails.enabled)
        {
            Trails ??= new TrailStore();
            Trails.Ensure(_count + 1);
            // The slot may still hold the trail of an earlier particle, which would otherwise be
            // joined to this one.
            Trails.Reset(_count);
            Trails.Push(_count, particle.position);
        }
        _count++;
    }

    /// <summary>
    /// Picks a local start point and a direction for the shape, then applies the shape's own
    /// offset, rotation and scale. A disabled shape gives the origin, facing forward.
    /// </summary>
    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        if (!shape.enabled)
        {
            position = Vector3.zero;
            direction = Vector3.forward;
            return;
        }
        var r = shape.radius;
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                direction = RandomUnit();
                if (shape.shapeType == ParticleSystemShapeType.Hemisphere && direction.z < 0f)
                {
                    direction.z = -direction.z;
                }
                // The cube root spreads points evenly through the volume; a plain random radius
                // would crowd the centre. A draw of 0.125 gives half the radius.
                position = direction * (r * MathF.Cbrt(_random.NextFloat()));
                break;
            case ParticleSystemShapeType.Box:
                // A unit cube around the origin; the scale applied at the end gives the box its
                // size.
                position = new Vector3(_random.Range(-0.5f, 0.5f), _random.Range(-0.5f, 0.5f), _random.Range(-0.5f, 0.5f));
                direction = Vector3.forward;
                break;
            case ParticleSystemShapeType.Circle:
                {
                    var a = _random.NextFloat() * shape.arc * Mathf.Deg2Rad;
                    // The square root does for area what the cube root does for volume: a draw of
                    // 0.25 gives half the radius.
                    var d = MathF.Sqrt(_random.NextFloat()) * r;
                    direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    position = direction * d;
                    break;
                }
            case ParticleSystemShapeType.Edge:
                position = new Vector3(_random.Range(-r, r), 0f, 0f);
                direction = Vector3.up;
                break;
            case ParticleSystemShapeType.Rectangle:
                position = new Vector3(_random.Range(-0.5f, 0.5f), _random.Range(-0.5f, 0.5f), 0f);
                direction = Vector3.forward;
                break;
            // A cone for the remaining shapes: the direction runs straight ahead at the centre and
            // tilts to the full angle at the rim. With an angle of 30, spread is 0.5, so d = 1
            // tilts by 30 degrees and d = 0.5 by about 14.5.
            default:
                {
                    var a = _random.NextFloat() * shape.arc * Mathf.Deg2Rad;
                    var d = MathF.Sqrt(_random.NextFloat());
                    var spread = MathF.Sin(Math.Clamp(shape.angle, 0f, 90f) * Mathf.Deg2Rad);
                    var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    position = radial * (d * r);
                    direction = new Vector3(radial.x * spread * d, radial.y * spread * d, MathF.Cos(MathF.Asin(spread * d))).normalized;
                    break;
                }
        }
        if (shape.randomDirectionAmount > 0f)
        {
            direction = Vector3.Slerp(direction, RandomUnit(), shape.randomDirectionAmount).normalized;
        }
        var rot = Quaternion.Euler(shape.rotation);
        // Scale comes before rotation so it acts along the shape's own axes. The direction is only
        // rotated, so scaling does not bend it.
        position = (rot * Vector3.Scale(position, shape.scale)) + shape.position;
        direction = rot * direction;
    }

    /// <summary>
    /// Uniform over the sphere: equal slices of z cover equal areas, so z is drawn evenly and s is
    /// the radius of the circle at that height.
    /// </summary>
    private Vector3 RandomUnit()
    {
        var z = _random.Range(-1f, 1f);
        var a = _random.NextFloat() * 2f * MathF.PI;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    /// <summary>
    /// Ages, moves and spins each live particle, then tests collisions, triggers and trails at its
    /// new position.
    /// </summary>
    private void UpdateParticles(float dt)
    {
        var gravity = _gravity * main.gravityModifier.Evaluate(Mathf.Clamp01(_time / MathF.Max(main.duration, 1e-3f)));
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local && HasGameObject)
        {
            // Velocities are stored in local space here, so world gravity has to be turned to
            // match or it would rotate with the object.
            gravity = transform.InverseTransformDirection(gravity);
        }
        var collide = collision.enabled && (collision.type == ParticleSystemCollisionType.World ? HasGameObject : collision.Planes.Count > 0);
        var triggers = trigger.enabled && trigger.Colliders.Count > 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // Kill puts the last particle into slot i, so stepping back makes the loop visit
                // it. After this p refers to that other particle, which is why the loop must
                // continue at once.
                Kill(i--);
                continue;
            }
            var age = p.Age;
            var v = p.velocity + (gravity * dt);
            p.velocity = v;
            var extra = Vector3.zero;
            if (velocityOverLifetime.enabled)
            {
                extra = new Vector3(
                    velocityOverLifetime.x.Evaluate(age, p.Pick(5)),
                    velocityOverLifetime.y.Evaluate(age, p.Pick(6)),
                    velocityOverLifetime.z.Evaluate(age, p.Pick(7)));
                // The modifier and extra shape only this step's movement; neither is written to
                // p.velocity, so they do not build up as gravity does. The salt passed to Pick
                // differs per curve, giving each its own stable random value.
                v *= velocityOverLifetime.speedModifier.Evaluate(age, p.Pick(8));
            }
            var before = p.position;
            p.position += (v + extra) * dt;
            var spin = p.angularVelocity;
            if (rotationOverLifetime.enabled)
            {
                spin += rotationOverLifetime.z.Evaluate(age, p.Pick(9)) * Mathf.Rad2Deg;
            }
            if (rotationBySpeed.enabled)
            {
                var range = rotationBySpeed.range;
                // Speed here includes the modifier but not extra. An empty or reversed range reads
                // the start of the curve.
                var k = range.y > range.x ? Mathf.InverseLerp(range.x, range.y, v.magnitude) : 0f;
                spin += rotationBySpeed.z.Evaluate(k, p.Pick(10)) * Mathf.Rad2Deg;
            }
            p.rotation += spin * dt;
            // Comes before the trigger test, which therefore sees the position after a bounce.
            if (collide && Collide(ref p, before))
            {
                Kill(i--);
                continue;
            }
            if (triggers && Trigger(ref p))
            {
                Kill(i--);
                continue;
            }
            Trails?.Track(i, p.position, trails.minVertexDistance);
        }
    }

    /// <summary>Bounces the particle off the collision planes, or off the physics colliders in world mode; true when it dies of the hit.</summary>
    private bool Collide(ref Particle p, Vector3 before)
    {
        var world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        var toWorld = world ? Matrix4x4.identity : transform.localToWorldMatrix;
        var a = toWorld.MultiplyPoint3x4(before);
        var b = toWorld.MultiplyPoint3x4(p.position);
        var radius = p.GetCurrentSize(this) * 0.5f * collision.radiusScale;
        if (collision.type == ParticleSystemCollisionType.World)
        {
            return HitWorld(a, b, radius, out var centre, out var hit) && Bounce(ref p, centre, hit.normal, hit.collider!, world);
        }
        foreach (var plane in collision.Planes)
        {
            if (plane == null)
            {
                continue;
            }
            var n = plane.up;
            var o = plane.position;
            var da = Vector3.Dot(a - o, n) - radius;
            var db = Vector3.Dot(b - o, n) - radius;
            // Only a crossing from front to back counts, so a particle already behind the plane
            // passes freely. This also keeps da - db above zero for the division below.
            if (db >= 0f || da < 0f)
            {
                continue;
            }
            // Finds where the particle's surface touches: da = 0.3 and db = -0.1 give 0.75 of the
            // way from a to b. The first plane crossed in list order ends the search.
            return Bounce(ref p, Vector3.Lerp(a, b, da / (da - db)), n, plane, world);
        }
        return false;
    }

    /// <summary>The nearest solid collider on the particle's path this step, with the particle's centre at the contact; triggers and colliders it starts in are passed over.</summary>
    private bool HitWorld(Vector3 a, Vector3 b, float radius, out Vector3 centre, out Physics.RaycastHit hit)
    {
        var path = b - a;
        var length = path.magnitude;
        centre = b;
        // A particle that did not move has no direction to cast along, and normalising would
        // divide by zero.
        if (length <= 1e-6f)
        {
            hit = default;
            return false;
        }
        var direction = path / length;
        var found = radius > 1e-4f
            ? Physics.Physics.SphereCast(a, radius, direction, out hit, length, collision.collidesWith, Physics.QueryTriggerInteraction.Ignore)
            : Physics.Physics.Raycast(a, direction, out hit, length, collision.collidesWith, Physics.QueryTriggerInteraction.Ignore);
        if (found)
        {
            // The particle's centre at contact, not the touched point, so Bounce can place the
            // particle there without sinking it into the surface.
            centre = a + (direction * hit.distance);
        }
        return found;
    }

    /// <summary>Records the hit and reflects the particle off the surface; true when the hit kills it.</summary>
    private bool Bounce(ref Particle p, Vector3 hit, Vector3 n, Component surface, bool world)
    {
        var worldVelocity = world ? p.velocity : transform.TransformDirection(p.velocity);
        var age = p.Age;
        var reflected = Vector3.Reflect(worldVelocity, n);
        // Bounce scales the part along the normal and dampen reduces the part along the surface.
        // On a floor, (3, -4, 0) with bounce 0.5 and dampen 0.1 leaves as (2.7, 2, 0).
        var normalPart = Vector3.Project(reflected, n) * collision.bounce.Evaluate(age, p.Pick(11));
        var tangentPart = (reflected - Vector3.Project(reflected, n)) * (1f - collision.dampen.Evaluate(age, p.Pick(12)));
        var outVelocity = normalPart + tangentPart;
        // Recorded before the kill checks so a fatal hit is still reported, with the velocity from
        // before the bounce.
        CollisionEvents.Add((new ParticleCollisionEvent { intersection = hit, normal = n, velocity = worldVelocity, colliderComponent = surface }, surface.gameObject));
        // The loss is a share of the full lifetime, not of what remains: 0.25 of a 4 second life
        // costs 1 second.
        p.remainingLifetime -= collision.lifetimeLoss.Evaluate(age, p.Pick(13)) * p.startLifetime;
        if (outVelocity.magnitude < collision.minKillSpeed || p.remainingLifetime <= 0f)
        {
            return true;
        }
        // Lifts the particle just off the surface so the next step starts in front of it; the rest
        // of this step's movement is dropped.
        var fixedPos = hit + (n * 1e-3f);
        p.position = world ? fixedPos : transform.InverseTransformPoint(fixedPos);
        p.velocity = world ? outVelocity : transform.InverseTransformDirection(outVelocity);
        return false;
    }

    /// <summary>Tests the particle against the trigger volumes; true when its state's action kills it.</summary>
    private bool Trigger(ref Particle p)
    {
        var world = main.simulationSpace == ParticleSystemSimulationSpace.World || !HasGameObject
            ? p.position
            : transform.localToWorldMatrix.MultiplyPoint3x4(p.position);
        var radius = p.GetCurrentSize(this) * 0.5f * trigger.radiusScale;
        var inside = false;
        foreach (var c in trigger.Colliders)
        {
            // The comparison includes equality, so a particle of zero radius still counts when the
            // closest point is its own position.
            if (c is Physics.Collider collider && collider && collider.enabled && collider.gameObject.activeInHierarchy
                && (collider.ClosestPoint(world) - world).sqrMagnitude <= radius * radius)
            {
                inside = true;
                break;
            }
        }
        var was = p.InTrigger;
        // Stored before Apply, so the copies handed to callbacks carry the new state.
        p.InTrigger = inside;
        var kill = Apply(inside ? trigger.inside : trigger.outside, inside ? ParticleSystemTriggerEventType.Inside : ParticleSystemTriggerEventType.Outside, p);
        if (inside != was)
        {
            // The operator does not short-circuit, so a crossing is recorded for its callback even
            // when the first action already kills.
            kill |= Apply(inside ? trigger.enter : trigger.exit, inside ? ParticleSystemTriggerEventType.Enter : ParticleSystemTriggerEventType.Exit, p);
        }
        return kill;
    }

    /// <summary>
    /// Stores a copy of the particle for Callback, as it is at this moment, and reports whether the
    /// action is Kill. The enum value is the index into _triggerParticles.
    /// </summary>
    private bool Apply(ParticleSystemOverlapAction action, ParticleSystemTriggerEventType type, in Particle p)
    {
        if (action == ParticleSystemOverlapAction.Callback)
        {
            _triggerParticles[(int)type].Add(p);
        }
        return action == ParticleSystemOverlapAction.Kill;
    }

    /// <summary>After the step: one collision message per object hit (both ways), and one trigger message when a callback state was met.</summary>
    private void SendParticleMessages()
    {
        if (!HasGameObject)
        {
            return;
        }
        if (collision.sendCollisionMessages && CollisionEvents.Count > 0)
        {
            _collisionTargets.Clear();
            foreach (var (_, other) in CollisionEvents)
            {
                if (!_collisionTargets.Contains(other))
                {
                    _collisionTargets.Add(other);
                }
            }
            foreach (var other in _collisionTargets)
            {
                // Tested just before sending, since a handler for an earlier target may have
                // destroyed this one.
                if (other)
                {
                    Messages.Send(gameObject, "OnParticleCollision", other);
                    Messages.Send(other, "OnParticleCollision", gameObject);
                }
            }
            _collisionTargets.Clear();
        }
        foreach (var list in _triggerParticles)
        {
            if (list.Count > 0)
            {
                Messages.SendQuiet(gameObject, "OnParticleTrigger");
                break;
            }
        }
    }
}
