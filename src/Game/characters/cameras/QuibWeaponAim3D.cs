using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Characters;

/// <summary>
/// The game's 3D weapon aim: never keeps a null aim, and leads the character's camera target ahead in the aim's
/// direction, by a distance set apart for the screen's horizontal and vertical axes.
/// </summary>
public class QuibWeaponAim3D : WeaponAim3D
{
    /// <summary>How far ahead the camera target leads: x along the screen's horizontal axis, y along its vertical axis.</summary>
    public Vector2 distanceByDirection = new(3f, 2f);

    public float offsetWhenMoving = 1f;

    public float offsetWhenStationary = 0.3f;

    public float offsetTransitionSpeed = 2f;

    /// <summary>The share of the lead distance in use, moving between the stationary and the moving offset.</summary>
    public float CameraTargetOffset;

    private const float MovingSpeedSquared = 0.05f;

    protected override void GetCurrentAim()
    {
        if (AimControl == AimControls.Off)
        {
            _currentAim = OffAim();
        }
        base.GetCurrentAim();
        if (AvoidNullAim && _currentAim.sqrMagnitude < 1e-10f)
        {
            _currentAim = OffAim();
        }
    }

    /// <summary>The aim without any control: the weapon's own forward on the ground, else straight ahead.</summary>
    private Vector3 OffAim()
    {
        var forward = Flatten(transform.forward);
        return forward != Vector3.zero ? forward : Vector3.forward;
    }

    protected override void MoveTarget()
    {
        var owner = _weapon != null ? _weapon.Owner : null;
        if (owner == null || !MoveCameraTargetTowardsReticle)
        {
            return;
        }
        if (ReticleType != ReticleTypes.None)
        {
            base.MoveTarget();
            return;
        }
        var dt = Time.deltaTime;
        var a = _currentAim.normalized;
        var controller = owner.Controller;
        var moving = controller != null && controller.Velocity.sqrMagnitude > MovingSpeedSquared;
        CameraTargetOffset = Mathf.Lerp(CameraTargetOffset, moving ? offsetWhenMoving : offsetWhenStationary, Mathf.Clamp01(dt * offsetTransitionSpeed));
        var reach = (MathF.Abs(Vector3.Dot(a, QuibConstant.Forward)) * distanceByDirection.y) + (MathF.Abs(Vector3.Dot(a, QuibConstant.Right)) * distanceByDirection.x);
        var goal = transform.position + (a * reach * Mathf.Clamp01(CameraTargetOffset));
        var target = owner.CameraTarget;
        var from = target != null ? target.transform.position : CameraTargetPosition;
        CameraTargetPosition = Vector3.Lerp(from, goal, Mathf.Clamp01(dt * CameraTargetSpeed));
        if (target != null)
        {
            target.transform.position = CameraTargetPosition;
        }
    }
}
