/*
 * Lets the character push a box or a plain rigidbody along the world's X or Z axis. Each physics
 * step casts a ray along the current movement, HandlePush moves the body that was hit and rewrites
 * the character's movement, and HandleMagnetism then decides whether the input is locked to the
 * push axis. HandlePush has to run first, because HandleMagnetism reads the pushing flag and
 * direction it leaves behind. A kinematic body can be released for the push, in which case a
 * coroutine may restore it once it rests.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.Feedbacks;
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The player's push: instead of shoving any body it touches, it pushes the level's pushable boxes along one world
/// axis at a time, slows the character down while pushing, and holds it on the box's axis while its input points that
/// way. A plain body on the pushable layers is moved the same way.
/// </summary>
public class QuibCharacterPush3D : CharacterPush3D
{
    private const float Epsilon = 0.00001f;

    /// <summary>
    /// Compared with input dot push axis. At full tilt 0.2 lets the input turn about 78 degrees off
    /// the axis before the hold ends; at half tilt the limit is about 66 degrees.
    /// </summary>
    private const float HoldOnAxisDot = 0.2f;

    /// <summary>The movement's speed multiplier while pushing.</summary>
    public float pushingMovementSpeed = 4f;

    public LayerMask PushableLayerMask;

    /// <summary>Hidden while the character is held on a box.</summary>
    public GameObject? markerToDisable;

    public bool DisableKinematic;

    public bool ReenableKinematic;

    public float ReenableKinematicGracePeriod = 1f;

    public FeedbackList? StartPushingFeedback;

    public FeedbackList? StopPushingFeedback;

    /// <summary>
    /// Non-null exactly while a restore is pending, which keeps a second wait from starting beside
    /// it.
    /// </summary>
    [NonSerialized]
    private Coroutine? _waitForReenableKinematic;

    [NonSerialized]
    private bool magnetized;

    [NonSerialized]
    private bool _hasHit;

    public bool Magnetized => magnetized;

    public bool WaitsToReenableKinematic => _waitForReenableKinematic is not null;

    public Rigidbody? PushedBody => _pushedRigidbody;

    /// <summary>The framework's shove of any touched body stays off: only pushable boxes move.</summary>
    protected override void HandlePhysicsInteractions()
    {
    }

    protected override void ProcessPhysicsStep()
    {
        if (!AbilityAuthorized || FrozenOrWorse() || !AllowPhysicsInteractions || _controller == null)
        {
            return;
        }
        var movement = _controller.CurrentMovement;
        var d = movement.magnitude <= Epsilon ? Vector3.zero : movement.normalized;
        // Without movement no ray is cast and there is no hit, so standing still ends a push.
        _hasHit = d != Vector3.zero && Physics.Raycast(ProbeOrigin(), d, out _raycastHit, ProbeLength(), PushableLayerMask);
        HandlePush();
        HandleMagnetism();
    }

    private bool FrozenOrWorse()
    {
        if (_character == null || !_character.Initialized)
        {
            // An uninitialized character counts as not frozen, and its condition state is left
            // unread.
            return false;
        }
        return _character.ConditionState.CurrentState is CharacterStates.CharacterConditions.Frozen or CharacterStates.CharacterConditions.Paused
            or CharacterStates.CharacterConditions.Dead or CharacterStates.CharacterConditions.Stunned;
    }

    private void HandlePush()
    {
        var collider = _hasHit ? _raycastHit.collider : null;
        var body = collider ? collider.attachedRigidbody : null;
        var box = collider ? collider.GetComponentInParent<IPushableBox>() : null;
        // A body without a box component may be pushed; only a box can refuse.
        if (!body || (box is not null && !box.canBePushed))
        {
            StopPushing();
            return;
        }
        _pushedRigidbody = body;
        if (body.isKinematic && DisableKinematic)
        {
            SetKinematic(box, body, false);
            if (ReenableKinematic && _waitForReenableKinematic is null)
            {
                _waitForReenableKinematic = StartCoroutine(WaitForReenableKinematic(box, body));
            }
        }
        var flat = body.position - transform.position;
        flat.y = 0f;
        // The larger horizontal offset picks the axis and a tie goes to Z. A body at offset (0.4,
        // 1, -1.5) flattens to (0.4, 0, -1.5), so the push direction becomes (0, 0, -1).
        var axis = Math.Abs(flat.x) > Math.Abs(flat.z) ? new Vector3(flat.x, 0f, 0f) : new Vector3(0f, 0f, flat.z);
        _pushDirection = axis.magnitude <= Epsilon ? Vector3.zero : axis.normalized;
        var moved = box is not null ? box.Move(_pushDirection, PushPower) : MoveBody(body, _pushDirection);
        if (_characterMovement != null)
        {
            // The character walks along the axis only if the body moved; a blocked push zeroes
            // both inputs, so it doesn't walk on into the body.
            _characterMovement.SetHorizontalMovement(moved ? _pushDirection.x : 0f);
            _characterMovement.SetVerticalMovement(moved ? _pushDirection.z : 0f);
        }
        // The multiplier is pushed once per push, not once per step, because StopPushing pops it
        // just once.
        if (!_pushing)
        {
            if (_characterMovement != null)
            {
                _characterMovement.PushContextSpeedMultiplier(pushingMovementSpeed);
            }
            Play(StartPushingFeedback);
            _pushing = true;
        }
    }

    private void StopPushing()
    {
        // This runs on each step without a pushable hit, so the guard keeps the pop paired with
        // its push and the stop feedback from repeating.
        if (!_pushing)
        {
            return;
        }
        if (_characterMovement != null)
        {
            _characterMovement.PopContextSpeedMultiplier();
        }
        Play(StopPushingFeedback);
        _pushing = false;
    }

    private void HandleMagnetism()
    {
        if (_pushing && !magnetized)
        {
            magnetized = true;
            SetMarker(false);
        }
        else if (!_pushing && magnetized)
        {
            magnetized = false;
            if (_characterMovement != null)
            {
                _characterMovement.ResetSpeed();
            }
            SetMarker(true);
        }
        if (_characterMovement == null)
        {
            return;
        }
        // Cleared on each pass and set again only if the hold still applies, so control returns to
        // the player as soon as the input turns away or the push ends.
        _characterMovement.ScriptDrivenInput = false;
        var input = _inputManager != null ? _inputManager.PrimaryMovement : Vector2.zero;
        if (_pushing && magnetized && input != Vector2.zero
            && Vector3.Dot(new Vector3(input.x, 0f, input.y), _pushDirection) > HoldOnAxisDot)
        {
            _characterMovement.ScriptDrivenInput = true;
            _characterMovement.SetHorizontalMovement(_pushDirection.x);
            _characterMovement.SetVerticalMovement(_pushDirection.z);
        }
    }

    /// <summary>Once the grace period is over, waits for the box to come to rest and makes it kinematic again.</summary>
    private IEnumerator<object?> WaitForReenableKinematic(IPushableBox? box, Rigidbody body)
    {
        yield return new WaitForSeconds(ReenableKinematicGracePeriod);
        // The body may be destroyed during the wait, so it is tested on each frame and once more
        // before the restore.
        while (body && !AtRest(body.velocity.sqrMagnitude))
        {
            yield return null;
        }
        if (body)
        {
            SetKinematic(box, body, true);
        }
        _waitForReenableKinematic = null;
    }

    /// <summary>
    /// The relative term is a millionth of the speed itself and can't admit a positive finite
    /// value, so the absolute bound of about 1e-44 decides: the body has to be practically
    /// motionless.
    /// </summary>
    private static bool AtRest(float squaredSpeed) => squaredSpeed <= Math.Max(1e-6f * squaredSpeed, float.Epsilon * 8f);

    private static void SetKinematic(IPushableBox? box, Rigidbody body, bool kinematic)
    {
        if (box is not null)
        {
            box.SetKinematic(kinematic);
        }
        else
        {
            body.isKinematic = kinematic;
        }
    }

    /// <summary>A plain body steps along the axis at the push power in units per second, unless something solid is in the way.</summary>
    private bool MoveBody(Rigidbody body, Vector3 direction)
    {
        if (direction == Vector3.zero)
        {
            return false;
        }
        var step = PushPower * Time.fixedDeltaTime;
        // The sweep covers exactly the step, so an obstacle nearer than that cancels the whole
        // move instead of shortening it. With a push power of 5 and a fixed step of 0.02 s, that
        // is 0.1 units. Triggers don't block.
        if (body.SweepTest(direction, out _, step, QueryTriggerInteraction.Ignore))
        {
            return false;
        }
        body.position += direction * step;
        return true;
    }

    private void SetMarker(bool shown)
    {
        if (markerToDisable)
        {
            markerToDisable.SetActive(shown);
        }
    }

    private static void Play(FeedbackList? feedback)
    {
        if (feedback)
        {
            feedback.PlayFeedbacks();
        }
    }
}
