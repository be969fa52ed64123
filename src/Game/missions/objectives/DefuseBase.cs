/*
 * Shares the whole flow of a hold-to-defuse objective, while subclasses supply only what to spawn
 * and which text to show. Added spawns the object and wires three signals: the interaction's
 * activation calls drop pods, its completion finishes the objective, and the line-of-sight
 * component reveals the goal. Between those events Update polls the interaction and copies its
 * time and progress to the mission info.
 */
using Engine.Core;
using Vorlent.Quib.Spawners;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quib.Missions;

/// <summary>
/// Hold the interaction of a defusable spawned at the objective spawn point. Its goal text shows once the player first
/// sees it; every activation calls in drop pods.
/// </summary>
public abstract class DefuseBase : MissionObjectiveBase
{
    public IRunSheetWeightProvider? dropPodFilter;

    public Spawner objectiveSpawner;

    public Defusable? target;

    private LineOfSightObjective? _sight;

    protected DefuseBase(Spawner? objectiveSpawner, IRunSheetWeightProvider? dropPodFilter)
    {
        if (objectiveSpawner == null)
        {
            throw new ArgumentNullException(nameof(objectiveSpawner), "Created a defusable objective with a null spawner");
        }
        if (objectiveSpawner.data is not ObjectiveSpawner)
        {
            throw new ArgumentException("Defuse objective requires a spawner with an ObjectiveSpawner data", nameof(objectiveSpawner));
        }
        this.objectiveSpawner = objectiveSpawner;
        this.dropPodFilter = dropPodFilter;
        // Spawning waits for OnAdded, so constructing the objective puts nothing in the level.
        OnAdded += Added;
    }

    /// <summary>
    /// Both the bomb and the monolith report this type; SpawnType is what tells them apart.
    /// </summary>
    public override Type FriendlyType => Type.DefuseBomb;

    public override Vector3? PrimaryPOI => target != null ? target.transform.position : null;

    public abstract SpawnObjective.Type SpawnType { get; }

    public abstract string ObjectiveText { get; }

    public abstract LocKey ObjectiveTextKey { get; }

    public override void Update()
    {
        var interaction = Interaction;
        if (interaction == null || Complete.Value)
        {
            return;
        }
        // Started is set by the first interaction and not cleared here, so time and progress keep
        // being copied after the player lets go.
        if (!Started.Value && interaction.Interacting)
        {
            Started.Value = true;
        }
        if (Started.Value)
        {
            Info.SetTime(interaction.TimeLeft, interaction.Progress);
            SetProgress(interaction.Progress);
        }
    }

    public override void OnMissionEnd(bool isVictory)
    {
        base.OnMissionEnd(isVictory);
        // Disables the defusable whether the mission was won or lost.
        if (target != null)
        {
            target.enabled = false;
        }
    }

    private InteractionTrigger? Interaction => target != null ? target.Interaction : null;

    private void Added()
    {
        if (!objectiveSpawner.HandleEvent(new SpawnObjective(SpawnType), out var spawned) || spawned == null)
        {
            throw new ArgumentNullException(nameof(target), "Spawner failed to produce a bomb");
        }
        spawned.transform.rotation = Quaternion.identity;
        var defusable = spawned.GetComponentInChildren<Defusable>(true);
        var interaction = defusable != null ? defusable.Interaction : null;
        // The target is assigned only after this check, so a failed set-up throws and leaves it
        // null, and Update then does nothing.
        if (!defusable.IsAlive() || interaction == null)
        {
            throw new ArgumentNullException(nameof(target), "Spawner failed to produce a bomb");
        }
        target = defusable;
        interaction.OnActive += Activated;
        interaction.OnComplete += Completed;
        // The sight check is added to the spawned object at run time, so the prefab does not need
        // to carry it.
        _sight = defusable.gameObject.AddComponent<LineOfSightObjective>();
        _sight.OnComplete += Seen;
    }

    /// <summary>
    /// Sets the goal both as plain text and as a localisation key, then shows the time left with
    /// progress at 0, before any interaction is needed.
    /// </summary>
    private void Seen()
    {
        Info.SetGoal(ObjectiveText, null);
        Info.SetGoal(ObjectiveTextKey);
        var interaction = Interaction;
        Info.SetTime(interaction != null ? interaction.TimeLeft : 0f, 0f);
    }

    private void Activated() => SpawnEvents.Broadcast(new SpawnDropPods(DropPod.SpawnMode.Delay, dropPodFilter));

    private void Completed()
    {
        SetProgress(1f);
        Complete.Value = true;
        // Both handlers come off here, so a later activation calls no more drop pods and
        // completion is not handled twice.
        var interaction = Interaction;
        if (interaction != null)
        {
            interaction.OnActive -= Activated;
            interaction.OnComplete -= Completed;
        }
        // Only the bomb counts towards the defuse activity; a finished monolith completes the
        // objective without it.
        if (SpawnType == SpawnObjective.Type.Bomb)
        {
            ActivityTracker.BombDefuse();
        }
    }
}
