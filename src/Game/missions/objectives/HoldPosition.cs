/*
 * Wraps an InteractionTrigger as an objective. Added instantiates the zone from the game database
 * at the target point and configures its trigger, which does the timing; Update copies the
 * trigger's progress, and its OnComplete event finishes the objective.
 */
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Missions;

/// <summary>Stand in a zone placed at a point for a duration, in one stay: leaving resets the hold.</summary>
public class HoldPosition : MissionObjectiveBase
{
    public float holdDuration;

    public Vector3 target;

    public InteractionTrigger? holdGizmo;

    public HoldPosition(Vector3 target, float holdDuration)
    {
        this.target = target;
        this.holdDuration = holdDuration;
        OnAdded += Added;
    }

    public override Type FriendlyType => Type.HoldPosition;

    /// <summary>
    /// A fixed point, so it is available even before the zone has been created.
    /// </summary>
    public override Vector3? PrimaryPOI => target;

    public override void Update()
    {
        if (Complete.Value || holdGizmo == null)
        {
            return;
        }
        if (!Started.Value && holdGizmo.Progress > 0f)
        {
            Started.Value = true;
        }
        // Once started, the trigger's progress is copied on each update, so a hold that resets
        // also lowers the objective's progress.
        if (Started.Value)
        {
            SetProgress(holdGizmo.Progress);
        }
    }

    public override void OnMissionEnd(bool isVictory)
    {
        base.OnMissionEnd(isVictory);
        if (holdGizmo != null)
        {
            // Switches the trigger off whether the mission was won or lost.
            holdGizmo.enabled = false;
        }
    }

    private void Added()
    {
        var database = GameDatabase.Instance;
        var template = database.IsAlive() ? database.Gizmo_HoldPosition : null;
        var zone = template != null ? Object.Instantiate(template, target, Quaternion.identity) : null;
        holdGizmo = zone != null ? zone.GetComponentInChildren<InteractionTrigger>(true) : null;
        // One check covers a missing database, template or trigger, since each leaves holdGizmo
        // null.
        if (holdGizmo == null)
        {
            throw new ArgumentNullException(nameof(holdGizmo), "HoldPosition failed to create a HoldPositionGizmo");
        }
        holdGizmo.OnComplete += Completed;
        holdGizmo.singleActivation = true;
        holdGizmo.resetsOnExit = true;
        // Overwrites the template's own duration, so one prefab serves holds of different lengths.
        holdGizmo.holdDuration = holdDuration;
    }

    private void Completed()
    {
        SetProgress(1f);
        Complete.Value = true;
        if (holdGizmo != null)
        {
            holdGizmo.OnComplete -= Completed;
        }
    }
}
