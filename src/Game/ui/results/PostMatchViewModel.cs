using Engine.Core;
using Engine.Input;
using Engine.UI;
using Vorlent.Quib.Missions;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib.UI;

/// <summary>
/// The end-of-mission screen: plays the win or death outro, then shows the result, which stops the fight, and continues
/// on a tap or after <see cref="holdDuration"/>, so a round always ends even without input. Only a press that begins once
/// the result is up counts as the tap: the button the player still holds, or keeps clicking, to fire does not skip it.
/// </summary>
public class PostMatchViewModel : MonoBehaviourNotifyPropertyChangedBase, ITapToContinue
{
    public Text? resultText;

    /// <summary>What the result shows only when the mission was won (the run's times).</summary>
    public GameObject? winPanel;

    /// <summary>What stays hidden until the outro is over (the result panel).</summary>
    public GameObject? resultPanel;

    public string winText = "Mission complete";

    public string defeatText = "Mission failed";

    /// <summary>Seconds the result stays before the screen continues by itself.</summary>
    public float holdDuration = 2.5f;

    /// <summary>Seconds a won result with its win panel stays, long enough to read the run's times.</summary>
    public float winHoldDuration = 6f;

    /// <summary>Seconds after the result shows in which a press is still taken for the fight's fire.</summary>
    public float tapDelay = 0.4f;

    /// <summary>Seconds between two looks for characters that joined the fight under the result.</summary>
    public const float FightHoldInterval = 0.25f;

    public bool shouldPlayOutroSequence;

    public DeathInMission? DeathData;

    public CinematicSequence? WinOutro;

    public CinematicSequence? DeathOutro;

    /// <summary>The map record of the mission shown, when the mission came from a map; none for a run's mission.</summary>
    public MissionData? missionData;

    private global::MissionState _state;
    private global::MissionState _nextState;
    private bool _unloadOnTap = true;
    private Action? _afterTap;
    private float _outroLeft;
    private float _holdLeft;
    private bool _resultShown;
    private bool _continued;
    private float _shownFor;
    private float _fightHoldIn;
    private readonly List<Selectable> _controls = new();
    private bool _pressFromBefore;

    public event Action<global::MissionState>? StateChanged;

    public global::MissionState State
    {
        get => _state;
        set
        {
            _state = value;
            OnPropertyChanged(nameof(State));
            OnPropertyChanged(nameof(IsVictory));
            OnPropertyChanged(nameof(ResultText));
            StateChanged?.Invoke(value);
        }
    }

    public global::MissionState NextState
    {
        get => _nextState;
        set
        {
            _nextState = value;
            OnPropertyChanged(nameof(NextState));
        }
    }

    public bool IsVictory => (_state & (global::MissionState.MissionWin | global::MissionState.EndOfOperationWin)) != 0;

    public string ResultText => IsVictory ? winText : defeatText;

    /// <summary>True once the result is on screen.</summary>
    public bool ResultShown => _resultShown;

    public bool UnloadOnTap
    {
        get => _unloadOnTap;
        set => _unloadOnTap = value;
    }

    public Action? AfterTapRegistered
    {
        get => _afterTap;
        set
        {
            _afterTap = value;
            _unloadOnTap = true;
        }
    }

    private void OnEnable()
    {
        _outroLeft = PlayOutro();
        _resultShown = false;
        SetResultVisible(false);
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
        if (_holdLeft <= 0f || Tapped())
        {
            Continue();
        }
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

    /// <summary>
    /// The Continue button's click: taken only from a press begun once the result showed, so the fire button held, or
    /// a click begun, before it appeared never presses it.
    /// </summary>
    public void ContinuePressed()
    {
        if (!_resultShown || _pressFromBefore)
        {
            return;
        }
        Continue();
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

    /// <summary>Closes the screen and runs the next step once.</summary>
    public void TapToContinue() => Continue();

    public void Continue()
    {
        if (_continued)
        {
            return;
        }
        _continued = true;
        var next = _afterTap;
        _afterTap = null;
        if (_unloadOnTap)
        {
            Destroy(gameObject);
        }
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

    // A missing outro goes straight to the result.
    private float PlayOutro()
    {
        if (!shouldPlayOutroSequence)
        {
            return 0f;
        }
        var outro = (_state & global::MissionState.MissionWin) != 0 ? WinOutro
            : (_state & global::MissionState.MissionDefeat) != 0 ? DeathOutro
            : null;
        if (outro == null)
        {
            return 0f;
        }
        if (outro is DeathSequenceCinematicSetup death && DeathData is not null)
        {
            death.SetupDeathData(DeathData.Copy());
        }
        outro.gameObject.SetActive(true);
        return Math.Max(outro.Duration, 0f);
    }

    private void ShowResult()
    {
        // The result closes the fight: nothing goes on shooting under it.
        MissionFight.Stop();
        _fightHoldIn = FightHoldInterval;
        _resultShown = true;
        _shownFor = 0f;
        // A press down in the frame the result shows began before the player could see it.
        _pressFromBefore = Input.GetMouseButton(0) || Input.GetMouseButtonUp(0);
        _holdLeft = IsVictory && winPanel != null ? winHoldDuration : holdDuration;
        if (resultText != null)
        {
            resultText.text = ResultText;
        }
        if (winPanel != null)
        {
            winPanel.SetActive(IsVictory);
        }
        SetResultVisible(true);
        GetComponentsInChildren(false, _controls);
    }

    private void SetResultVisible(bool visible)
    {
        if (resultPanel != null && resultPanel != gameObject)
        {
            resultPanel.SetActive(visible);
        }
    }
}
