/*
 * Turns stick, button and input-action events into calls to AimAt, which a subclass implements,
 * with its second argument saying whether to fire. Axis callbacks aim while the axis is active and
 * fire once it is not, while a plain button fires on release in HandleInput. The action callbacks
 * share the work through aimDirection: Ability_Preview stores it and Ability_Trigger fires along
 * it. These paths do nothing while the ability is unauthorized or cooling down.
 */
using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>An ability aimed with a stick (or its slot's direction action) and fired on release.</summary>
public abstract class StickSquadMemberAbility : SquadMemberAbility, IStickAimHandler
{
    private const float MinStick = 0.05f;

    /// <summary>The aimed world direction.</summary>
    [NonSerialized]
    public Vector3 aimDirection;

    /// <summary>The direction came from a stick rather than from the fallback.</summary>
    [NonSerialized]
    public bool hasStickInput;

    protected override void Initialization()
    {
        base.Initialization();
        if (StickAim.HasActionInput)
        {
            StickAim.Init(this);
            StickAim.Register(true);
            StickAim.Timeout = 0.2f;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StickAim.Clear(true);
    }

    protected override void HandleInput()
    {
        base.HandleInput();
        if (!AbilityAuthorized || InCooldown || TargetButton is null)
        {
            return;
        }
        if (TargetButton.IsDown)
        {
            // The release branch needs this flag, so a press refused by the check above does not
            // arm a shot here.
            abilityActive = true;
            aimDirection = FallbackDirection();
        }
        else if (TargetButton.IsUp && abilityActive && !hasStickInput)
        {
            // A button without an aim stick fires on its release, along the fallback direction.
            AimAt(FallbackDirection(), true);
        }
    }

    public virtual void OnAimAxisChanged(MMInputAxis2D axis) => OnAxis(axis);

    public virtual void OnAimAxisTriggered(MMInputAxis2D axis) => OnAxis(axis);

    private void OnAxis(MMInputAxis2D axis)
    {
        if (!AbilityAuthorized || InCooldown)
        {
            return;
        }
        aimDirection = MMInputAxis2D.ToWorld(axis);
        // A world vector of length 0.03 is under MinStick and gives way to the fallback; one of
        // 0.5 is kept at that length, not normalized.
        if (aimDirection.magnitude < MinStick)
        {
            aimDirection = FallbackDirection();
        }
        else
        {
            hasStickInput = true;
        }
        var released = !axis.Active;
        AimAt(aimDirection, released);
        if (released)
        {
            // Cleared only after AimAt, which has already received the direction read from the
            // axis.
            axis.Set(Vector2.zero);
        }
    }

    public override void Ability_Preview(EngineInputAction.CallbackContext context)
    {
        if (!AbilityAuthorized || InCooldown)
        {
            return;
        }
        if (context.control is Vector2Control)
        {
            var value = context.ReadValue<Vector2>();
            // Normalizing drops how far the stick is pushed; only its direction counts here.
            value = value.magnitude > 0.00001f ? value.normalized : Vector2.zero;
            aimDirection = MMInputAxis2D.ToWorld(value);
            if (aimDirection.magnitude >= MinStick)
            {
                hasStickInput = true;
                AimAt(aimDirection, false);
                return;
            }
        }
        else if (context.control is not ButtonControl)
        {
            return;
        }
        // Reached by a button or a near-centred stick; other controls returned above and leave
        // aimDirection unchanged.
        aimDirection = FallbackDirection();
        AimAt(aimDirection, false);
    }

    public override void Ability_Trigger(EngineInputAction.CallbackContext context)
    {
        if (AbilityAuthorized && !InCooldown)
        {
            // Reads nothing from the context, so the shot follows the direction last stored.
            AimAt(aimDirection, true);
        }
    }

    /// <summary>The squad scanner's fallback direction, else world forward.</summary>
    protected Vector3 FallbackDirection()
    {
        var targets = TargetSeeker;
        return targets ? targets.GetFallbackTargetDirection() : Vector3.forward;
    }

    /// <summary>Aims along <paramref name="direction"/>; <paramref name="hit"/> fires.</summary>
    public abstract void AimAt(Vector3 direction, bool hit);
}
