using Engine.Core;
using Engine.UI.EventSystems;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.ScriptableObjects.Events;

namespace Vorlent.Quib.UI;

/// <summary>
/// The mission's pause menu: the Pause action (or the pause event) stops time and shows it; Resume or Pause again
/// closes it, Abandon ends the mission as a loss, Quit leaves the game once confirmed. It opens only while the mission
/// runs and no intro plays, and time comes back to normal whenever it closes, however it goes.
/// </summary>
public class PauseMenu : MonoBehaviour
{
    /// <summary>What the open menu shows.</summary>
    public GameObject? panel;

    /// <summary>The question asked before quitting, inside <see cref="panel"/>.</summary>
    public GameObject? confirmPanel;

    /// <summary>Selected as the menu opens, for the keyboard and the gamepad.</summary>
    public GameObject? firstSelected;

    /// <summary>Selected as the quit question shows: the safe answer.</summary>
    public GameObject? confirmSelected;

    /// <summary>Raised to ask for the pause state (coming back to the application); may be unset.</summary>
    public GameEventBase? pauseEvent;

    private Action<GameEventBase, GameObject?>? _onPauseEvent;
    private Quib_TDEInputActions? _blockedInputs;
    private (bool Attack, bool Abilities) _wereInputsActive;
    private EventSystem? _events;

    /// <summary>True while the menu is shown and time stands still.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True while the quit question is shown.</summary>
    public bool IsConfirmingQuit => IsOpen && confirmPanel != null && confirmPanel.activeSelf;

    /// <summary>Whether the menu may open now: a mission runs and no intro plays.</summary>
    public static bool CanOpen
    {
        get
        {
            var mission = MissionManager.Current;
            if (mission == null || !mission.Running)
            {
                return false;
            }
            // Time stopped under the intro would hold it, and its skip button, behind the menu.
            var intro = CinematicSequence.Intro;
            return intro == null || !intro.isActiveAndEnabled;
        }
    }

    /// <summary>Opens the menu when it may open; true when it is open afterwards.</summary>
    public bool Open()
    {
        if (IsOpen)
        {
            return true;
        }
        if (!CanOpen)
        {
            return false;
        }
        IsOpen = true;
        QuibTimeManagement.Pause();
        BlockFightInputs();
        SetActive(confirmPanel, false);
        SetActive(panel, true);
        Select(firstSelected);
        return true;
    }

    /// <summary>Closes the menu and gives time back.</summary>
    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        SetActive(confirmPanel, false);
        SetActive(panel, false);
        // Nothing hidden stays selected for a later submit to reach.
        if (_events != null && _events.isActiveAndEnabled)
        {
            _events.SetSelectedGameObject(null);
        }
        RestoreFightInputs();
        GiveTimeBack();
    }

    /// <summary>Gives the mission up: the menu closes and the mission fails as after a death.</summary>
    public void Abandon()
    {
        if (!IsOpen)
        {
            return;
        }
        Resume();
        var mission = MissionManager.Current;
        if (mission != null)
        {
            mission.Abandon();
        }
    }

    /// <summary>Asks whether to quit to the desktop.</summary>
    public void AskQuit()
    {
        if (IsOpen && confirmPanel != null)
        {
            confirmPanel.SetActive(true);
            Select(confirmSelected);
        }
    }

    /// <summary>Takes the quit question back.</summary>
    public void CancelQuit()
    {
        if (IsConfirmingQuit)
        {
            confirmPanel!.SetActive(false);
            Select(firstSelected);
        }
    }

    /// <summary>Quits to the desktop, once asked.</summary>
    public void ConfirmQuit()
    {
        if (IsConfirmingQuit)
        {
            Resume();
            Application.Quit();
        }
    }

    private void Awake()
    {
        _events = GetComponentInChildren<EventSystem>(true);
        SetActive(panel, false);
    }

    private void OnEnable()
    {
        if (pauseEvent != null)
        {
            pauseEvent.OnEvent += _onPauseEvent ??= OnPauseEvent;
        }
    }

    // Closing with the menu's object, the scene or the game must leave time running and the fight's inputs on.
    private void OnDisable()
    {
        if (pauseEvent != null && _onPauseEvent is not null)
        {
            pauseEvent.OnEvent -= _onPauseEvent;
        }
        Resume();
    }

    private void Update()
    {
        if (!PausePressed())
        {
            if (IsOpen && !CanOpen)
            {
                Resume();
            }
            else if (IsOpen)
            {
                KeepSelection();
            }
            return;
        }
        if (!IsOpen)
        {
            Open();
        }
        else if (IsConfirmingQuit)
        {
            CancelQuit();
        }
        else
        {
            Resume();
        }
    }

    // Popping the pause lets a slow motion from before it run its course; anything else on top is cleared, so that
    // time never stays stopped behind a closed menu.
    private static void GiveTimeBack()
    {
        if (TimeScaleManager.TryGetCurrentChange(out var scale, out var infinite) && scale <= 0f && infinite)
        {
            TimeScaleManager.Unfreeze();
        }
        if (QuibTimeManagement.IsPaused())
        {
            TimeScaleManager.ResetTimeScale();
        }
    }

    private void OnPauseEvent(GameEventBase _, GameObject? __) => Open();

    // Both gameplay maps carry the Pause action; whichever is on may answer.
    private static bool PausePressed()
    {
        if (QuibInputSystemManager.Actions is not { } actions || actions.asset == null)
        {
            return false;
        }
        return actions.PlayerBasicControls.Pause.WasPressedThisFrame() || actions.PlayerOtherControls.Pause.WasPressedThisFrame();
    }

    // A click on the menu must not fire a shot or an ability once time runs again.
    private void BlockFightInputs()
    {
        if (QuibInputSystemManager.Actions is not { } actions || actions.asset == null)
        {
            return;
        }
        _blockedInputs = actions;
        var attack = actions.PlayerAttackControls;
        var abilities = actions.AbilitiesControls;
        _wereInputsActive = (attack.enabled, abilities.enabled);
        attack.Disable();
        abilities.Disable();
    }

    // Only maps that were on before the menu come back on.
    private void RestoreFightInputs()
    {
        if (_blockedInputs is not { } actions)
        {
            return;
        }
        if (_wereInputsActive.Attack)
        {
            actions.PlayerAttackControls.Enable();
        }
        if (_wereInputsActive.Abilities)
        {
            actions.AbilitiesControls.Enable();
        }
        _blockedInputs = null;
        _wereInputsActive = default;
    }

    // A click beside the buttons clears the selection; the keyboard and the gamepad must still find one.
    private void KeepSelection()
    {
        var events = _events != null ? _events : EventSystem.current;
        if (events == null || panel == null)
        {
            return;
        }
        var selected = events.currentSelectedGameObject;
        if (selected == null || !selected.activeInHierarchy || !selected.transform.IsChildOf(panel.transform)
            || (IsConfirmingQuit && !selected.transform.IsChildOf(confirmPanel!.transform)))
        {
            Select(IsConfirmingQuit ? confirmSelected : firstSelected);
        }
    }

    // The menu's own event system takes the keyboard while it is open.
    private EventSystem? Events()
    {
        if (_events != null)
        {
            EventSystem.current = _events;
            return _events;
        }
        return EventSystem.current;
    }

    private void Select(GameObject? selected)
    {
        var events = Events();
        if (events != null && selected != null)
        {
            events.SetSelectedGameObject(selected);
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null && target.activeSelf != active)
        {
            target.SetActive(active);
        }
    }
}
