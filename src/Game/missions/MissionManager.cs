using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Tools;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.ScriptableObjects.Events;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib;

/// <summary>
/// Decides how a mission ends: ticks the active objectives, succeeds when all are done, fails when one fails or the
/// player is finally dead, and reports the end to the operations center once.
/// </summary>
public class MissionManager : Singleton<MissionManager>, IEventListener<LevelEvent>
{
    public OperationsCenter.MissionContent mission;

    /// <summary>Seconds a mission started without an operation shows its end before the title comes back.</summary>
    public const float DirectEndDelay = 4f;

    public const string TitleSceneName = "TitleScreen";

    public List<MissionObjectiveBase> ActiveObjectives = new();

    public List<MissionObjectiveBase> CompletedObjectives = new();

    private bool _ended;

    /// <summary>Raised when a mission manager starts; the run manager outlives the mission's scene and cannot be bound in it.</summary>
    [field: ThreadStatic]
    public static event Action<MissionManager>? MissionBegan;

    /// <summary>Raised once when a mission is won, before the operation hears of it.</summary>
    [field: ThreadStatic]
    public static event Action<MissionManager>? MissionWon;

    /// <summary>Raised for each objective as it completes, before the one that follows it is added.</summary>
    [field: ThreadStatic]
    public static event Action<MissionManager, MissionObjectiveBase>? ObjectiveCompleted;

    /// <summary>
    /// Takes a mission started on its own (no operation) further once it ends, given whether it was won; true when it
    /// did, else the mission goes back to the title by itself. Set by the level's protagonist.
    /// </summary>
    [field: ThreadStatic]
    public static Func<bool, bool>? EndOnItsOwn { get; set; }

    public int ActiveCount => ActiveObjectives.Count;

    public int CompletedCount => CompletedObjectives.Count;

    public MissionObjectiveBase this[int index] => ActiveObjectives[index];

    /// <summary>Whether the mission has ended, and how.</summary>
    public bool? Victory { get; private set; }

    /// <summary>Raised to ask for the pause state when the player comes back to a running mission; may be unset.</summary>
    [SerializeField]
    private GameEventBase? _pause;

    public GameEventBase? Pause
    {
        get => _pause;
        set => _pause = value;
    }

