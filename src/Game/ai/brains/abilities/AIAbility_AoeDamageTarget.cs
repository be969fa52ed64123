/*
 * Turns a boss's sheet record into an area blast, with a two-point warning line from boss to
 * target while the blast is pending. SetBrainConfigurationValues copies the record, OnEnterState
 * resets the run, Update follows the target and redraws the line, and PerformQuibAction sets off
 * the blast. They share m_detonationTimestamp: below zero the blast is pending; from zero up it
 * blocks a second blast, hides the line and times the wait before ActionCompleted is set.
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
/// After a charge time the boss blasts everything around it: props within the radius are demolished and the target,
/// when within the radius (and in sight, when so set), is hurt. A danger line shows the threat while it charges.
/// </summary>
public class AIAbility_AoeDamageTarget : QuibAIActionTargetBased, ICharacterSheetConfigurable
{
    [Serializable]
    public class AoeDamageData : QuibAIAbilityData
    {
        public float Radius;

        public float ChargeTime;

        public float BlastAnimationTime;

        public float Damage;

        public bool DamageValidatedLos;

        public SimpleAttributeFilter DestructionAttributeFilter;
    }

    public float m_radius;

    public float m_chargeTime;

    public float m_blastAnimationTime;

    public float m_damage;

    public bool m_damageValidatedLos;

    public SimpleAttributeFilter m_destructionAttributeFilter;

    public FeedbackPlayer? m_detonationFeedback;

    public LineRenderer? m_dangerLine;

    /// <summary>Time of the blast; 0 or more once it happened.</summary>
    public float m_detonationTimestamp = -1f;

    /// <summary>
    /// Holds a meaningful position only while _hadTarget is true; OnEnterState clears the flag, not
    /// the position.
    /// </summary>
    private Vector3 _lastTargetPosition;
    private bool _hadTarget;
    [ThreadStatic]
    private static Collider[]? t_props;
    /// <summary>
    /// A thread-static field's initializer runs on one thread only, so each thread creates its
    /// array here on first use. Its size limits a blast to 64 colliders.
    /// </summary>
    private static Collider[] _props => t_props ??= new Collider[64];

    public Ability AbilityType => Ability.AoE_Damage;

    public static int BlockingLayers => CollisionMask.Default | CollisionMask.Walls | CollisionMask.Doors;

    private bool Blasted => m_detonationTimestamp >= 0f;

    public void SetBrainConfigurationValues(CharacterSheet data)
    {
        var record = data.bossAbilityPhases.GetBossAbilityData<AoeDamageData>(AbilityType);
        // Without a record for this ability the fields keep the values they already had.
        if (record is null)
        {
            return;
        }
        m_radius = record.Radius;
        m_chargeTime = record.ChargeTime;
        m_blastAnimationTime = record.BlastAnimationTime;
        m_damage = record.Damage;
        m_damageValidatedLos = record.DamageValidatedLos;
        m_destructionAttributeFilter = record.DestructionAttributeFilter;
        // The inherited start delay gets its own copy of the charge time, so changing m_chargeTime
        // later does not move it.
        m_delayedActionStart = record.ChargeTime;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = false;
        m_detonationTimestamp = -1f;
        _hadTarget = false;
        // Taking the position now means a target that vanishes before the first Update still
        // leaves a place to aim at.
        TrackTarget();
        ShowLine(true);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        m_detonationTimestamp = -1f;
        ShowLine(false);
    }

    protected override void Update()
    {
        base.Update();
        // The action stays open while the blast animation plays: a blast at 12.0 s with an
        // animation time of 0.5 completes in the first Update at 12.5 s or later.
        if (Blasted && Time.timeSinceLevelLoad - m_detonationTimestamp >= m_blastAnimationTime)
        {
            ActionCompleted = true;
        }
        TrackTarget();
        UpdateDangerLine();
    }

    public override void PerformQuibAction()
    {
        // Repeated calls in one run must not demolish and damage again; entering or leaving the
        // state resets the timestamp and arms the blast anew.
        if (Blasted)
        {
            return;
        }
        TrackTarget();
        var origin = CharacterPosition;
        // Searches every layer and includes triggers, so the attribute filter below, not the
        // layer, decides which props break.
        var count = Physics.OverlapSphereNonAlloc(origin, m_radius, _props, Physics.AllLayers, QueryTriggerInteraction.Collide);
        for (var i = 0; i < count; i++)
        {
            var instance = _props[i].GetComponentInParent<ObjectInstance>();
            // A prop with several colliders can turn up several times, so those already demolished
            // are skipped.
            if (instance && !instance.Demolished && m_destructionAttributeFilter.Pass(instance.attributes))
            {
                instance.Demolish();
            }
        }
        if (m_detonationFeedback)
        {
            m_detonationFeedback.PlayFeedbacks();
        }
        // A target that left keeps its last known position: the blast still goes off there.
        if (_hadTarget && Vector3.Distance(origin, _lastTargetPosition) <= m_radius
            && (!m_damageValidatedLos || (_quibBrain && _quibBrain.WithinLos(_lastTargetPosition, BlockingLayers))))
        {
            // The range test used the remembered position, so the transform may be gone by now;
            // then nobody is hurt. Health is looked for on the target's own object, not on its
            // parents or children.
            var health = m_target.transform != null ? m_target.transform.GetComponent<Health>() : null;
            if (health)
            {
                health.Damage(m_damage, gameObject, 0f, 0f, _lastTargetPosition - origin);
            }
        }
        // Set even when nothing was hit, because completion is timed from this value.
        m_detonationTimestamp = Time.timeSinceLevelLoad;
    }

    private void TrackTarget()
    {
        // Without a target both fields stay as they are, which is what preserves the last known
        // position.
        if (m_target.transform != null)
        {
            _lastTargetPosition = m_target.transform.position;
            _hadTarget = true;
        }
    }

    private void UpdateDangerLine()
    {
        if (!m_dangerLine)
        {
            return;
        }
        var origin = CharacterPosition;
        var d = Vector3.Distance(origin, _lastTargetPosition);
        // With a radius of 5, a target 6 away hides the line, and it returns once the target is
        // within 5 again, unless the blast has happened.
        var shown = _hadTarget && d <= m_radius && !Blasted;
        ShowLine(shown);
        if (!shown)
        {
            return;
        }
        var start = origin + QuibConstant.AboveGround;
        var toTarget = _lastTargetPosition - origin;
        var end = _lastTargetPosition;
        // The distance check avoids dividing by zero when the target stands on the boss. Geometry
        // on the blocking layers cuts the line short at the hit point.
        if (d > 1e-5f && Physics.Raycast(start, toTarget / d, out var hit, d, BlockingLayers))
        {
            end = hit.point;
        }
        m_dangerLine.positionCount = 2;
        m_dangerLine.SetPosition(0, start);
        m_dangerLine.SetPosition(1, end + QuibConstant.AboveGround);
    }

    private void ShowLine(bool shown)
    {
        if (m_dangerLine)
        {
            m_dangerLine.enabled = shown;
        }
    }
}
