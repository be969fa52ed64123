using Engine.Core;
using Engine.Input;
using Middleware.Feedbacks;

namespace Vorlent.Quib.UI;

/// <summary>Shows <see cref="Indicator"/> while a gamepad is connected, and plays a feedback when a device change leaves one connected.</summary>
public class GamepadConnectedIndicator : MonoBehaviour
{
    /// <summary>The object shown while a pad is connected (an image, or a group of pad hints).</summary>
    public GameObject? Indicator;

    public FeedbackPlayer? OnGamepadConnectedFeedback;

    private Action<InputDevice, InputDeviceChange>? _onDeviceChange;

    protected virtual void Start() => CheckForGamepad();

    /// <summary>Whether a gamepad is connected; shows or hides the indicator to match.</summary>
    public virtual bool CheckForGamepad()
    {
        var connected = Gamepad.current is not null;
        if (Indicator && Indicator.activeSelf != connected)
        {
            Indicator.SetActive(connected);
        }
        return connected;
    }

    // A pad plugged in or out while the indicator was switched off shows as it comes back.
    protected virtual void OnEnable()
    {
        CheckForGamepad();
        _onDeviceChange ??= OnDeviceChange;
        InputSystem.onDeviceChange += _onDeviceChange;
    }

    protected virtual void OnDisable()
    {
        if (_onDeviceChange is not null)
        {
            InputSystem.onDeviceChange -= _onDeviceChange;
        }
    }

    private void OnDeviceChange(InputDevice device, InputDeviceChange change)
    {
        if (CheckForGamepad() && OnGamepadConnectedFeedback)
        {
            OnGamepadConnectedFeedback.PlayFeedbacks();
        }
    }
}