    /// <summary>Appends the objective and runs its set-up; a set-up that fails is logged and the objective stays, never completing.</summary>
    public void AddObjective(MissionObjectiveBase objective)
    {
        ActiveObjectives.Add(objective);
        try
        {
            objective.OnAdded?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    /// <summary>The player's final death: fails the mission unless it has already ended.</summary>
    public void NotifyPlayerIsDead()
    {
        if (enabled && !_ended)
        {
            TriggerFailure();
        }
    }

    /// <summary>The player gives the mission up: it fails as a final death would, unless it has already ended.</summary>
    public void Abandon() => NotifyPlayerIsDead();

    /// <summary>Wins a running mission at once, as its last objective would: a developer tool.</summary>
    public void DeveloperWin()
    {
        if (Running)
        {
            TriggerComplete();
        }
    }

    /// <summary>True while the mission runs: not ended and not switched off.</summary>
    public bool Running => enabled && !_ended;

    // The player's character reports its final death through the level events; no revive exists yet.
    public void OnMMEvent(LevelEvent eventType)
    {
        if (eventType.EventType == LevelEventTypes.PlayerDeath && eventType.OriginCharacter != null
            && eventType.OriginCharacter.CharacterType == CharacterTypes.Player)
        {
            NotifyPlayerIsDead();
        }
    }

    // Coming back to the application during a mission asks for the pause menu.
    private void OnApplicationPause(bool paused)
    {
        if (!enabled || _ended || ActiveObjectives.Count == 0 || paused)
        {
            return;
        }
        var game = GameManager.Current;
        if ((game != null && game.Paused) || QuibTimeManagement.IsPaused() || _pause == null)
        {
            return;
        }
        _pause.Raise();
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        DropPod.MissionRunning = () => Current != null && Current.enabled;
        MissionBegan = null;
        MissionWon = null;
        EndOnItsOwn = null;
    }

    protected override void Awake()
    {
        base.Awake();
        EventBus.Register<LevelEvent>(this);
    }

    private void Start()
    {
        mission = default;
        if (OperationsCenter.Any(out var center))
        {
            mission = center.OnMissionManagerStart(this);
        }
        Raise(MissionBegan);
    }

    private void Update()
    {
        if (_ended)
        {
            return;
        }
        for (var i = ActiveObjectives.Count - 1; i >= 0; i--)
        {
            var objective = ActiveObjectives[i];
            // One broken objective must not stop the others from being ticked, or the mission from ending.
            try
            {
                objective.Update();
            }
            catch (Exception e)
            {
                Debug.LogException(e, this);
                continue;
            }
            if (objective.Failed.Value)
            {
                TriggerFailure();
                return;
            }
            if (objective.Complete.Value)
            {
                CompletedObjectives.Add(objective);
                ActiveObjectives.RemoveAt(i);
                RaiseCompleted(objective);
                if (objective.Next is { } next)
                {
                    AddObjective(next);
                }
            }
        }
        if (CompletedObjectives.Count > 0 && ActiveObjectives.Count == 0)
        {
            TriggerComplete();
        }
    }

    private void TriggerFailure() => End(false);

    private void TriggerComplete() => End(true);

    private void End(bool victory)
    {
        _ended = true;
        Victory = victory;
        enabled = false;
        // The end reaches the operation whatever an objective does with it.
        NotifyEnd(ActiveObjectives, victory);
        NotifyEnd(CompletedObjectives, victory);
        if (victory)
        {
            Raise(MissionWon);
            mission.OnObjectivesCompleted(null);
        }
        else
        {
            mission.OnObjectivesFailed(null);
        }
        HUDMissionMarker.DeactivateAll();
        // The action is over: the characters stop where they stand, the player can no longer be hurt.
        RuntimeConfigurationBase.ActionPhaseEnded();
        SpineEmoteBubble.PlayPlayerEmote(victory ? SpineEmoteBubble.Emotion.Happy : SpineEmoteBubble.Emotion.Dying, true);
        // A mission started on its own has no operation to take it further; without this the level would stay open.
        // A receiver set over the mission (a campaign's) takes it further itself.
        if (!mission.operation && Vorlent.Quorvels.Q7Quib.Operations.OperationsCenter.ExitLevelTransition is null && !EndedOnItsOwn(victory))
        {
            StartCoroutine(BackToTitle());
        }
    }

    // A broken handler must not strand the level: the mission then goes back to the title.
    private bool EndedOnItsOwn(bool victory)
    {
        try
        {
            return EndOnItsOwn is { } handler && handler(victory);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
            return false;
        }
    }

    private static IEnumerator BackToTitle()
    {
        yield return new WaitForSeconds(DirectEndDelay);
        SceneManager.LoadScene(TitleSceneName);
    }

    // A listener that throws must not keep the mission from starting or ending.
    private void Raise(Action<MissionManager>? listeners)
    {
        try
        {
            listeners?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    private void RaiseCompleted(MissionObjectiveBase objective)
    {
        try
        {
            ObjectiveCompleted?.Invoke(this, objective);
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    private void NotifyEnd(List<MissionObjectiveBase> objectives, bool victory)
    {
        for (var i = 0; i < objectives.Count; i++)
        {
            try
            {
                objectives[i].OnMissionEnd(victory);
            }
            catch (Exception e)
            {
                Debug.LogException(e, this);
            }
        }
    }

    protected override void OnDestroy()
    {
        EventBus.Unregister<LevelEvent>(this);
        if (OperationsCenter.Any(out var center))
        {
            mission = center.OnMissionManagerDestroy(this);
        }
        foreach (var objective in ActiveObjectives)
        {
            objective.OnMissionManagerDestroy();
        }
        foreach (var objective in CompletedObjectives)
        {
            objective.OnMissionManagerDestroy();
        }
        base.OnDestroy();
    }
}
