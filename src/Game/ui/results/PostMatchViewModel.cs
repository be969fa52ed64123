using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The post-match screen: plays the win or death outro, then shows the mission's result, which stops the fight, and
/// steps on through the operation's result when the mission ended it. Each state continues on a tap (a click, Enter or
/// the pad's accept) or after <see cref="holdDuration"/>, so a round always ends even without input; the last hands on
/// to what comes next. Only a press that begins once the result is up counts as the tap: the button the player still
/// holds, or keeps clicking, to fire does not skip it.
/// </summary>
public partial class PostMatchViewModel : MonoBehaviourNotifyPropertyChangedBase, ITapToContinue
{
    public Text? resultText;

    /// <summary>What the result shows only when the mission was won (the run's times).</summary>
    public GameObject? winPanel;

    /// <summary>What stays hidden until the outro is over (the result panel).</summary>
    public GameObject? resultPanel;

    public string winText = "Mission complete";

    public string defeatText = "Mission failed";

    /// <summary>Seconds a state of the result stays before the screen steps on by itself.</summary>
    public float holdDuration = 2.5f;

    /// <summary>Seconds a won result with its win panel stays, long enough to read the run's times.</summary>
    public float winHoldDuration = 6f;

    /// <summary>Seconds after the result shows in which a press is still taken for the fight's fire.</summary>
    public float tapDelay = 0.4f;

    /// <summary>Seconds between two looks for characters that joined the fight under the result.</summary>
    public const float FightHoldInterval = 0.25f;

    /// <summary>Skip the work of the enable that comes before the first start, which does it itself.</summary>
    public bool firstEnableOnStart = true;

    public bool shouldPlayOutroSequence = true;

    public DeathInMission? DeathData = new() { hostileName = "An enemy", targetName = "you" };

    public CinematicSequence? WinOutro;

    public CinematicSequence? DeathOutro;

    /// <summary>The mission just played: its place on the map and its kind.</summary>
    public MissionData missionData = new();

    /// <summary>The operation of the mission.</summary>
    public OperationData operationData = OperationData.Empty;

    /// <summary>The screen the end-of-mission sequence shows last, when it has one.</summary>
    public FadeToTransition? fadeToTransition;

    /// <summary>Raised after each change of state.</summary>
    public PersistentEvent onStateChanged = new();

    /// <summary>Raised when the last state is left.</summary>
    public PersistentEvent onMenuClosed = new();

    private global::MissionState _state;
    private global::MissionState _nextState;
    private Action? _afterTap;
    private float _outroLeft;
    private float _holdLeft;
    private bool _resultShown;
    private bool _continued;
    private bool _started;
    private float _shownFor;
    private float _fightHoldIn;
    private readonly List<Selectable> _controls = new();
    private bool _pressFromBefore;

    /// <summary>Raised after each change of state, with the new one.</summary>
    public event Action<global::MissionState>? StateChanged;

    public global::MissionState State
    {
        get => _state;
        set
        {
            _state = value;
            OnPropertyChanged(nameof(State));
            OnPropertyChanged(nameof(IsDefeat));
            OnPropertyChanged(nameof(CanFastForward));
            OnPropertyChanged(nameof(SargentDialogText));
            OnPropertyChanged(nameof(ShowSargent));
            onStateChanged.Invoke();
            OnPropertyChanged(nameof(IsVictory));
            OnPropertyChanged(nameof(ResultText));
            StateChanged?.Invoke(value);
            if (_resultShown)
            {
                ShowState();
            }
        }
    }

    /// <summary>The state <see cref="GoToNextState"/> steps to; none to close.</summary>
    public global::MissionState NextState
    {
        get => _nextState;
        set => _nextState = value;
    }

    public bool IsVictory => (_state & (global::MissionState.MissionWin | global::MissionState.EndOfOperationWin)) != 0;

    public bool IsDefeat => _state.HasFlagFast(global::MissionState.MissionDefeat | global::MissionState.EndOfOperationDefeat);

