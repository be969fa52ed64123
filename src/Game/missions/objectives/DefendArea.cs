/*
 * Runs the defence in stages. The constructor checks its inputs and hooks Added to OnAdded; Added
 * spawns the machine, checks the waves and registers for level events; the LevelStart event then
 * starts the clock and the preparation step. From there Update drives the current step and moves
 * to the next one when it completes, until the steps or the clock run out. The machine's death
 * sets both Failed and Complete instead. These endings go through StopListening, which drops the
 * event subscriptions.
 */
using Engine.Core;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.Missions;

/// <summary>
/// Protect a machine spawned at the objective spawn point through the enemy waves: a preparation, then the wave steps,
/// until the clock (preparation plus survival) runs out or the last step completes. Fails when the machine dies.
/// </summary>
public class DefendArea : MissionObjectiveBase, IEventListener<LevelEvent>
{
    public Spawner objectiveSpawner;

    public Info info;

    public float prepDuration;

    public float surviveDuration;

    public Defendable? target;

    public EnemyWaveSequence? waves;

    public EnemyWaveSequence.SequenceEntryBase? currentSequence;

    /// <summary>
    /// Stays at -1 while the preparation step runs, then holds the index into waves.sequence of the
    /// step in play.
    /// </summary>
    public int currentSequenceIndex = -1;

    public float startTime;

    /// <summary>
    /// True from a successful Added until LevelStart. Update does nothing in that time, and once it
    /// is false a repeated LevelStart is ignored, so the death handler is attached only once.
    /// </summary>
    public bool waitingForStart;

    private bool _listening;

    public DefendArea(Spawner? objectiveSpawner, EnemyWaveSequence? sequence, Info? info, float prepDuration, float surviveDuration)
    {
        if (objectiveSpawner == null)
        {
            throw new ArgumentNullException(nameof(objectiveSpawner), "Created a defendable objective with a null spawner");
        }
        if (objectiveSpawner.data is not ObjectiveSpawner)
        {
            throw new ArgumentException("DefendArea objective requires a spawner with an ObjectiveSpawner data", nameof(objectiveSpawner));
        }
        this.objectiveSpawner = objectiveSpawner;
        // The waves can still be null after this, since the fallback needs a live database. Added
        // checks for that and refuses to start.
        if (!sequence)
        {
            Debug.LogWarning("Defend The Area - No enemy wave sequence provided. (Using Fallback)");
            sequence = FallbackWaves;
        }
        waves = sequence;
        this.info = info.IsAlive() ? info : Info.Current;
        this.prepDuration = prepDuration;
        this.surviveDuration = surviveDuration;
        OnAdded += Added;
    }

    /// <summary>The waves used when a mission names none: the game database's.</summary>
    public static EnemyWaveSequence? FallbackWaves
    {
        get
        {
            var database = GameDatabase.Instance;
            return database ? database.fallbackWaves : null;
        }
    }

    public override Type FriendlyType => Type.DefendArea;

    public override Vector3? PrimaryPOI => target != null ? target.transform.position : null;

    /// <summary>
    /// Preparation and survival share one clock, started at LevelStart. With 10 s and 60 s, 30 s
    /// after the start this gives 70 - 30 = 40; it stops at 0 instead of going negative.
    /// </summary>
    public float TimeLeft => Math.Max(prepDuration + surviveDuration - (Time.timeSinceLevelLoad - startTime), 0f);

    public override void Update()
    {
        if (waitingForStart || Complete.Value || currentSequence is null || !waves)
        {
            return;
        }
        Started.Value = true;
        var entries = waves.sequence.Count;
        // The divisor is one more than the number of steps, so full progress is left to Completed:
        // with 4 steps the last one shows 3 / 5 = 0.6.
        SetProgress((float)currentSequenceIndex / (entries + 1));
        currentSequence.Update();
        if (currentSequence.IsComplete)
        {
            currentSequence.Exit();
            // With 4 entries this holds at index 3, and returning keeps the index in range. After
            // the preparation step, -1 moves on to entry 0.
            if (currentSequenceIndex >= entries - 1)
            {
                Completed();
                return;
            }
            currentSequenceIndex++;
            currentSequence = waves.sequence[currentSequenceIndex];
            currentSequence.Entry(info);
        }
        var timeLeft = TimeLeft;
        if (currentSequenceIndex >= 0)
        {
            // Measured against the survival time alone: with 60 s of survival and 40 s left, r is
            // 0.67 and 0.33 is passed on as the elapsed share. A survival time of 0 gives r = 0
            // without dividing by it.
            var r = surviveDuration > 0f ? Math.Clamp(timeLeft / surviveDuration, 0f, 1f) : 0f;
            info.SetTime(timeLeft, 1f - r);
        }
        if (timeLeft <= 0f)
        {
            Completed();
        }
    }

