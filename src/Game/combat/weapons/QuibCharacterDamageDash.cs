using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Combat;

/// <summary>
/// The game's damage dash: it can pass through a thin wall when there is room behind it, or bounce off it, once per
/// dash; the controller does not slide along walls while it runs, and each dash is reported as a protagonist action.
/// </summary>
public class QuibCharacterDamageDash : CharacterDamageDash3D
{
    private const float WallRayLength = 2f;
    private const float TeleportDepth = 2.5f;
    private const float LandingRadius = 1.45f;

    public bool teleports;

    public FeedbackList? OnTeleportFeedback;

    public bool bounces;

    public FeedbackList? OnBounceFeedback;

    public Transform? OnAttackLungeEffect;

    public FeedbackList? OnAttackLungeFeedback;

    private readonly Collider[] _results = new Collider[1];

    private bool teleportedOrBounced;

    private ISlideBlockable? _controller3DQuib;

    private bool _blockingSlides;

    /// <summary>The current dash already passed through or bounced off a wall.</summary>
    public bool TeleportedOrBounced => teleportedOrBounced;

    /// <summary>The main player's on-screen dash button: usable when authorised and cooled down, filling up with the
    /// cooldown; hidden on every other character.</summary>
    /// <remarks>Worked out when read: every enemy carries a dash, and only the player's is ever shown.</remarks>
    public HUDButtonState DashButton
    {
        get
        {
            if (!_character || _character != WeaponHandlingHooks.MainPlayer)
            {
                return HUDButtonState.Hidden;
            }
            var authorized = AbilityAuthorized;
            return new HUDButtonState(true, authorized && CooldownReady, authorized ? CooldownProgress : 0f);
        }
    }

    protected override void Initialization()
    {
        CacheController();
        base.Initialization();
    }

    public override void DashStart()
    {
        var wasDashing = Dashing;
        WeaponHandlingHooks.CharacterStartsAction(_character, this);
        CacheController();
        base.DashStart();
        if (wasDashing || !Dashing)
        {
            // A refused dash blocks nothing and is not reported.
            return;
        }
        WakeFixedUpdate();
        if (_controller3DQuib is not null && !_blockingSlides)
        {
            _controller3DQuib.SlideBlockers.Push(this);
            _blockingSlides = true;
        }
        if (_character)
        {
            // Every player-side dash counts for the protagonist.
            var sheet = _character.CharacterType == CharacterTypes.Player ? WeaponHandlingHooks.MainCharacterSheet : null;
            ActivityTracker.Events.ProtagonistAction(_character.gameObject, sheet, Interactions.Type.Dash);
        }
    }

    public override void DashStop()
    {
        base.DashStop();
        if (_blockingSlides && _controller3DQuib is not null && _controller3DQuib.SlideBlockers.Count > 0)
        {
            _controller3DQuib.SlideBlockers.Pop();
        }
        _blockingSlides = false;
        teleportedOrBounced = false;
    }

    private void CacheController()
    {
        if (_controller3DQuib is null && _controller is ISlideBlockable blockable)
        {
            _controller3DQuib = blockable;
        }
    }

    protected virtual void FixedUpdate()
    {
        if (!Dashing)
        {
            // Until the next dash starts: most characters dash seldom.
            SleepFixedUpdate();
            return;
        }
        if ((!teleports && !bounces) || teleportedOrBounced || !_character)
        {
            return;
        }
        var position = _character.transform.position;
        if (!Physics.Raycast(position + QuibConstant.MidWall, DashNormalizedDirection, out var hit, WallRayLength, CollisionMask.Walls, QueryTriggerInteraction.Ignore))
        {
            return;
        }
        if (teleports && CheckTeleports(hit, out var landing))
        {
            if (_controller)
            {
                _controller.MovePosition(landing);
            }
            _character.transform.position = landing;
            // The rest of the dash goes on from behind the wall.
            var shift = landing - position;
            DashOrigin += shift;
            DashDestination += shift;
            FeedbackCalls.Play(OnTeleportFeedback, landing);
            teleportedOrBounced = true;
            return;
        }
        if (bounces)
        {
            DashOrigin = transform.position;
            var v = DashNormalizedDirection;
            var r = v - (2f * Vector3.Dot(v, hit.normal) * hit.normal);
            var remaining = DashDistance * (1f - (DashDuration > 0f ? DashTimer / DashDuration : 1f));
            DashDestination = hit.point + (r * remaining);
            DashNormalizedDirection = r;
            FeedbackCalls.Play(OnBounceFeedback, position);
            teleportedOrBounced = true;
        }
    }

    /// <summary>The landing 2.5 behind the wall's surface on the ground; true when no wall overlaps it at wall height.</summary>
    public bool CheckTeleports(RaycastHit check, out Vector3 result)
    {
        result = new Vector3(check.point.x - (check.normal.x * TeleportDepth), 0f, check.point.z - (check.normal.z * TeleportDepth));
        return Physics.OverlapSphereNonAlloc(result + QuibConstant.MidWall, LandingRadius, _results, CollisionMask.Walls, QueryTriggerInteraction.Ignore) == 0;
    }
}
