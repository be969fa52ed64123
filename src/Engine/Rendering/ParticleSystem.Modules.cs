/*
 * Holds the settings of a particle system, one class per concern, with defaults that apply until a
 * value is assigned. The Multiplier properties built on a curve read its Max and write through the
 * shared Scale helper at the end, so they store nothing of their own. Emission, collision and
 * trigger settings also own lists, which internal properties hand out live rather than as copies.
 * Those lists are edited by index, and each method has its own rule for an index outside the list.
 */
using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Duration, looping and the start values of new particles.</summary>
    [Serializable]
    public sealed class MainModule
    {
        [SerializeField, FormerlySerializedAs("maxParticles")]
        private int _maxParticles = 1000;

        [field: SerializeField]

        public float duration { get; set; } = 5f;

        [field: SerializeField]

        public bool loop { get; set; } = true;

        /// <summary>Starts a looping system as if it had run one cycle.</summary>
        [field: SerializeField]
        public bool prewarm { get; set; }

        /// <summary>
        /// The number becomes a Constant curve through the implicit conversion from float.
        /// MinMaxCurve is a struct, so the getter returns a copy: to change one part, read the
        /// curve, edit it and assign it back.
        /// </summary>
        [field: SerializeField]

        public MinMaxCurve startDelay { get; set; } = 0f;

        [field: SerializeField]

        public MinMaxCurve startLifetime { get; set; } = 5f;

        [field: SerializeField]

        public MinMaxCurve startSpeed { get; set; } = 5f;

        [field: SerializeField]

        public MinMaxCurve startSize { get; set; } = 1f;

        /// <summary>Start rotation in radians.</summary>
        [field: SerializeField]
        public MinMaxCurve startRotation { get; set; } = 0f;

        [field: SerializeField]

        public MinMaxGradient startColor { get; set; } = Color.white;

        [field: SerializeField]

        public MinMaxCurve gravityModifier { get; set; } = 0f;

        [field: SerializeField]

        public float simulationSpeed { get; set; } = 1f;

        /// <summary>Live particles allowed; emission stops at the cap.</summary>
        public int maxParticles
        {
            get => _maxParticles;
            // Out-of-range values are pulled to the nearest limit instead of being refused: -5
            // becomes 0 and 2,000,000 becomes 1,000,000.
            set => _maxParticles = Math.Clamp(value, 0, 1_000_000);
        }

        [field: SerializeField]

        public bool playOnAwake { get; set; } = true;

        [field: SerializeField]

        public ParticleSystemStopAction stopAction { get; set; }

        [field: SerializeField]

        public ParticleSystemSimulationSpace simulationSpace { get; set; }

        /// <summary>Runs on unscaled time.</summary>
        [field: SerializeField]
        public bool useUnscaledTime { get; set; }

        /// <summary>
        /// Writing sets the top value and does not multiply the present one: on the default
        /// constant 5, assigning 2 gives a lifetime of 2, not 10.
        /// </summary>
        public float startLifetimeMultiplier
        {
            get => startLifetime.Max;
            set => startLifetime = Scale(startLifetime, value);
        }

        public float startSpeedMultiplier
        {
            get => startSpeed.Max;
            set => startSpeed = Scale(startSpeed, value);
        }

        public float startSizeMultiplier
        {
            get => startSize.Max;
            set => startSize = Scale(startSize, value);
        }

        /// <summary>
        /// Gravity starts as a constant 0, and assigning 1 makes it 1, because a constant is
        /// replaced rather than scaled.
        /// </summary>
        public float gravityModifierMultiplier
        {
            get => gravityModifier.Max;
            set => gravityModifier = Scale(gravityModifier, value);
        }
    }

    /// <summary>How many particles are made: per second, per unit moved, and in bursts.</summary>
    [Serializable]
    public sealed class EmissionModule
    {
        [SerializeField, FormerlySerializedAs("bursts")]
        private List<Burst> _bursts = new();

        [field: SerializeField]

        public bool enabled { get; set; } = true;

        /// <summary>Particles per second, evaluated over the cycle.</summary>
        [field: SerializeField]
        public MinMaxCurve rateOverTime { get; set; } = 10f;

        /// <summary>Particles per unit the system moves.</summary>
        [field: SerializeField]
        public MinMaxCurve rateOverDistance { get; set; } = 0f;

        public float rateOverTimeMultiplier
        {
            get => rateOverTime.Max;
            set => rateOverTime = Scale(rateOverTime, value);
        }

        /// <summary>
        /// Works on the distance curve alone; the rate over time keeps its own multiplier, so
        /// turning one down leaves the other as it was.
        /// </summary>
        public float rateOverDistanceMultiplier
        {
            get => rateOverDistance.Max;
            set => rateOverDistance = Scale(rateOverDistance, value);
        }

        public int burstCount
        {
            get => _bursts.Count;
            set
            {
                // A negative count is treated as 0 and empties the list.
                value = Math.Max(0, value);
                // Trimming from the end keeps the remaining bursts at their indices.
                while (_bursts.Count > value)
                {
                    _bursts.RemoveAt(_bursts.Count - 1);
                }
                while (_bursts.Count < value)
                {
                    // New slots get a real burst of 30 particles at time 0, not an empty one.
                    // Going from one burst to three therefore adds two that emit until SetBurst
                    // replaces them.
                    _bursts.Add(new Burst(0f, 30));
                }
            }
        }

        /// <summary>
        /// This is the module's own list, so a change made through it takes effect in the module at
        /// once.
        /// </summary>
        internal List<Burst> Bursts => _bursts;

        public Burst GetBurst(int index) => _bursts[index];

        public void SetBurst(int index, Burst burst)
        {
            // The cast turns a negative index into a very large number (-1 becomes 4,294,967,295),
            // so one comparison catches both ends. Setting never grows the list; raise burstCount
            // first.
            if ((uint)index >= (uint)_bursts.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), $"EmissionModule.SetBurst: {index} is not below burstCount {_bursts.Count}.");
            }
            _bursts[index] = burst;
        }

        public void SetBursts(Burst[] bursts) => SetBursts(bursts, bursts.Length);

        public void SetBursts(Burst[] bursts, int size)
        {
            // Checked before the list is cleared, so a null array leaves the present bursts in
            // place.
            ArgumentNullException.ThrowIfNull(bursts);
            _bursts.Clear();
            // Stops at whichever is smaller, size or the array length. A size of 0 or less copies
            // nothing and leaves the module without bursts.
            for (var i = 0; i < size && i < bursts.Length; i++)
            {
                _bursts.Add(bursts[i]);
            }
        }

        public int GetBursts(Burst[] bursts)
        {
            ArgumentNullException.ThrowIfNull(bursts);
            // Copies only what fits: with five bursts and an array of three, the first three are
            // copied and 3 is returned. When the array is longer, its remaining elements keep
            // their old contents, so callers should read only up to the returned count.
            var n = Math.Min(bursts.Length, _bursts.Count);
            _bursts.CopyTo(0, bursts, 0, n);
            return n;
        }
    }

    /// <summary>The volume particles start in and the direction they leave it.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        [field: SerializeField]
        public bool enabled { get; set; } = true;

        [field: SerializeField]

        public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;

        [field: SerializeField]

        public float radius { get; set; } = 1f;

        /// <summary>Cone half-angle in degrees.</summary>
        [field: SerializeField]
        public float angle { get; set; } = 25f;

        /// <summary>Part of the circle used, in degrees.</summary>
        [field: SerializeField]
        public float arc { get; set; } = 360f;

        [field: SerializeField]

        public Vector3 position { get; set; }

        /// <summary>Euler angles in degrees.</summary>
        [field: SerializeField]
        public Vector3 rotation { get; set; }

        /// <summary>
        /// Needs its initialiser because a default Vector3 is zero, which would collapse the shape
        /// to a point. Position and rotation can rely on that zero.
        /// </summary>
        [field: SerializeField]

        public Vector3 scale { get; set; } = Vector3.one;

        /// <summary>Kept as data: colour sampling from a texture is not done.</summary>
        [field: SerializeField]
        public Texture2D? texture { get; set; }

        [field: SerializeField]

        public float randomDirectionAmount { get; set; }
    }

    /// <summary>Colour multiplied in over each particle's life.</summary>
    [Serializable]
    public sealed class ColorOverLifetimeModule
    {
        /// <summary>
        /// Starts off, unlike emission and shape, which are on by default.
        /// </summary>
        [field: SerializeField]
        public bool enabled { get; set; }

        /// <summary>
        /// White is the neutral factor, so enabling the module without choosing a colour leaves
        /// particles as they are.
        /// </summary>
        [field: SerializeField]

        public MinMaxGradient color { get; set; } = Color.white;
    }

    /// <summary>Size multiplied in over each particle's life.</summary>
    [Serializable]
    public sealed class SizeOverLifetimeModule
    {
        [field: SerializeField]
        public bool enabled { get; set; }

        [field: SerializeField]

        public MinMaxCurve size { get; set; } = 1f;

        /// <summary>
        /// A stored number of its own, not a view of the curve: changing it leaves size.Max
        /// untouched, unlike startSizeMultiplier in the main module.
        /// </summary>
        [field: SerializeField]

        public float sizeMultiplier { get; set; } = 1f;
    }

    /// <summary>Velocity added over each particle's life.</summary>
    [Serializable]
    public sealed class VelocityOverLifetimeModule
    {
        [field: SerializeField]
        public bool enabled { get; set; }

        /// <summary>
        /// The axes are separate curves, each with its own mode, so one can be constant while
        /// another follows a curve. With all three at 0 the module adds no velocity.
        /// </summary>
        [field: SerializeField]

        public MinMaxCurve x { get; set; } = 0f;

        [field: SerializeField]

        public MinMaxCurve y { get; set; } = 0f;

        [field: SerializeField]

        public MinMaxCurve z { get; set; } = 0f;

        [field: SerializeField]

        public ParticleSystemSimulationSpace space { get; set; }

        [field: SerializeField]

        public MinMaxCurve speedModifier { get; set; } = 1f;
    }

    /// <summary>Spin over each particle's life, in radians per second.</summary>
    [Serializable]
    public sealed class RotationOverLifetimeModule
    {
        [field: SerializeField]
        public bool enabled { get; set; }

        [field: SerializeField]

        public MinMaxCurve z { get; set; } = 0f;

        /// <summary>
        /// Reads and writes the top of z, so the unit is radians per second: about 6.28 is one full
        /// turn each second.
        /// </summary>
        public float zMultiplier
        {
            get => z.Max;
            set => z = Scale(z, value);
        }
    }

    /// <summary>Spin by speed: radians per second across the speed range.</summary>
    [Serializable]
    public sealed class RotationBySpeedModule
    {
        [field: SerializeField]
        public bool enabled { get; set; }

        [field: SerializeField]

        public MinMaxCurve z { get; set; } = 0f;

        [field: SerializeField]

        public Vector2 range { get; set; } = new(0f, 1f);
    }

    /// <summary>Bounces off planes; world collision is left to the physics layer.</summary>
    [Serializable]
    public sealed class CollisionModule
    {
        /// <summary>
        /// The list object stays the same for the module's life, so ModuleCopier has to copy planes
        /// by refilling it. The copied module then refers to the same Transforms.
        /// </summary>
        private readonly List<Transform> _planes = new();

        [field: SerializeField]

        public bool enabled { get; set; }

        [field: SerializeField]

        public ParticleSystemCollisionType type { get; set; } = ParticleSystemCollisionType.Planes;

        /// <summary>The layers whose colliders particles hit in <see cref="ParticleSystemCollisionType.World"/> mode.</summary>
        [field: SerializeField]
        public LayerMask collidesWith { get; set; } = -1;

        /// <summary>Particles slower than this after a hit die.</summary>
        [field: SerializeField]
        public float minKillSpeed { get; set; }

        [field: SerializeField]

        public MinMaxCurve bounce { get; set; } = 1f;

        [field: SerializeField]

        public MinMaxCurve dampen { get; set; } = 0f;

        [field: SerializeField]

        public MinMaxCurve lifetimeLoss { get; set; } = 0f;

        [field: SerializeField]

        public float radiusScale { get; set; } = 1f;

        [field: SerializeField]

        public bool sendCollisionMessages { get; set; }

        public int planeCount => _planes.Count;

        internal List<Transform> Planes => _planes;

        public void AddPlane(Transform plane)
        {
            ArgumentNullException.ThrowIfNull(plane);
            // Duplicates are not checked, so adding a plane twice stores it twice.
            _planes.Add(plane);
        }

        /// <summary>
        /// Throws when the index is outside the list, whereas GetPlane answers null there.
        /// </summary>
        public void RemovePlane(int index) => _planes.RemoveAt(index);

        /// <summary>
        /// Removes the first match only, and does nothing when the plane is not in the list. Later
        /// planes move down one index.
        /// </summary>
        public void RemovePlane(Transform plane) => _planes.Remove(plane);

        public void SetPlane(int index, Transform plane)
        {
            // Grows the list until the index exists, filling any gap with the same plane. With one
            // plane stored, setting index 3 puts the new plane at 1, 2 and 3.
            while (_planes.Count <= index)
            {
                _planes.Add(plane);
            }
            // Replaces an existing entry; after growth it rewrites the same value. A negative
            // index skips the loop and throws here.
            _planes[index] = plane;
        }

        /// <summary>
        /// The unsigned comparison rejects negative and too-large indices together, so callers can
        /// probe any index without an exception.
        /// </summary>
        public Transform? GetPlane(int index) => (uint)index < (uint)_planes.Count ? _planes[index] : null;
    }

    /// <summary>
    /// Collider volumes the particles are tested against each step: a particle entering, leaving, inside or outside them
    /// is ignored, killed, or reported to <c>OnParticleTrigger</c> and <see cref="GetTriggerParticles"/>.
    /// </summary>
    [Serializable]
    public sealed class TriggerModule
    {
        /// <summary>
        /// Typed as Component rather than a collider type, so entries need a type check wherever
        /// they are used for tests.
        /// </summary>
        private readonly List<Component> _colliders = new();

        [field: SerializeField]
        public bool enabled { get; set; }

        /// <summary>Scales the particle radius used for the tests.</summary>
        [field: SerializeField]
        public float radiusScale { get; set; } = 1f;

        [field: SerializeField]
        public ParticleSystemOverlapAction inside { get; set; } = ParticleSystemOverlapAction.Ignore;

        [field: SerializeField]
        public ParticleSystemOverlapAction outside { get; set; } = ParticleSystemOverlapAction.Ignore;

        [field: SerializeField]
        public ParticleSystemOverlapAction enter { get; set; } = ParticleSystemOverlapAction.Ignore;

        [field: SerializeField]
        public ParticleSystemOverlapAction exit { get; set; } = ParticleSystemOverlapAction.Ignore;

        public int colliderCount => _colliders.Count;

        internal List<Component> Colliders => _colliders;

        /// <summary>Adds a volume; only colliders take part, other components are kept and skipped.</summary>
        public void AddCollider(Component collider)
        {
            ArgumentNullException.ThrowIfNull(collider);
            _colliders.Add(collider);
        }

        public void RemoveCollider(int index) => _colliders.RemoveAt(index);

        /// <summary>
        /// Takes out the first match only, so a collider added twice is still tested after one
        /// call.
        /// </summary>
        public void RemoveCollider(Component collider) => _colliders.Remove(collider);

        public void SetCollider(int index, Component collider)
        {
            // Runs before the list is touched, so a refused null leaves it unchanged.
            ArgumentNullException.ThrowIfNull(collider);
            // Gaps are filled with the given collider, so indices between the old end and the new
            // one hold it too. Code that counts colliders will see those repeats.
            while (_colliders.Count <= index)
            {
                _colliders.Add(collider);
            }
            _colliders[index] = collider;
        }

        /// <summary>
        /// Returns null for an index outside the list; stored entries are not null because both
        /// adding and setting refuse it.
        /// </summary>
        public Component? GetCollider(int index) => (uint)index < (uint)_colliders.Count ? _colliders[index] : null;
    }

    /// <summary>Ribbons behind particles.</summary>
    [Serializable]
    public sealed class TrailModule
    {
        [field: SerializeField]
        public bool enabled { get; set; }

        /// <summary>Share of particles that get a trail.</summary>
        [field: SerializeField]
        public float ratio { get; set; } = 1f;

        /// <summary>Trail length in seconds, as a share of the particle's lifetime.</summary>
        [field: SerializeField]
        public MinMaxCurve lifetime { get; set; } = 1f;

        [field: SerializeField]

        public float minVertexDistance { get; set; } = 0.2f;

        /// <summary>
        /// Widths and colours start neutral, at 1 and white, so a newly enabled trail is not
        /// altered by either.
        /// </summary>
        [field: SerializeField]

        public MinMaxCurve widthOverTrail { get; set; } = 1f;

        [field: SerializeField]

        public MinMaxGradient colorOverTrail { get; set; } = Color.white;

        [field: SerializeField]

        public bool dieWithParticles { get; set; } = true;
    }

    /// <summary>
    /// Returns the curve with its top set to value and its mode kept. The parameter is a copy of
    /// the struct, so the caller's curve changes only when the result is assigned back, as the
    /// Multiplier setters do.
    /// </summary>
    private static MinMaxCurve Scale(MinMaxCurve c, float value)
    {
        switch (c.mode)
        {
            case ParticleSystemCurveMode.Constant:
                c.constant = value;
                break;
            case ParticleSystemCurveMode.TwoConstants:
                var max = c.constantMax;
                // Scaling the lower bound by the same ratio keeps the proportion between the two:
                // 2 to 4 with a new top of 10 gives a ratio of 2.5 and a range of 5 to 10. A top
                // of 0 has no ratio, so 0 is used to avoid dividing by it, and the lower bound
                // becomes 0 as well.
                var k = max != 0f ? value / max : 0f;
                c.constantMin *= k;
                c.constantMax = value;
                break;
            default:
                // Both curve modes land here. Only the multiplier changes, so the curves keep
                // their keys and shape.
                c.curveMultiplier = value;
                break;
        }
        return c;
    }
}
