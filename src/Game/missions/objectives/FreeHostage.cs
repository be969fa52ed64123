/*
 * Takes a hostage rescue from spawn to mission end. Added spawns the group, picks the marker and
 * subscribes to the group's interaction; Update mirrors that interaction's progress; Completed
 * finishes the objective, calls in drop pods and sends the player back to the truck. The hostages
 * are liberated later, in OnMissionEnd, and only on a victory. GameMode has to be set before
 * OnAdded fires, because Added reads it to choose the marker.
 */
using Engine.Core;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quib.Visuals;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.Missions;

/// <summary>Free the hostages spawned at the objective spawn point; they follow the player, and go free when the mission is won.</summary>
public class FreeHostage : MissionObjectiveBase
{
    public IRunSheetWeightProvider? dropPodFilter;

    public Spawner objectiveSpawner;

    public int hostageCount;

    public CharacterSkinPreset[]? skinOverrides;

    public FreeHostage(Spawner? objectiveSpawner, int hostageCount, CharacterSkinPreset[]? skinOverrides, IRunSheetWeightProvider? dropPodFilter)
    {
        if (objectiveSpawner == null)
        {
            throw new ArgumentNullException(nameof(objectiveSpawner), "Created a hostage objective with a null spawner");
        }
        if (objectiveSpawner.data is not ObjectiveSpawner)
        {
            throw new ArgumentException("FreeHostage objective requires a spawner with an ObjectiveSpawner data", nameof(objectiveSpawner));
        }
        this.objectiveSpawner = objectiveSpawner;
        this.hostageCount = hostageCount;
        this.skinOverrides = skinOverrides;
        this.dropPodFilter = dropPodFilter;
        OnAdded += Added;
    }

    /// <summary>
    /// Stays null until Added finds a group with an interaction; while it is null, Update does
    /// nothing and the objective cannot complete.
    /// </summary>
    public HostageGroup? Target { get; set; }

    /// <summary>The mission category, set by the hostages game mode.</summary>
    public GameMode GameMode { get; set; }

    /// <summary>
    /// A lone hostage counts as an operator unless the mode is Hostages, and SaveTheOperator counts
    /// whatever the number. So one hostage in Hostages mode gives false, and three in
    /// SaveTheOperator give true.
    /// </summary>
    public bool IsHostageOperator => (GameMode != GameMode.Hostages && hostageCount == 1) || GameMode == GameMode.SaveTheOperator;

    public override Type FriendlyType => Type.FreeHostage;

    public override Vector3? PrimaryPOI => Target != null ? Target.transform.position : null;

    public override void Update()
    {
        if (Target == null || Target.Interaction == null || Complete.Value)
        {
            return;
        }
        var interaction = Target.Interaction;
        // Any progress above 0 starts the objective. Started then stays set, so a drop back to 0
        // is still passed on to the progress.
        if (!Started.Value && interaction.Progress > 0f)
        {
            Started.Value = true;
        }
        if (Started.Value)
        {
            SetProgress(interaction.Progress);
        }
    }

    public override void OnMissionEnd(bool isVictory)
    {
        base.OnMissionEnd(isVictory);
        // A lost mission leaves the group as it is.
        if (isVictory && Target != null)
        {
            Target.Liberate();
        }
    }

    private void Added()
    {
        if (!objectiveSpawner.HandleEvent(new SpawnObjective(SpawnObjective.Type.Hostage), out var spawned) || spawned == null)
        {
            // Unlike the defuse objectives, a failed spawn is logged rather than thrown, so the
            // code that raised OnAdded carries on.
            Debug.LogError("FreeHostage objective spawner failed to produce a gameObject");
            return;
        }
        spawned.transform.rotation = Quaternion.identity;
        var group = spawned.GetComponentInChildren<HostageGroup>(true);
        // Set before the group is checked, so the override applies even when the prefab turns out
        // to have no usable group.
        HUDMissionMarker.SetSpriteOverride(IsHostageOperator ? GameMode.SaveTheOperator : GameMode.Hostages);
        if (group == null || group.Interaction == null)
        {
            Debug.LogError("Spawned hostage prefab had no HostageGroup component.");
            return;
        }
        Target = group;
        // Subscribed before the group's own handler, so the objective completes before the hostages start following.
        group.Interaction.OnComplete += Completed;
        group.Initialize(hostageCount, skinOverrides);
    }

    /// <summary>
    /// Runs once per rescue, since it removes its own handler. The drop pods come only now, using
    /// the Distance mode, so they arrive for the way back and not during the interaction.
    /// </summary>
    private void Completed()
    {
        SetProgress(1f);
        Complete.Value = true;
        if (Target != null && Target.Interaction != null)
        {
            Target.Interaction.OnComplete -= Completed;
        }
        SpawnEvents.Broadcast(new SpawnDropPods(DropPod.SpawnMode.Distance, dropPodFilter));
        Info.SetGoal("RETURN TO THE TRUCK", null);
        Info.SetGoal(GameMode == GameMode.SaveTheOperator ? LocKey.SaveTheOperatorPhaseTruck : LocKey.SaveTheHostagesPhaseTruck);
    }
}
