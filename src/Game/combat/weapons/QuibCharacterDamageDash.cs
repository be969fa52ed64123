using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Tools;
using Middleware.Feedbacks;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Combat;

/// <summary>The game's damage dash: it can pass through a thin wall when there is room behind it, or bounce off it, once per dash.</summary>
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

    /// <summary>The current dash already passed through or bounced off a wall.</summary>
    public bool TeleportedOrBounced => teleportedOrBounced;

    public override void DashStop()
    {
        base.DashStop();
        teleportedOrBounced = false;
    }

    protected virtual void FixedUpdate()
    {
        if (!Dashing || (!teleports && !bounces) || teleportedOrBounced || !_character)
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