    public void OnMMEvent(LevelEvent evt)
    {
        if (evt.EventType != LevelEventTypes.LevelStart || !waitingForStart || target == null)
        {
            return;
        }
        startTime = Time.timeSinceLevelLoad;
        currentSequenceIndex = -1;
        currentSequence = new EnemyWaveSequence.Prepare { duration = prepDuration };
        currentSequence.Entry(info);
        target.Initialize(waves);
        if (target.Health != null)
        {
            target.Health.OnDeath += MachineDied;
        }
        waitingForStart = false;
    }

    public override void OnMissionEnd(bool isVictory)
    {
        base.OnMissionEnd(isVictory);
        currentSequence?.Exit();
        currentSequence = null;
        StopListening();
    }

    public override void OnMissionManagerDestroy()
    {
        base.OnMissionManagerDestroy();
        StopListening();
    }

    // A failed set-up is logged and the objective never completes; the mission still ends through the player's death.
    private void Added()
    {
        if (!objectiveSpawner.HandleEvent(new SpawnObjective(SpawnObjective.Type.Defendable), out var spawned) || spawned == null)
        {
            return;
        }
        spawned.transform.rotation = Quaternion.identity;
        target = spawned.GetComponentInChildren<Defendable>(true);
        if (target == null)
        {
            Debug.LogError("Spawner failed to produce a defendable");
            return;
        }
        if (!waves.IsAlive() || waves.sequence is null || waves.sequence.Count == 0)
        {
            Debug.LogError("Invalid enemy wave sequence");
            // With the target cleared and no step set, PrimaryPOI stays null and Update returns at
            // once.
            target = null;
            return;
        }
        waitingForStart = true;
        EventBus.Register<LevelEvent>(this);
        _listening = true;
    }

    /// <summary>
    /// Reached from the last step or from the clock. StopListening also removes the death handler,
    /// so losing the machine afterwards no longer fails the objective.
    /// </summary>
    private void Completed()
    {
        SetProgress(1f);
        Complete.Value = true;
        StopListening();
    }

    private void MachineDied()
    {
        // Set before Complete, so the objective is not marked complete here without its failure
        // already recorded.
        Failed.Value = true;
        Complete.Value = true;
        currentSequence?.Exit();
        currentSequence = null;
        info.SetTime(0f, 0f);
        var machine = target;
        // The explosion replaces the death sequence only when the machine's health is at or below
        // 0 and both sequences exist; otherwise the current death sequence, if there is one, plays
        // below.
        if (machine != null && machine.Health != null && machine.Health.CurrentHealth <= 0f
            && CinematicSequence.Death != null && machine.machineExplosionSequence != null)
        {
            CharacterConfiguration_Player.PlayerIsDead(DeathInMission.Reason.BombExploded);
            // The explosion plays on the level the death cinematic was set up for.
            machine.machineExplosionSequence.data = CinematicSequence.Death.data;
            CinematicSequence.Death = machine.machineExplosionSequence;
        }
        if (CinematicSequence.Death != null)
        {
            CinematicSequence.Death.gameObject.SetActive(true);
        }
        StopListening();
    }

    /// <summary>
    /// Can run several times, for example from Completed and again at mission end. The flag allows
    /// one unregister per registration, and removing a handler that is not attached does nothing.
    /// </summary>
    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            EventBus.Unregister<LevelEvent>(this);
        }
        if (target != null && target.Health != null)
        {
            target.Health.OnDeath -= MachineDied;
        }
    }
}
