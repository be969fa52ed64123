/*
 * Previews where the explosive will go while the ability is held active, then sets it off and
 * starts the cooldown. Input arrives by two routes, the polled button in HandleInput and the
 * preview and trigger callbacks, which share the abilityActive flag and TriggerExplosive. While
 * the flag is up, ProcessAbility calls UpdatePlacement to move the explosive itself, so the
 * trigger needs no position: the charge goes off where it was last put.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.Characters;

/// <summary>Scorvin sticks his explosive to the closest breakable object in reach, else plants it along the stick.</summary>
public class ScorvinAbility : SquadMemberAbility
{
    private const float StickReach = 2.5f;

    public float placeRadius = 1.5f;

    public SimpleAttributeFilter targetFilter;

    public ScorvinExplosive? explosive;

    public GameObject? gizmo;

    [NonSerialized]
    public Vector3 placement;

    public float previewSize = 1f;

    /// <summary>
    /// Rewritten by each UpdatePlacement and reset to default when no object is in reach.
    /// </summary>
    public Combat.TargetsSeeker.ObjectTarget currentTarget;

    protected override void Initialization()
    {
        base.Initialization();
        ParkGizmo(gizmo);
    }

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        placeRadius = stats.radius.Value;
        // The gizmo has a single size, so the longer side of the blast box wins: width 2 and
        // length 4 give 4.
        previewSize = Math.Max(stats.width.Value, stats.length.Value);
        if (explosive)
        {
            explosive.Configure(sheet, stats, targetFilter);
        }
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
            abilityActive = true;
        }
        else if (TargetButton.IsUp && abilityActive)
        {
            TriggerExplosive();
        }
    }

    public override void Ability_Preview(EngineInputAction.CallbackContext context)
    {
        if (AbilityAuthorized && !InCooldown)
        {
            abilityActive = true;
        }
    }

    // The action path tests the cooldown too, so the HUD's cooldown holds for every input.
    public override void Ability_Trigger(EngineInputAction.CallbackContext context)
    {
        if (AbilityAuthorized && !InCooldown)
        {
            TriggerExplosive();
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        // Losing authorization drops the preview for good; a button release after authorization
        // returns does nothing until the ability is activated again.
        abilityActive = abilityActive && AbilityAuthorized;
        if (abilityActive)
        {
            UpdatePlacement();
        }
    }

    /// <summary>Moves the explosive and its gizmo to the spot it would be planted on now.</summary>
    public void UpdatePlacement()
    {
        var master = SquadManager.MainPlayer;
        var from = master ? master.transform.position : transform.position;
        var targets = TargetSeeker;
        Vector3 modelForward;
        Vector3 blastForward;
        if (targets && targets.TryGetClosestObject(true, placeRadius, targetFilter, out currentTarget) && currentTarget.transform)
        {
            // Flattened so the ray below runs level: an offset of (0.6, 0.5, 0.8) becomes the
            // direction (0.6, 0, 0.8). An object straight above or below gives zero.
            var d = currentTarget.transform.position - from;
            d.y = 0f;
            d = d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
            // Looks for the face turned towards the player, so the charge sits on the surface with
            // model and blast along its normal. If the ray misses, for example because the object
            // is lower than the ray, the object's own position and forward are used.
            if (currentTarget.collider && currentTarget.collider.Raycast(new Ray(from + QuibConstant.MidWall, d), out var hit, placeRadius))
            {
                placement = hit.point;
                modelForward = blastForward = hit.normal;
            }
            else
            {
                placement = currentTarget.transform.position;
                modelForward = blastForward = currentTarget.transform.forward;
            }
        }
        else
        {
            currentTarget = default;
            var stick = MMInputAxis3D.Direction;
            // A stick of (0, 0, 1) plants the charge 2.5 units along z. A centred stick plants it
            // on the player and leaves the blast heading as it was, because SetForward ignores
            // zero vectors.
            placement = from + (StickReach * stick);
            modelForward = Vector3.up;
            blastForward = stick;
        }
        if (explosive)
        {
            explosive.SetForward(modelForward, blastForward);
            explosive.position = placement;
        }
        ShowGizmo(gizmo, placement, previewSize);
    }

    public virtual void TriggerExplosive()
    {
        // Cleared so ProcessAbility stops moving the charge while its sequence plays.
        abilityActive = false;
        lastActivationTimestamp = Now;
        PlayAbilityStartFeedbacks();
        if (gizmo)
        {
            gizmo.SetActive(false);
        }
        if (explosive)
        {
            explosive.Trigger();
        }
        AbilityTracking();
    }
}
