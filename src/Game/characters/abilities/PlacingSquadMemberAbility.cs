using Engine.Core;
using Engine.Physics;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.Characters;

/// <summary>A stick ability that builds something a fixed depth ahead of the master, previewed by a valid and an invalid gizmo.</summary>
public abstract class PlacingSquadMemberAbility : StickSquadMemberAbility
{
    /// <summary>Distance from the master to what is built.</summary>
    public float placeDepth = 3f;

    public GameObject? gizmoValid;

    public GameObject? gizmoInvalid;

    /// <summary>What may not stand where something is built, nor between the master and it.</summary>
    public static int ObstacleMask => CollisionMask.Structural | CollisionMask.ObstacleSeeThrough | CollisionMask.PushableBox;

    /// <summary>True when something blocks the master's line to the spot, taken at wall height along the aim.</summary>
    public static bool WallBetween(Vector3 from, Vector3 direction, float depth) =>
        Physics.Raycast(from + QuibConstant.MidWall, direction, depth, ObstacleMask, QueryTriggerInteraction.Ignore);

    protected override void Initialization()
    {
        base.Initialization();
        InitializeGizmos();
    }

    public void InitializeGizmos()
    {
        ParkGizmo(gizmoValid);
        ParkGizmo(gizmoInvalid);
    }

    public void ToggleGizmos(bool valid, bool invalid)
    {
        if (gizmoValid)
        {
            gizmoValid.SetActive(valid);
        }
        if (gizmoInvalid)
        {
            gizmoInvalid.SetActive(invalid);
        }
    }

    public Vector3 TargetPoint(Vector3 direction)
    {
        var master = SquadManager.MainPlayer;
        return TargetPoint(master ? master.transform.position : Vector3.zero, direction);
    }

    public Vector3 TargetPoint(Vector3 position, Vector3 direction) => position + (direction * placeDepth);
}
