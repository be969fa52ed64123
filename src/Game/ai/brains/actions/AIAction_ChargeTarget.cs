/*
 * Runs a charge as a small state machine advanced by Update: entering the state starts the
 * wind-up, WindUp holds the character still until its time has passed, and Charge then moves it
 * each frame until the distance is used up or a ray meets an obstacle. Entering overwrites the
 * damage zone's values and exiting puts them back, so the two must stay paired. ActionCompleted
 * marks the end of the charge, while the damage zone, contact breaker and path feedback are reset
 * in OnExitState whichever way it ended.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.AI;

/// <summary>
/// Winds up standing still, then dashes at the target in a homing line that deals contact damage, ending after
/// <see cref="m_chargeDistance"/> units or at an obstacle.
/// </summary>
public class AIAction_ChargeTarget : QuibAIActionTargetBased
{
    public enum EChargingMode
    {
        WindingUp = 0,
        Charging = 1,
        Cancelled = 2,
    }

    public float m_windUpTime = 3f;

    public float m_chargeSpeed = 5f;

    public float m_chargeDistance = 15f;

    /// <summary>Weight of the pull toward the destination added to the velocity every frame.</summary>
    public float m_homingForce = 20f;

    public float m_damage = 20f;

    public FeedbackPlayer? m_pathFeedback;

    public bool m_followPlayerDuringCharge;

    public bool m_cancelChargeIfLoseTarget;

    public bool m_destroyWalls = true;

    /// <summary>The component that breaks what the charger touches, switched on while dashing.</summary>
    public Behaviour? m_destroyOnContact;

    public float m_startedWindingUpTimestamp;

    /// <summary>
    /// Selects which step Update runs; only WindUp moves it on, to Charging or to Cancelled.
    /// </summary>
    public EChargingMode m_mode;

    /// <summary>
    /// Length of path flown, summed step by step, not the straight distance from the start.
    /// </summary>
    public float m_distanceTravelled;

    /// <summary>
    /// Units per second when WindUp sets it, but the displacement of a single frame once Charge has
    /// run.
    /// </summary>
    public Vector3 m_velocity;

    /// <summary>
    /// The damage zone's own minimum (x) and maximum (y), held while m_damage replaces both.
    /// </summary>
    public Vector2 m_cachedDamage;

    public Vector3 m_pathOrigin;

    public Vector3 m_pathDestination;

    /// <summary>
    /// While false, Update keeps copying the target's position into the destination; true freezes
    /// the destination.
    /// </summary>
    public bool m_finalPositionPicked = true;

    public float m_windedTime => Time.timeSinceLevelLoad - m_startedWindingUpTimestamp;

    /// <summary>True while the character is frozen, dead or stunned.</summary>
    public bool Cancelled()
    {
        var character = _quibBrain ? _quibBrain.Character : null;
        if (!character)
        {
            return false;
        }
        var condition = character.ConditionState.CurrentState;
        return condition is CharacterStates.CharacterConditions.Frozen or CharacterStates.CharacterConditions.Dead or CharacterStates.CharacterConditions.Stunned;
    }

    public override void OnEnterState()
    {
        base.OnEnterState();
        if (Cancelled())
        {
            StopPathFeedback();
            ActionCompleted = true;
            return;
        }
        // The breaker stays off through the wind-up; Charge switches it on.
        SetDestroyOnContact(false);
        ActionCompleted = false;
        // Without following, the destination stays where the target stood on entry; with it,
        // tracking lasts until the first Charge call.
        m_finalPositionPicked = !m_followPlayerDuringCharge;
        m_startedWindingUpTimestamp = Time.timeSinceLevelLoad;
        m_mode = EChargingMode.WindingUp;
        m_distanceTravelled = 0f;
        var zone = DamageZone;
        if (zone)
        {
            m_cachedDamage = new Vector2(zone.MinDamageCaused, zone.MaxDamageCaused);
            zone.MinDamageCaused = m_damage;
            zone.MaxDamageCaused = m_damage;
        }
        m_pathOrigin = CharacterPosition;
        // With no target the path has zero length, and the next Update completes the action.
        m_pathDestination = m_target.transform != null ? m_target.transform.position : m_pathOrigin;
        UpdatePath();
        if (m_pathFeedback)
        {
            m_pathFeedback.gameObject.SetActive(true);
            m_pathFeedback.PlayFeedbacks();
        }
        AimAtTarget(m_target.transform);
    }

    private Middleware.ActionGame.Damage.DamageOnTouch? DamageZone
    {
        get
        {
            var triggers = _quibBrain ? _quibBrain.QuibCharacterTriggers : null;
            var zone = triggers ? triggers.DamageOnTouch : null;
            return zone ? zone : null;
        }
    }

    public void UpdatePath()
    {
        if (!m_pathFeedback)
        {
            return;
        }
        var t = m_pathFeedback.transform;
        t.position = m_pathOrigin;
        var d = m_pathDestination - m_pathOrigin;
        // A zero-length path gives no direction to look along, so the feedback keeps its last
        // rotation.
        if (d.sqrMagnitude > 1e-10f)
        {
            t.rotation = Quaternion.LookRotation(d, Vector3.up);
        }
    }

    protected override void Update()
    {
        base.Update();
        // Checked ahead of the progress test and on every frame, so a stun interrupts the wind-up
        // and the dash alike.
        if (Cancelled())
        {
            StopPathFeedback();
            ActionCompleted = true;
            return;
        }
        if (!ActionInProgress || ActionCompleted)
        {
            return;
        }
        if (m_target.transform == null)
        {
            ActionCompleted = true;
            return;
        }
        if (m_mode == EChargingMode.Cancelled)
        {
            return;
        }
        // Runs before the mode's step, so the first dash frame still takes a fresh target position
        // before Charge locks it.
        if (!m_finalPositionPicked)
        {
            m_pathDestination = m_target.transform.position;
        }
        if (m_mode == EChargingMode.WindingUp)
        {
            WindUp();
        }
        else if (m_mode == EChargingMode.Charging)
        {
            Charge();
        }
        UpdatePath();
    }

    public void WindUp()
    {
        // Repeated each frame so that the character stays put for the whole wind-up.
        Stop();
        if (m_windedTime < m_windUpTime)
        {
            return;
        }
        // Line of sight is tested once, at the moment the wind-up ends; losing it earlier and
        // regaining it does not cancel.
        if (m_cancelChargeIfLoseTarget && (!_quibBrain || !_quibBrain.WithinLos(m_target)))
        {
            m_mode = EChargingMode.Cancelled;
            ActionCompleted = true;
            return;
        }
        var d = m_pathDestination - CharacterPosition;
        // Flattened so the dash stays level whatever the target's height.
        d.y = 0f;
        m_velocity = (d.magnitude > 1e-5f ? d.normalized : Vector3.zero) * m_chargeSpeed;
        m_mode = EChargingMode.Charging;
        SetDamageZone(true);
    }

    public virtual void Charge()
    {
        m_finalPositionPicked = true;
        var toward = m_pathDestination - CharacterPosition;
        toward.y = 0f;
        // The pull is added to the previous heading, so a larger m_homingForce turns the dash
        // toward the destination more sharply. On top of the destination it adds nothing and the
        // heading is kept.
        m_velocity += (toward.magnitude > 1e-5f ? toward.normalized : Vector3.zero) * m_homingForce;
        // Normalizing discards the length the pull added, so speed stays constant: 5 units per
        // second over a 0.02 s frame gives a step of 0.1, and 15 units take about 3 seconds.
        m_velocity = (m_velocity.magnitude > 1e-5f ? m_velocity.normalized : Vector3.zero) * m_chargeSpeed * Time.deltaTime;
        m_distanceTravelled += m_velocity.magnitude;
        // Tested before moving, with a ray only as long as this step, so a blocked step is not
        // taken.
        if (FindObstacles(m_velocity))
        {
            ActionCompleted = true;
            Stop();
            return;
        }
        ActionCompleted = m_distanceTravelled >= m_chargeDistance;
        if (ActionCompleted)
        {
            SetDamageZone(false);
        }
        var character = _quibBrain ? _quibBrain.Character : null;
        if (character)
        {
            // The step that reaches m_chargeDistance is still applied, so the dash can overshoot
            // by less than one step.
            character.transform.position += m_velocity;
        }
        SetDestroyOnContact(m_destroyWalls);
    }

    /// <summary>True when a raised ray as long as <paramref name="direction"/> hits an obstacle.</summary>
    public bool FindObstacles(Vector3 direction)
    {
        var length = direction.magnitude;
        if (length < 1e-6f)
        {
            return false;
        }
        return Physics.Raycast(CharacterPosition + QuibConstant.AboveGround, direction / length, out _, length, CollisionMask.Obstacles, QueryTriggerInteraction.Ignore);
    }

    public override void OnExitState()
    {
        base.OnExitState();
        Stop();
        var zone = DamageZone;
        if (zone)
        {
            // Must follow an entry that cached the values, since these fields are shared with
            // whatever else uses the zone.
            zone.MinDamageCaused = m_cachedDamage.x;
            zone.MaxDamageCaused = m_cachedDamage.y;
        }
        SetDamageZone(false);
        StopPathFeedback();
        if (m_pathFeedback)
        {
            m_pathFeedback.gameObject.SetActive(false);
        }
        SetDestroyOnContact(false);
    }

    /// <summary>
    /// Empty because Update advances the charge every frame.
    /// </summary>
    public override void PerformQuibAction()
    {
    }

    private void SetDamageZone(bool on)
    {
        var triggers = _quibBrain ? _quibBrain.QuibCharacterTriggers : null;
        if (triggers)
        {
            triggers.SetState(QuibCharacterTriggers.Types.DamageZone, on);
        }
    }

    private void SetDestroyOnContact(bool on)
    {
        if (m_destroyOnContact)
        {
            m_destroyOnContact.enabled = on;
        }
    }

    private void StopPathFeedback()
    {
        if (m_pathFeedback)
        {
            m_pathFeedback.StopFeedbacks();
        }
    }
}
