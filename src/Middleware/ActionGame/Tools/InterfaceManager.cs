using Middleware.ActionGame.Controls;

namespace Middleware.ActionGame.Tools;

/// <summary>The scene's interface root: shows and hides the touch controls the input manager asks for.</summary>
public class InterfaceManager : Singleton<InterfaceManager>
{
    /// <summary>The on-screen joystick, shown in mobile mode with joystick movement.</summary>
    public GameObject? Joystick;

    /// <summary>The on-screen arrows, shown in mobile mode with arrow movement.</summary>
    public GameObject? Arrows;

    /// <summary>The on-screen buttons, shown in mobile mode.</summary>
    public GameObject? Buttons;

    /// <summary>The pause screen.</summary>
    public GameObject? PauseScreen;

    /// <summary>True while the touch controls are shown.</summary>
    public bool MobileControlsActive { get; private set; }

    /// <summary>Shows (true) or hides the touch controls, with the movement control of <paramref name="movementControl"/>.</summary>
    public virtual void SetMobileControlsActive(bool state, MovementControls movementControl = MovementControls.Joystick)
    {
        MobileControlsActive = state;
        SetActive(Joystick, state && movementControl == MovementControls.Joystick);
        SetActive(Arrows, state && movementControl == MovementControls.Arrows);
        SetActive(Buttons, state);
    }

    /// <summary>Shows or hides the pause screen.</summary>
    public virtual void SetPauseScreen(bool state) => SetActive(PauseScreen, state);

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active)
        {
            go.SetActive(active);
        }
    }
}
