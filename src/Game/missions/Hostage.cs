using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Level;
using Middleware.Feedbacks;
using Vorlent.Quib.AI;
using Vorlent.Quib.Visuals;

namespace Vorlent.Quib.Missions;

/// <summary>
/// A hostage of the level: bound until its group is freed, then following the player in a line (the first follows the
/// player, each other the one before it), then free once the mission is won.
/// </summary>
public class Hostage : MonoBehaviour
{
    [ThreadStatic]
    private static List<Hostage>? t_playerFollowerQueue;
    /// <summary>The hostages following the player, in joining order, for the whole process.</summary>
    public static List<Hostage> PlayerFollowerQueue => t_playerFollowerQueue ??= new List<Hostage>();

    public State CurrentState = State.Bound;

    public FeedbackList? OnStartFollowPlayerFeedback;

    public FeedbackList? OnLiberateFeedback;

    /// <summary>How far enemies sense a hostage that follows the player.</summary>
    public float alertRadius = 25f;

    private Alert? _alert;
    private bool _alertSearched;

    /// <summary>The alert of its object; the template carries it, a hostage without one raises none.</summary>
    public Alert? Alert
    {
        get
        {
            if (!_alertSearched)
            {
                _alertSearched = true;
                _alert = GetComponent<Alert>();
            }
            return _alert;
        }
    }

    /// <summary>Without a path-finder the hostage walks straight behind its leader, keeping this gap.</summary>
    public float followDistance = 1.5f;

    public float followSpeed = 5f;

    /// <summary>The skin this hostage wears instead of its template's; its group dresses the model in it.</summary>
    public CharacterSkinPreset? skinPreset;

    private SpineModelInstance? _skin;
    private bool _skinSearched;
    private Character? _character;
    private bool _characterSearched;
    private CharacterPathfinder3D? _pathfinder;
    private bool _pathfinderSearched;

    public enum State
    {
        Bound = 0,
        Following = 1,
        Free = 2,
    }

    /// <summary>The hostage's skeletal model, found once among its children.</summary>
    public SpineModelInstance? Skin
    {
        get
        {
            if (!_skinSearched || _skin == null)
            {
                _skinSearched = true;
                _skin = GetComponentInChildren<SpineModelInstance>(true);
            }
            return _skin;
        }
    }

    public CharacterPathfinder3D? Pathfinder
    {
        get
        {
            if (!_pathfinderSearched)
            {
                _pathfinderSearched = true;
                _pathfinder = GetComponentInChildren<CharacterPathfinder3D>(true);
            }
            return _pathfinder;
        }
    }

    /// <summary>The framework character on its object, found once; a hostage without one has nothing to stun.</summary>
    public Character? Character
    {
        get
        {
            if (!_characterSearched)
            {
                _characterSearched = true;
                _character = GetComponent<Character>();
            }
            return _character;
        }
    }

    /// <summary>Bound and stunned until its group is freed.</summary>
    public void Bind()
    {
        CurrentState = State.Bound;
        var character = Character;
        if (character != null && character.CurrentCondition != CharacterStates.CharacterConditions.Dead)
        {
            character.ConditionState.ChangeState(CharacterStates.CharacterConditions.Stunned);
        }
        PlayerFollowerQueue.Remove(this);
    }

    public void StartFollowingPlayer()
    {
        if (CurrentState != State.Bound)
        {
            return;
        }
        var character = Character;
        if (character != null && character.CurrentCondition == CharacterStates.CharacterConditions.Stunned)
        {
            character.ConditionState.ChangeState(CharacterStates.CharacterConditions.Normal);
        }
        CurrentState = State.Following;
        if (OnStartFollowPlayerFeedback != null)
        {
            OnStartFollowPlayerFeedback.PlayFeedbacks();
        }
        if (!PlayerFollowerQueue.Contains(this))
        {
            PlayerFollowerQueue.Add(this);
        }
        if (Alert != null)
        {
            Alert.Trigger(AI.Alert.Type.Bomb, -1f, alertRadius, gameObject);
        }
    }

    /// <summary>Free for good; it stays in the queue, so whoever follows it keeps following it.</summary>
    public void Liberate()
    {
        if (CurrentState != State.Free)
        {
            Vorlent.Quorvels.Q7Quib.Platform.ActivityTracker.Events.CountSaved();
        }
        CurrentState = State.Free;
        if (OnLiberateFeedback != null)
        {
            OnLiberateFeedback.PlayFeedbacks();
        }
        if (Alert != null)
        {
            Alert.Shutdown();
        }
    }

    /// <summary>Whom this hostage follows: the player for the first in the queue, else the hostage just before it.</summary>
    public Transform? GetTarget()
    {
        var index = PlayerFollowerQueue.IndexOf(this);
        if (index < 0)
        {
            return null;
        }
        if (index == 0)
        {
            var manager = LevelManager.Current;
            return manager != null && manager.Players.Count > 0 && manager.Players[0] != null ? manager.Players[0].transform : null;
        }
        var leader = PlayerFollowerQueue[index - 1];
        return leader != null ? leader.transform : null;
    }

    private void Update()
    {
        if (CurrentState != State.Following)
        {
            return;
        }
        var target = GetTarget();
        if (target == null)
        {
            return;
        }
        if (Pathfinder != null)
        {
            Pathfinder.SetNewDestination(target);
            return;
        }
        var offset = target.position - transform.position;
        offset.y = 0f;
        var distance = offset.magnitude;
        if (distance > followDistance)
        {
            transform.position += offset / distance * Math.Min(followSpeed * Time.deltaTime, distance - followDistance);
        }
    }

    private void OnDestroy() => PlayerFollowerQueue.Remove(this);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => PlayerFollowerQueue.Clear();
}
