/*
 * Previews a turret spot while the player aims, places a pooled turret there on release and keeps
 * count of those standing. AimAt and ProcessAbility refresh currentTransform, which both the
 * gizmos and PlaceTurret read. deployed and turretsAvailable change together: placing a turret
 * takes a slot, while DestroyTurret and DropFallenTurrets give one back. ProcessAbility clears
 * fallen turrets whether or not the player is aiming.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Quintel sets down a turret ahead of the master; at most a few stand, and one left far behind falls.</summary>
public class QuintelAbility : PlacingSquadMemberAbility
{
    /// <summary>Where a turret would stand now.</summary>
    [Serializable]
    public struct TurretTransform
    {
        /// <summary>
        /// False when an obstacle overlaps the spot or blocks the way to it; PlaceTurret then
        /// builds nothing.
        /// </summary>
        public bool valid;
        public Vector3 position;
        public Vector3 forward;
    }

    /// <summary>
    /// Radius around the spot that must be free of obstacles.
    /// </summary>
    private const float FreeRadius = 0.5f;

    /// <summary>
    /// Replaces the base class's default depth of 3; Configure later overwrites it from the stats.
    /// </summary>
    public QuintelAbility() => placeDepth = 2f;

    /// <summary>One pool per turret variant.</summary>
    public QuibTurretData?[] turretPools = Array.Empty<QuibTurretData?>();


    /// <summary>Turrets this far or farther from the master fall.</summary>
    public float maxDistance = 15f;

    public int maxDeployed = 1;


    [NonSerialized]
    public TurretTransform currentTransform;

    /// <summary>Standing turrets, oldest first.</summary>
    [NonSerialized]
    public List<QuibTurret> deployed = new();

    /// <summary>
    /// Free slots, kept between 0 and maxDeployed.
    /// </summary>
    [NonSerialized]
    public int turretsAvailable = 1;

    [NonSerialized]
    public int selectedTurret;

    /// <summary>
    /// One element is enough, since the overlap test only asks whether anything is there; reusing
    /// it avoids an allocation per check.
    /// </summary>
    private readonly Collider[] results = new Collider[1];

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        placeDepth = stats.length.Value;
        maxDistance = stats.radius.Value;
        // The stat is rounded down but allows at least one turret: 2.7 gives 2, and 0.4 gives 1.
        maxDeployed = Math.Max(1, (int)Math.Floor(stats.width.Value));
        turretsAvailable = maxDeployed;
        // Only the lower bound is enforced here; PlaceTurret checks the index against the number
        // of pools.
        selectedTurret = Math.Max(0, sheet.companion.variant);
    }

    public void PlaceGizmos()
    {
        PlaceGizmo(gizmoValid);
        PlaceGizmo(gizmoInvalid);
        ToggleGizmos(currentTransform.valid, !currentTransform.valid);
    }

    private void PlaceGizmo(GameObject? gizmo)
    {
        if (!gizmo)
        {
            return;
        }
        gizmo.transform.position = currentTransform.position;
        if (currentTransform.forward.sqrMagnitude > 0f)
        {
            gizmo.transform.rotation = Quaternion.LookRotation(currentTransform.forward, Vector3.up);
        }
    }

    public override void AimAt(Vector3 direction, bool hit)
    {
        abilityActive = true;
        aimDirection = direction;
        // Computed before placing, so a release uses this call's direction and not the spot from
        // the previous frame.
        currentTransform = ComputeTurretTransform();
        if (hit)
        {
            PlaceTurret();
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        // Runs before the preview and also outside aiming, so slots come free as turrets fall.
        DropFallenTurrets();
        if (abilityActive)
        {
            currentTransform = ComputeTurretTransform();
            PlaceGizmos();
        }
    }

    /// <summary>Kills the turrets left too far behind and frees the slots of every fallen one.</summary>
    private void DropFallenTurrets()
    {
        var master = SquadManager.MainPlayer;
        // Goes backwards because RemoveAt shifts the later entries down, which would make a
        // forward loop skip one.
        for (var i = deployed.Count - 1; i >= 0; i--)
        {
            var turret = deployed[i];
            var health = turret ? turret.GetComponent<Health>() : null;
            if (turret && master && Vector3.Distance(turret.transform.position, master.transform.position) >= maxDistance)
            {
                turret.enabled = false;
                if (health && health.CurrentHealth > 0f)
                {
                    health.Kill();
                }
            }
            // Health is read after the kill above, so a turret killed for distance can free its
            // slot in the same pass. One that is gone or has no Health counts as fallen too.
            if (!turret || !health || health.CurrentHealth <= 0f)
            {
                turretsAvailable = Math.Min(maxDeployed, turretsAvailable + 1);
                deployed.RemoveAt(i);
            }
        }
    }

    public TurretTransform ComputeTurretTransform()
    {
        var master = SquadManager.MainPlayer;
        var from = master ? master.transform.position : Vector3.zero;
        return ComputeTurretTransform(TargetPoint(from, aimDirection), aimDirection);
    }

    public TurretTransform ComputeTurretTransform(Vector3 position, Vector3 direction)
    {
        var master = SquadManager.MainPlayer;
        var from = master ? master.transform.position : Vector3.zero;
        var overlap = Physics.OverlapSphereNonAlloc(position, FreeRadius, results, ObstacleMask, QueryTriggerInteraction.Ignore) > 0;
        // Lets go of the collider found, so the buffer does not hold on to it between checks.
        results[0] = null!;
        // Measured from the master over placeDepth, whatever position was passed in; it rejects a
        // free spot that lies behind a wall.
        var wall = WallBetween(from, direction, placeDepth);
        return new TurretTransform { valid = !overlap && !wall, position = position, forward = direction };
    }

    /// <summary>Sets a turret down where aimed; the cooldown starts only once one stands.</summary>
    public void PlaceTurret()
    {
        abilityActive = false;
        ToggleGizmos(false, false);
        // A blocked spot ends the aim without a turret or a cooldown.
        if (!currentTransform.valid)
        {
            return;
        }
        // With no slot free the oldest turret makes way: at a limit of 2, the third placement
        // kills the first.
        if (turretsAvailable < 1)
        {
            DestroyTurret(0);
            // DestroyTurret frees nothing when the list is empty, so the count is checked again.
            if (turretsAvailable < 1)
            {
                return;
            }
        }
        // A variant without a pool yields null and ends in the same warning as an empty pool.
        var pool = selectedTurret >= 0 && selectedTurret < turretPools.Length ? turretPools[selectedTurret] : null;
        var turret = pool ? pool.GetInstance() : null;
        if (!turret)
        {
            Debug.LogWarning(name + ": no turret left in the pool; nothing built and no cooldown.", this);
            return;
        }
        lastActivationTimestamp = Now;
        PlayAbilityStartFeedbacks();
        AbilityTracking();
        deployed.Add(turret);
        turretsAvailable = Math.Max(0, turretsAvailable - 1);
        turret.transform.position = currentTransform.position;
        if (currentTransform.forward.sqrMagnitude > 0f)
        {
            turret.transform.rotation = Quaternion.LookRotation(currentTransform.forward, Vector3.up);
        }
        var health = turret.GetComponent<Health>();
        if (health)
        {
            // A pooled turret may be one that was killed and disabled earlier, so its health and
            // its component are restored before it is shown.
            health.Revive();
        }
        turret.enabled = true;
        turret.gameObject.SetActive(true);
    }

    /// <summary>
    /// Kills a turret and frees its slot at once. An index outside the list is ignored; a turret
    /// whose object is already gone still gives its slot back.
    /// </summary>
    public void DestroyTurret(int index)
    {
        if (index < 0 || index >= deployed.Count)
        {
            return;
        }
        var turret = deployed[index];
        var health = turret ? turret.GetComponent<Health>() : null;
        if (health)
        {
            health.Kill();
        }
        deployed.RemoveAt(index);
        turretsAvailable = Math.Min(maxDeployed, turretsAvailable + 1);
    }
}
