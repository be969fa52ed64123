/*
 * Keeps a decoy spot up to date while the player aims and puts a pooled decoy there on release.
 * AimAt stores the direction and refreshes the spot; between its calls ProcessAbility refreshes it
 * each time while the ability is active, so it follows a moving master. TriggerAbility uses the
 * last computed _decoyPosition and then, if configured, stuns enemies in range.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Pentra places a decoy a short way along the aim, short of any breakable wall, and may stun the enemies around.</summary>
public class PentraAbility : StickSquadMemberAbility
{
    public float placeDistance = 1f;

    public float decoyDuration = 8f;

    public float decoyRange = 12f;

    /// <summary>
    /// Reach of the stun; it takes both this and stunPower above zero for a stun to happen.
    /// </summary>
    public float stunRadius;

    /// <summary>Seconds the enemies around stay stunned.</summary>
    public float stunPower;

    public TargetDecoyPool? decoyPool;

    public GameObject? gizmo;

    [NonSerialized]
    public Vector3 _decoyPosition;

    protected override void Initialization()
    {
        base.Initialization();
        ParkGizmo(gizmo);
    }

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        placeDistance = stats.length.Value;
        decoyDuration = stats.duration.Value;
        decoyRange = stats.radius.Value;
        stunRadius = stats.width.Value;
        stunPower = stats.power.Value;
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (abilityActive)
        {
            UpdateAbility();
        }
    }

    /// <summary>Moves the decoy's spot and its gizmo along the aim, stopping short of a breakable wall.</summary>
    public void UpdateAbility()
    {
        var master = SquadManager.MainPlayer;
        var origin = master ? master.transform.position : Vector3.zero;
        _decoyPosition = origin + (aimDirection * placeDistance);
        if (Physics.Raycast(origin, aimDirection, out var hit, placeDistance, CollisionMask.Destructibles, QueryTriggerInteraction.Ignore))
        {
            // Stays 0.1 in front of the wall: a hit at 0.6 puts the decoy at 0.5.
            _decoyPosition = origin + (aimDirection * (hit.distance - 0.1f));
        }
        if (gizmo)
        {
            gizmo.transform.position = _decoyPosition;
        }
    }

    public override void AimAt(Vector3 direction, bool hit)
    {
        aimDirection = direction;
        // Active only while aiming; the release ends the per-frame refresh and hides the gizmo.
        abilityActive = !hit;
        // Has to run before TriggerAbility, which sets the decoy at the spot computed here.
        UpdateAbility();
        if (gizmo)
        {
            gizmo.SetActive(!hit);
        }
        if (hit)
        {
            TriggerAbility();
        }
    }

    /// <summary>Sets the decoy down; the cooldown starts only once one stands.</summary>
    public void TriggerAbility()
    {
        abilityActive = false;
        var decoy = decoyPool ? decoyPool.GetInstance() : null;
        // Leaves before the timestamp is set, so a failed attempt costs the player no cooldown.
        if (!decoy)
        {
            Debug.LogWarning(name + ": no decoy left in the pool; nothing built and no cooldown.", this);
            return;
        }
        lastActivationTimestamp = Now;
        PlayAbilityStartFeedbacks();
        decoy.Setup(_decoyPosition, decoyDuration, decoyRange, decoyPool);
        AbilityTracking();
        var seeker = TargetSeeker;
        if (stunRadius > 0f && stunPower > 0f && seeker)
        {
            foreach (var enemy in seeker.GetEnemies(true, stunRadius))
            {
                if (enemy.instance)
                {
                    enemy.instance.Stun(stunPower);
                }
            }
        }
    }
}