    /// <summary>A mission's own result may be skipped through; an operation's result is read to its end.</summary>
    public bool CanFastForward => _state.HasFlagFast(global::MissionState.MissionWin | global::MissionState.MissionDefeat | global::MissionState.MissionRetreat);

    /// <summary>The sergeant speaks on every state but the operation's loss and the loss of its equipment.</summary>
    public bool ShowSargent => !_state.HasFlagFast(global::MissionState.EndOfOperationDefeat | global::MissionState.EndOfOperationDefeatUnequip);

    public bool ShouldPlayWinSequence => shouldPlayOutroSequence && _state.HasFlagFast(global::MissionState.MissionWin);

    public bool ShouldPlayDeathSequence => shouldPlayOutroSequence && _state.HasFlagFast(global::MissionState.MissionDefeat);

    public string ResultText => IsVictory ? winText : defeatText;

    /// <summary>True once the result is on screen.</summary>
    public bool ResultShown => _resultShown;

    /// <summary>The screen always goes on a tap.</summary>
    public bool UnloadOnTap
    {
        get => true;
        set
        {
        }
    }

    public Action? AfterTapRegistered
    {
        get => _afterTap;
        set => _afterTap = value;
    }

    public MissionData MissionData
    {
        set => missionData = value;
    }

    public OperationData OperationData
    {
        set => operationData = value;
    }

    /// <summary>Steps to <see cref="NextState"/>; after the operation's loss, the loss of its equipment follows. Without a next state the screen closes.</summary>
    public void GoToNextState()
    {
        if (_nextState == global::MissionState.None)
        {
            Close();
            return;
        }
        var next = _nextState;
        State = next;
        _nextState = next == global::MissionState.EndOfOperationDefeat
            ? _state | global::MissionState.EndOfOperationDefeatUnequip
            : global::MissionState.None;
    }

    /// <summary>The older stepping: a mission's result to its operation's, then closed.</summary>
    public void GoToNextState_Legacy()
    {
        if (_state.HasFlagFast(global::MissionState.MissionWin))
        {
            State = global::MissionState.EndOfOperationWin;
        }
        else if (_state.HasFlagFast(global::MissionState.MissionDefeat))
        {
            State = global::MissionState.EndOfOperationDefeat;
        }
        else if (_state.HasFlagFast(global::MissionState.EndOfOperationDefeat | global::MissionState.EndOfOperationWin | global::MissionState.MissionRetreat))
        {
            Close();
        }
    }

    /// <summary>The sequence of states is over.</summary>
    public void Close() => onMenuClosed.Invoke();

    private void Start()
    {
        _started = true;
        if (firstEnableOnStart)
        {
            Enable();
        }
    }

    private void OnEnable()
    {
        Language.Start();
        if (firstEnableOnStart && !_started)
        {
            RebuildItemsLost();
            return;
        }
        Enable();
    }

    private void Enable()
    {
        RebuildItemsLost();
        if (_state.HasFlagFast(global::MissionState.MissionDefeat))
        {
            ResolveDeathInfo();
        }
        _resultShown = false;
        SetResultVisible(false);
        var player = ChooseFeedbackPlayer();
        var outro = TryOutro();
        _outroLeft = outro != null ? Math.Max(outro.Duration, 0f) : 0f;
        SetPauseDuration(player, outro);
        if (player != null)
        {
            player.gameObject.SetActive(true);
            player.PlayFeedbacks();
        }
        if (_outroLeft <= 0f)
        {
            ShowResult();
        }
    }

    private void Update()
    {
        if (_continued)
        {
            return;
        }
        var dt = Time.unscaledDeltaTime;
        if (!_resultShown)
        {
            _outroLeft -= dt;
            if (_outroLeft <= 0f)
            {
                ShowResult();
            }
            return;
        }
        _holdLeft -= dt;
        _shownFor += dt;
        FollowPressFromBefore();
        HoldFight(dt);
        FillCounters(dt);
        if (_holdLeft <= 0f)
        {
            Advance();
            return;
        }
        if (Tapped() || KeyOrPadTapped())
        {
            Tap();
        }
    }

