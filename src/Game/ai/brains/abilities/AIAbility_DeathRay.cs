/*
 * Runs a beam through a charging and a firing phase, both timed from m_startedTimestamp. While the
 * action is in progress, each Update turns m_cachedDirection toward the target, traces the beam
 * with UpdateLazerPhysics, applies HandleHits if firing, and draws with UpdateLazerLine. The trace
 * refills _hits and _points, which the later steps read, so it has to come first. OnEnterState
 * must set the start time and first direction beforehand. The run ends when both phases are over
 * or the target is gone.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>
/// A beam that charges, then fires for a while, turning toward the target at a limited rate, bouncing off some surfaces,
/// passing through and demolishing others, and hurting what it touches in every firing frame.
/// </summary>
public class AIAbility_DeathRay : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    [Serializable]
    public class DeathRayData : QuibAIAbilityData
    {
        public float Distance;

        public float InvincibilityOnDamage;

        public float FlickerOnDamage;

        public float ChargingAngleCorrectionSpeed;

        public float FiringAngleCorrectionSpeed;

        public float ChargeTime;

        public float FireTime;

        public float Damage;

        public SimpleAttributeFilter BounceSurfaceAttributeFilter;

        public SimpleAttributeFilter DestructionAttributeFilter;

        public SimpleAttributeFilter DamageAttributeFilter;
    }

    /// <summary>
    /// Ends the trace loop even where hits lie so close together that the remaining length hardly
    /// shrinks, as between two facing mirrors.
    /// </summary>
    private const int MaxSegments = 100;

    private static readonly int _directionId = Shader.PropertyToID("_Direction");

    public float m_distance;

    public float m_invincibilityOnDamage;

    public float m_flickerOnDamage;

    /// <summary>Radians per second.</summary>
    public float m_chargingAngleCorrectionSpeed;

    /// <summary>Radians per second.</summary>
    public float m_firingAngleCorrectionSpeed;

    public float m_chargeTime;

    public float m_fireTime;

    public float m_damage;

    public SimpleAttributeFilter m_bounceSurfaceAttributeFilter;

    public SimpleAttributeFilter m_destructionAttributeFilter;

    public SimpleAttributeFilter m_damageAttributeFilter;

    public LayerMask m_hitMask;

    public LineRenderer? m_chargingLine;

    public LineRenderer? m_firingLine;

    public Vector3 Offset;

    public float m_segmentDistance = 0.5f;

    public FeedbackPlayer? m_FiringFeedback;

    public float m_startedTimestamp;

    public Vector3 m_cachedDirection;

    /// <summary>
    /// Created in Awake, which must have run before UpdateLazerLine draws on a line.
    /// </summary>
    private MaterialPropertyBlock? m_propertyBlock;
    private bool m_previousChargingState;
    /// <summary>
    /// Reused for each ray, so entries past the count of the latest query are leftovers. One ray
    /// reports at most 16 hits.
    /// </summary>
    private readonly RaycastHit[] _rayHits = new RaycastHit[16];
    private readonly List<RaycastHit> _hits = new();
    private readonly List<Vector3> _points = new();
    /// <summary>
    /// Holds the re-sampled points for drawing, apart from _points, so that BeamPoints keeps the
    /// plain trace.
    /// </summary>
    private readonly List<Vector3> _drawn = new();
    private Vector3 _end;

    public Ability AbilityType => Ability.DeathRay;

    /// <summary>The points the beam passed last frame: origin, every hit, end.</summary>
    public IReadOnlyList<Vector3> BeamPoints => _points;

    /// <summary>The hits the beam collected last frame, in order.</summary>
    public IReadOnlyList<RaycastHit> BeamHits => _hits;

    private float TotalTime => m_chargeTime + m_fireTime;

    /// <summary>
    /// The boundary counts as charging: with a charge time of 2 and a fire time of 3, the beam
    /// charges up to and including 2 s, then fires until it completes at 5 s.
    /// </summary>
    private bool Charging => Time.timeSinceLevelLoad - m_startedTimestamp <= m_chargeTime;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<DeathRayData>(AbilityType);
        // With no record the fields keep the values they already had.
        if (record is null)
        {
            return;
        }
        m_distance = record.Distance;
        m_invincibilityOnDamage = record.InvincibilityOnDamage;
        m_flickerOnDamage = record.FlickerOnDamage;
        m_chargingAngleCorrectionSpeed = record.ChargingAngleCorrectionSpeed;
        m_firingAngleCorrectionSpeed = record.FiringAngleCorrectionSpeed;
        m_chargeTime = record.ChargeTime;
        m_fireTime = record.FireTime;
        m_damage = record.Damage;
        m_bounceSurfaceAttributeFilter = record.BounceSurfaceAttributeFilter;
        m_destructionAttributeFilter = record.DestructionAttributeFilter;
        m_damageAttributeFilter = record.DamageAttributeFilter;
    }

    protected override void Awake()
    {
        base.Awake();
        m_propertyBlock = new MaterialPropertyBlock();
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        // Firing shows only after a charge was seen: a beam found firing in its first frame plays nothing.
        m_previousChargingState = false;
        m_startedTimestamp = Time.timeSinceLevelLoad;
        // Keeps the full offset to the target, not a unit vector; Update brings its length to 1
        // while turning it.
        m_cachedDirection = m_target.transform != null ? m_target.transform.position - CharacterPosition : Vector3.zero;
    }

    public override void OnExitState()
    {
        base.OnExitState();
        // The state can be left in mid-beam, before Update reaches its own end branch, so the
        // lines are hidden here too.
        SetLineActive(m_chargingLine, false);
        SetLineActive(m_firingLine, false);
    }

    /// <summary>
    /// Does nothing because the beam needs work in each frame, which Update does.
    /// </summary>
    public override void PerformQuibAction()
    {
    }

    protected override void Update()
    {
        base.Update();
        if (!ActionInProgress || ActionCompleted)
        {
            return;
        }
        // Losing the target ends the action early, which also ensures that the position read below
        // exists.
        if (Time.timeSinceLevelLoad - m_startedTimestamp >= TotalTime || m_target.transform == null)
        {
            ActionCompleted = true;
            SetLineActive(m_chargingLine, false);
            SetLineActive(m_firingLine, false);
            return;
        }
        var charging = Charging;
        var toTarget = m_target.transform.position - CharacterPosition;
        var u = toTarget.magnitude > 1e-5f ? toTarget.normalized : Vector3.zero;
        var origin = CharacterPosition + QuibConstant.AboveGround;
        var speed = charging ? m_chargingAngleCorrectionSpeed : m_firingAngleCorrectionSpeed;
        var length = m_cachedDirection.magnitude;
        // The speed is in radians per second, so 0.5 at a frame time of 0.02 s turns the beam by
        // at most 0.01 radians. The final 0 keeps the length unchanged here.
        var turned = Vector3.RotateTowards(m_cachedDirection, u, speed * Time.deltaTime, 0f);
        // Moves the length toward 1 by at most itself: 5 becomes 1 at once, while 0.3 becomes 0.6
        // and then 1 in the next frame. A zero vector stays zero, and the trace then stops at its
        // origin.
        m_cachedDirection = turned.normalized * Mathf.MoveTowards(length, 1f, length);
        UpdateLazerPhysics(origin, m_cachedDirection.normalized);
        // True only in the frame where charging turns into firing, so the feedback starts once per
        // run.
        if (charging != m_previousChargingState && !charging && m_FiringFeedback)
        {
            m_FiringFeedback.PlayFeedbacks();
        }
        m_previousChargingState = charging;
        if (!charging)
        {
            HandleHits();
        }
        SetLineActive(m_chargingLine, charging);
        SetLineActive(m_firingLine, !charging);
        UpdateLazerLine(charging ? m_chargingLine : m_firingLine, u);
    }

    /// <summary>Traces the beam from <paramref name="origin"/>: bounces off mirror surfaces, passes through destructible ones, stops at the rest.</summary>
    public void UpdateLazerPhysics(Vector3 origin, Vector3 direction)
    {
        _hits.Clear();
        _points.Clear();
        _points.Add(origin);
        // The length is shared by the whole path: with a distance of 10, a mirror hit after 4
        // leaves 6 for the rest.
        var remaining = m_distance;
        for (var segment = 0; ; segment++)
        {
            // No length left, too many segments or no direction: the beam ends where the current
            // segment would start.
            if (remaining <= 0f || segment >= MaxSegments || direction == Vector3.zero)
            {
                _end = origin;
                break;
            }
            if (!NextHit(origin, direction, remaining, out var hit))
            {
                _end = origin + (direction * remaining);
                break;
            }
            _hits.Add(hit);
            _points.Add(hit.point);
            var instance = InstanceOf(hit.collider);
            // Bouncing is tested before destruction, so a surface that passes both filters
            // reflects the beam. HandleHits follows the same order of precedence and leaves such a
            // surface standing.
            var bounces = instance && m_bounceSurfaceAttributeFilter.Pass(instance.attributes);
            if (bounces)
            {
                // Half a turn of the reversed direction about the normal gives the mirror image:
                // (1, -1, 0) on a floor with normal (0, 1, 0) is reversed to (-1, 1, 0) and turned
                // to (1, 1, 0).
                direction = Quaternion.AngleAxis(180f, hit.normal) * -direction;
            }
            else if (!instance || !m_destructionAttributeFilter.Pass(instance.attributes))
            {
                _end = hit.point;
                break;
            }
            // Must come before origin moves, since it measures the segment just travelled.
            remaining -= Vector3.Distance(origin, hit.point);
            origin = hit.point;
        }
        // A beam that was stopped ends on its last hit, so that point is listed twice: origin,
        // hit, hit.
        _points.Add(_end);
    }

    /// <summary>
    /// Picks the nearest hit, or the second nearest when the nearest belongs to the object hit just
    /// before. Returns false if neither exists, which lets the beam run out its remaining length.
    /// </summary>
    private bool NextHit(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        hit = default;
        var count = Physics.RaycastNonAlloc(origin, direction, _rayHits, length, m_hitMask);
        SortByDistance(count);
        // Compares root transforms, so another collider in the same hierarchy also counts as the
        // surface just left. The first segment has no earlier hit and skips nothing.
        var skipRoot = _hits.Count > 0 && _hits[^1].collider ? _hits[^1].collider!.transform.root : null;
        for (var i = 0; i < count && i < 2; i++)
        {
            // A grazing ray right after a bounce would hit the surface it just left.
            if (i == 0 && skipRoot != null && _rayHits[0].collider && _rayHits[0].collider!.transform.root == skipRoot)
            {
                continue;
            }
            hit = _rayHits[i];
            return true;
        }
        return false;
    }

    /// <summary>
    /// The ray query returns hits in no set order, while NextHit relies on the nearest being first.
    /// This insertion sort works in place and touches only the first count entries.
    /// </summary>
    private void SortByDistance(int count)
    {
        for (var i = 1; i < count; i++)
        {
            var item = _rayHits[i];
            var j = i - 1;
            while (j >= 0 && _rayHits[j].distance > item.distance)
            {
                _rayHits[j + 1] = _rayHits[j];
                j--;
            }
            _rayHits[j + 1] = item;
        }
    }

    /// <summary>Demolishes what the beam passes through and hurts every health it touches.</summary>
    public void HandleHits()
    {
        for (var i = 0; i < _hits.Count; i++)
        {
            var collider = _hits[i].collider;
            // A destroyed collider tests as false and has nothing left to demolish or hurt.
            if (!collider)
            {
                continue;
            }
            var instance = InstanceOf(collider);
            // Mirrors are excluded even if the destruction filter accepts them, because the beam
            // bounced there and did not pass through.
            if (instance && !instance.Demolished && m_destructionAttributeFilter.Pass(instance.attributes) && !m_bounceSurfaceAttributeFilter.Pass(instance.attributes))
            {
                instance.Demolish();
            }
            // Health must sit on the collider's own object. The damage filter applies only where
            // an ObjectInstance was found; a collider without one is hurt regardless.
            var health = collider.GetComponent<Health>();
            if (health && health.enabled && health.gameObject.activeInHierarchy && (!instance || m_damageAttributeFilter.Pass(instance.attributes)))
            {
                // Called for each matching hit in each firing frame with the full amount, not
                // scaled by frame time; the invincibility value goes along with every call.
                health.Damage(m_damage, gameObject, m_flickerOnDamage, m_invincibilityOnDamage, m_cachedDirection);
            }
        }
    }

    /// <summary>Draws the traced beam on <paramref name="line"/>, re-sampled into short segments, with the shader's direction.</summary>
    public void UpdateLazerLine(LineRenderer? line, Vector3 direction)
    {
        if (!line)
        {
            return;
        }
        SegmentLineRendering(_points, _drawn);
        line.positionCount = _drawn.Count;
        for (var i = 0; i < _drawn.Count; i++)
        {
            line.SetPosition(i, _drawn[i]);
        }
        // Reading the block first keeps the line's other property overrides, which setting a block
        // with only the direction would drop.
        line.GetPropertyBlock(m_propertyBlock!);
        m_propertyBlock!.SetVector(_directionId, direction);
        line.SetPropertyBlock(m_propertyBlock);
    }

    /// <summary>Each straight piece becomes points every segment distance, shifted by the offset; the last point stays as it is.</summary>
    public void SegmentLineRendering(List<Vector3> points, List<Vector3> result)
    {
        result.Clear();
        if (points.Count == 0)
        {
            return;
        }
        result.Add(points[0]);
        // The lower bound keeps a zero or negative setting from causing a division by zero or an
        // endless number of points.
        var step = Mathf.Max(m_segmentDistance, 0.01f);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            SubSegmentLineRendering(points[i], points[i + 1], step, result);
        }
        // The final piece already added this point with the offset, so the end appears twice,
        // shifted and then exact. The first point is unshifted too.
        result.Add(points[^1]);
    }

    /// <summary>
    /// Adds the points after a, up to and including b; a itself is left to the caller, so joints
    /// are not doubled. A piece 1.2 long with a step of 0.5 gives points at 0.5, 1.0 and 1.2. A
    /// piece of zero length gives only b.
    /// </summary>
    public void SubSegmentLineRendering(Vector3 a, Vector3 b, float step, List<Vector3> result)
    {
        var l = Vector3.Distance(a, b);
        var w = l > 1e-5f ? (b - a) / l : Vector3.zero;
        var n = Mathf.FloorToInt(l / step);
        for (var k = 1; k <= n; k++)
        {
            result.Add(a + Offset + (w * (step * k)));
        }
        result.Add(b + Offset);
    }

    /// <summary>
    /// Looks at the collider's own object and upward first, then downward, and returns null when
    /// neither search finds an instance.
    /// </summary>
    private static ObjectInstance? InstanceOf(Collider? collider)
    {
        if (!collider)
        {
            return null;
        }
        var instance = collider.GetComponentInParent<ObjectInstance>();
        return instance ? instance : collider.GetComponentInChildren<ObjectInstance>();
    }

    /// <summary>
    /// Switches the line's whole game object, not just the renderer, and only when its state
    /// differs.
    /// </summary>
    private static void SetLineActive(LineRenderer? line, bool active)
    {
        if (line && line.gameObject.activeSelf != active)
        {
            line.gameObject.SetActive(active);
        }
    }
}
