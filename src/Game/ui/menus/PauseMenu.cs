using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using Middleware.Feedbacks;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib.Cinematics;
using Vorlent.ScriptableObjects.Events;

namespace Vorlent.Quib.UI;

/// <summary>
/// The mission's pause menu: the Pause action (or the pause event) stops time and shows it; Resume or Pause again
/// closes it, Abandon ends the mission as a loss, Quit leaves the game once confirmed. It opens only while the mission
/// runs and no intro plays, and time comes back to normal whenever it closes, however it goes. In a round outside
/// missions it opens whenever no mission is about, and Abandon leaves for the title. It opens and closes through the
/// menu base's events, which set the blur band from its canvas, and reads as open while its panel shows.
/// </summary>
public class PauseMenu : MenuViewModelBase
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

    /// <summary>The menu pauses a round that is no mission: Abandon leaves that round for the title.</summary>
    public bool outsideMissions;

    /// <summary>The Abandon button's text, which a round outside missions words as the way back.</summary>
    public Text? abandonLabel;

    /// <summary>What <see cref="abandonLabel"/> reads in a round outside missions.</summary>
    public const string LeaveRoundText = "Back to title";

    private Action<GameEventBase, GameObject?>? _onPauseEvent;
    private Quib_TDEInputActions? _blockedInputs;
    private (bool Attack, bool Abilities) _wereInputsActive;
    private EventSystem? _events;

    /// <summary>True while the menu is shown and time stands still.</summary>
    public override bool IsOpen => panel != null && panel.activeSelf && !IsClosing;

    /// <summary>True while the quit question is shown.</summary>
    [MemberNotNullWhen(true, nameof(confirmPanel))]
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

    /// <summary>Whether this menu may open now: as <see cref="CanOpen"/>, or, outside missions, while none is about.</summary>
    public bool MayOpen => CanOpen || (outsideMissions && MissionManager.Current == null);

    /// <summary>Opens the menu when it may open; true when it is open afterwards.</summary>
    public bool Open()
    {
        if (IsOpen)
        {
            return true;
        }
        if (!MayOpen)
        {
            return false;
        }
        QuibTimeManagement.Pause();
        BlockFightInputs();
        SetActive(confirmPanel, false);
        SetActive(panel, true);
        openEvent.Invoke();
        Select(firstSelected);
        return true;
    }

    /// <summary>The options screen the Options button opens over the menu.</summary>
    public OptionsScreen? options;

    /// <summary>Opens the options over the open menu.</summary>
    public void OpenOptions()
    {
        if (IsOpen && options)
        {
            options.Open();
        }
    }

    /// <summary>Closes the menu and gives time back.</summary>
    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }
        SetActive(confirmPanel, false);
        SetActive(panel, false);
        closeEvent.Invoke();
        // Nothing hidden stays selected for a later submit to reach.
        if (_events != null && _events.isActiveAndEnabled)
        {
            _events.SetSelectedGameObject(null);
        }
        RestoreFightInputs();
        GiveTimeBack();
    }

    /// <summary>Gives the mission up: the menu closes and the mission fails as after a death; a round outside missions goes back to the title.</summary>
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
        else if (outsideMissions)
        {
            SceneManager.LoadScene(MissionManager.TitleSceneName);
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
            confirmPanel.SetActive(false);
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

    /// <summary>Makes this the menu of a round outside missions: Abandon reads and goes back to the title.</summary>
    public void UseOutsideMissions()
    {
        outsideMissions = true;
        if (abandonLabel != null)
        {
            abandonLabel.text = LeaveRoundText;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _events = GetComponentInChildren<EventSystem>(true);
        SetActive(panel, false);
        if (outsideMissions)
        {
            UseOutsideMissions();
        }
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

    protected override void Update()
    {
        base.Update();
        // A screen opened from the menu (the options) has the keys until it closes.
        if (MenuScreenStack.AnyOpen)
        {
            return;
        }
        if (!PausePressed())
        {
            if (IsOpen && !MayOpen)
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

    // Both gameplay maps carry the Pause action; whichever is on may answer. A round without the game's actions
    // pauses on the key the menu's hint names.
    private bool PausePressed()
    {
        if (QuibInputSystemManager.Actions is not { } actions || actions.asset == null)
        {
            return outsideMissions && Input.GetKeyDown(KeyCode.Escape);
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
            || (IsConfirmingQuit && !selected.transform.IsChildOf(confirmPanel.transform)))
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
