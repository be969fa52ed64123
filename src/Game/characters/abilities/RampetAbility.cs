/*
 * Works out where a barricade fits across the aim and raises a pooled one there. For the player,
 * AimAt and ProcessAbility refresh currentWallInfo, the gizmos show it, and the release hands it
 * to TriggerWall. AiUse takes a shorter path: it computes the layout from the brain's own position
 * and triggers in the same call. Both ways share ComputeWallInfo, which rejects blocked spots and
 * trims each side separately.
 */
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Characters;

/// <summary>Rampet raises a barricade across the aimed point, shortened where it meets a structure; an AI brain may raise one too.</summary>
public class RampetAbility : PlacingSquadMemberAbility, IAICompatibleSquadAbility
{
    public ObjectInstanceData? barricadePool;


    /// <summary>Full width of the wall before shortening.</summary>
    public float width = 3f;

    public float wallHealth = 10f;


    /// <summary>
    /// Last computed layout, shared by the gizmos and the parameterless TriggerWall; AiUse
    /// overwrites it as well.
    /// </summary>
    [NonSerialized]
    public RampetBarricade.Info currentWallInfo;

    public override void Configure(CharacterSheet sheet, CharacterSheet.CompanionAbility.Stats stats)
    {
        base.Configure(sheet, stats);
        placeDepth = stats.length.Value;
        width = stats.width.Value;
        wallHealth = stats.power.Value;
    }

    public void PlaceGizmos()
    {
        PlaceGizmo(gizmoValid);
        PlaceGizmo(gizmoInvalid);
        ToggleGizmos(currentWallInfo.valid, !currentWallInfo.valid);
    }

    private void PlaceGizmo(GameObject? gizmo)
    {
        if (!gizmo)
        {
            return;
        }
        var t = gizmo.transform;
        t.position = currentWallInfo.center;
        if (aimDirection.sqrMagnitude > 0f)
        {
            t.rotation = Quaternion.LookRotation(aimDirection, Vector3.up);
        }
        // Only the width follows the layout; height and depth keep the gizmo's own scale. Sides of
        // 1 and 1.5 give a width of 2.5.
        var scale = t.localScale;
        scale.x = currentWallInfo.sizeLeft + currentWallInfo.sizeRight;
        t.localScale = scale;
    }

    public override void AimAt(Vector3 direction, bool hit)
    {
        abilityActive = true;
        aimDirection = direction;
        currentWallInfo = ComputeWallInfo();
        if (hit)
        {
            TriggerWall(currentWallInfo, aimDirection);
        }
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (abilityActive)
        {
            // Recomputed while aiming because the master may move without a new AimAt; the gizmos
            // read the result, so they come after.
            currentWallInfo = ComputeWallInfo();
            PlaceGizmos();
        }
    }

    public RampetBarricade.Info ComputeWallInfo()
    {
        var master = SquadManager.MainPlayer;
        return ComputeWallInfo(master ? master.transform : null, TargetPoint(aimDirection), aimDirection, width);
    }

    /// <summary>
    /// Checks the spot and the way to it, then measures the free length on either side. The passed
    /// width is the full one, so each side gets at most half.
    /// </summary>
    public RampetBarricade.Info ComputeWallInfo(Transform? origin, Vector3 position, Vector3 direction, float width)
    {
        // Points to the right of the aim; the left side uses its negative.
        var perp = Quaternion.Euler(0f, 90f, 0f) * direction;
        var half = width / 2f;
        var from = origin ? origin.position : Vector3.zero;
        // Looks straight down from 10 above the spot to 5 below it, to find an obstacle standing
        // there.
        var occupied = Physics.Raycast(position + (Vector3.up * 10f), Vector3.down, 15f, ObstacleMask, QueryTriggerInteraction.Ignore);
        if (occupied || WallBetween(from, direction, placeDepth))
        {
            // Keeps the full halves, so the invalid gizmo shows at its untrimmed width.
            return new RampetBarricade.Info(false, half, half, position, position);
        }
        var right = GetPoint(position, perp, half);
        var left = GetPoint(position, -perp, half);
        // With a width of 3 and a structure 1 to the left, at ground height 0, the sides are 1 and
        // 1.5, and the centre moves 0.25 to the right of the aimed point.
        return new RampetBarricade.Info(true, Vector3.Distance(position, left), Vector3.Distance(position, right), position, (left + right) / 2f);
    }

    /// <summary>
    /// Finds where one side ends: at the first obstacle, or at the full half width if none is met.
    /// </summary>
    private static Vector3 GetPoint(Vector3 position, Vector3 direction, float half)
    {
        if (Physics.Raycast(position + QuibConstant.MidWall, direction, out var hit, half, ObstacleMask, QueryTriggerInteraction.Ignore))
        {
            var point = hit.point;
            // The ray runs above the ground, so the point it hits is brought down to height 0.
            point.y = 0f;
            return point;
        }
        return position + (direction * half);
    }

    public bool TriggerWall() => TriggerWall(currentWallInfo, aimDirection);

    /// <summary>Raises a barricade; the cooldown starts only once one stands.</summary>
    public bool TriggerWall(RampetBarricade.Info wallInfo, Vector3 direction)
    {
        abilityActive = false;
        ToggleGizmos(false, false);
        if (!wallInfo.valid)
        {
            return false;
        }
        var instance = barricadePool ? barricadePool.GetInstance() : null;
        // The pool hands out a general object instance, so anything but a live RampetBarricade,
        // null included, counts as none available.
        if (instance is not RampetBarricade barricade || !barricade)
        {
            Debug.LogWarning(name + ": no barricade left in the pool; nothing built and no cooldown.", this);
            return false;
        }
        // Set only after the checks above, so neither a blocked spot nor an empty pool starts the
        // cooldown.
        lastActivationTimestamp = Now;
        barricade.Deploy(wallInfo, direction, wallHealth);
        PlayAbilityStartFeedbacks();
        AbilityTracking();
        return true;
    }

    /// <summary>
    /// Aims from the brain's character, or from the brain itself if it has none, and leaves the
    /// player's aimDirection alone. Returns true only when a barricade was raised.
    /// </summary>
    public bool AiUse(QuibAIBrain brain, Vector3 direction)
    {
        // Normalized so the wall lands exactly placeDepth away; a direction too short becomes
        // zero, which puts the point at the start position.
        direction = direction.magnitude > 0.00001f ? direction.normalized : Vector3.zero;
        var from = brain.Character ? brain.Character.transform : brain.transform;
        var point = TargetPoint(from.position, direction);
        currentWallInfo = ComputeWallInfo(from, point, direction, width);
        return TriggerWall(currentWallInfo, direction);
    }
}