    // A tap while the counters still fill completes them when the state may be skipped through; else it steps on.
    private void Tap()
    {
        if (CanFastForward && !CountersFilled)
        {
            CompleteCounters();
            return;
        }
        Advance();
    }

    // The next state, or the screen's end when there is none.
    private void Advance()
    {
        if (_nextState == global::MissionState.None)
        {
            Close();
            Continue();
            return;
        }
        GoToNextState();
    }

    // A fresh press after the delay, away from the screen's own controls, which answer their clicks themselves.
    private bool Tapped()
    {
        // Presses are edges: a button held since before the result never makes one.
        if (_shownFor < tapDelay || !Input.GetMouseButtonDown(0))
        {
            return false;
        }
        var pointer = Input.mousePosition;
        for (var i = 0; i < _controls.Count; i++)
        {
            var control = _controls[i];
            if (control != null && control.isActiveAndEnabled && control.IsInteractable() && control.transform is RectTransform rect
                && RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(pointer.x, pointer.y)))
            {
                return false;
            }
        }
        return true;
    }

    // Enter, the space bar or the pad's accept, once the delay is over.
    private bool KeyOrPadTapped()
    {
        if (_shownFor < tapDelay)
        {
            return false;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space))
        {
            return true;
        }
        return Gamepad.current is { } pad && pad.buttonSouth.wasPressedThisFrame;
    }

    /// <summary>
    /// The Continue button's click: taken only from a press begun once the result showed, so the fire button held, or
    /// a click begun, before it appeared never presses it.
    /// </summary>
    public void ContinuePressed()
    {
        if (!_resultShown || _pressFromBefore || _continued)
        {
            return;
        }
        Advance();
    }

    // The press held when the result showed is over the frame after its release; a press begun since is a fresh one.
    private void FollowPressFromBefore()
    {
        if (!_pressFromBefore)
        {
            return;
        }
        if (Input.GetMouseButtonDown(0) || (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0)))
        {
            _pressFromBefore = false;
        }
    }

    /// <summary>The tap: the registered step runs once, and the screen goes.</summary>
    public void TapToContinue() => Continue();

    /// <summary>Closes the screen, whatever state it shows, and runs the registered step once.</summary>
    public void Continue()
    {
        if (_continued)
        {
            return;
        }
        _continued = true;
        var next = _afterTap;
        _afterTap = null;
        Destroy(gameObject);
        next?.Invoke();
    }

    // Summons and late spawns arrive after the fight was stopped: they are stilled as they come.
    private void HoldFight(float dt)
    {
        _fightHoldIn -= dt;
        if (_fightHoldIn > 0f)
        {
            return;
        }
        _fightHoldIn = FightHoldInterval;
        MissionFight.Hold();
    }

    private void ShowResult()
    {
        // The result closes the fight: nothing goes on shooting under it.
        MissionFight.Stop();
        _fightHoldIn = FightHoldInterval;
        _resultShown = true;
        // A press down in the frame the result shows began before the player could see it.
        _pressFromBefore = Input.GetMouseButton(0) || Input.GetMouseButtonUp(0);
        SetResultVisible(true);
        ShowState();
        GetComponentsInChildren(false, _controls);
    }

    // Each state shows afresh: its hold starts again and its counters fill from zero.
    private void ShowState()
    {
        _shownFor = 0f;
        _holdLeft = IsVictory && winPanel != null ? winHoldDuration : holdDuration;
        if (resultText != null)
        {
            resultText.text = ResultText;
        }
        if (winPanel != null)
        {
            winPanel.SetActive(IsVictory);
        }
        RestartCounters();
        Draw();
    }

    private void SetResultVisible(bool visible)
    {
        if (resultPanel != null && resultPanel != gameObject)
        {
            resultPanel.SetActive(visible);
        }
    }
}
