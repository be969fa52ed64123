using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>A stick ability that moves its charge to a point at a fixed depth along the aim and activates it on release.</summary>
public abstract class ChargeSquadMemberAbility<T> : StickSquadMemberAbility
    where T : SquadGrenade
{
    public T? charge;

    public float throwDepth = 12f;

    /// <summary>Shows the landing zone while aiming.</summary>
    public GameObject? gizmo;

    public float previewSize = 1f;

    protected override void Initialization()
    {
        base.Initialization();
        ParkGizmo(gizmo);
    }

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        throwDepth = stats.length.Value;
        previewSize = stats.radius.Value;
    }

    /// <summary>The master's position, else this character's.</summary>
    public virtual Vector3 Origin()
    {
        var squad = Squad;
        if (squad && squad.Master.character)
        {
            return squad.Master.character.transform.position;
        }
        return _character ? _character.transform.position : transform.position;
    }

    public virtual Vector3 TargetPoint(Vector3 direction) => Origin() + (direction * throwDepth);

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        abilityActive = abilityActive && AbilityAuthorized;
        if (abilityActive)
        {
            var point = TargetPoint(aimDirection);
            ShowGizmo(gizmo, point, previewSize);
            if (charge)
            {
                charge.position = point;
            }
            return;
        }
        if (gizmo)
        {
            gizmo.SetActive(false);
        }
        hasStickInput = false;
    }

    public override void AimAt(Vector3 direction, bool hit)
    {
        aimDirection = direction;
        abilityActive = true;
        if (hit)
        {
            TriggerCharge();
        }
    }

    /// <summary>Fires: the charge goes from the last aimed point and the cooldown starts.</summary>
    public virtual void TriggerCharge()
    {
        if (gizmo)
        {
            gizmo.SetActive(false);
        }
        if (charge)
        {
            charge.position = TargetPoint(aimDirection);
        }
        hasStickInput = false;
        lastActivationTimestamp = Now;
        abilityActive = false;
        if (charge)
        {
            charge.Activate();
        }
        PlayAbilityStartFeedbacks();
        AbilityTracking();
    }
}
