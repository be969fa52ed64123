using Middleware.ActionGame.Tools;

namespace Middleware.ActionGame.Controls;

/// <summary>
/// A button of an <see cref="InputManager"/>: down for one frame, pressed while held, up for one frame, then off.
/// Triggers come from devices, actions or touch buttons; the manager advances down to pressed and up to off after the late update.
/// </summary>
public class InputButton
{
    private float _lastDownTime = float.NegativeInfinity;
    private float _lastUpTime = float.NegativeInfinity;
    private bool _releasePending;

    public InputButton(string playerID, string buttonID, Action? onDown = null, Action? onPressed = null, Action? onUp = null)
    {
        PlayerID = playerID;
        ButtonID = buttonID;
        State = new StateMachine<ButtonStates>(null, false);
        State.ChangeState(ButtonStates.Off);
        ButtonDownMethod = onDown;
        ButtonPressedMethod = onPressed;
        ButtonUpMethod = onUp;
    }

    public string PlayerID { get; }

    public string ButtonID { get; }

    public StateMachine<ButtonStates> State { get; }

    /// <summary>Called when the button goes down.</summary>
    public Action? ButtonDownMethod { get; set; }

    /// <summary>Called every frame the button is held after going down.</summary>
    public Action? ButtonPressedMethod { get; set; }

    /// <summary>Called when the button is released.</summary>
    public Action? ButtonUpMethod { get; set; }

    public bool IsDown => State.CurrentState == ButtonStates.ButtonDown;

    public bool IsPressed => State.CurrentState == ButtonStates.ButtonPressed;

    public bool IsUp => State.CurrentState == ButtonStates.ButtonUp;

    public bool IsOff => State.CurrentState == ButtonStates.Off;

    /// <summary>Down or pressed.</summary>
    public bool IsHeld => IsDown || IsPressed;

    /// <summary>Seconds of real time since the button last went down.</summary>
    public float TimeSinceLastButtonDown => Time.unscaledTime - _lastDownTime;

    /// <summary>Seconds of real time since the button was last released.</summary>
    public float TimeSinceLastButtonUp => Time.unscaledTime - _lastUpTime;

    /// <summary>The button goes down; nothing while it is already held.</summary>
    public virtual void TriggerButtonDown()
    {
        if (IsHeld)
        {
            _releasePending = false;
            return;
        }
        _lastDownTime = Time.unscaledTime;
        State.ChangeState(ButtonStates.ButtonDown);
        Call(ButtonDownMethod);
    }

    /// <summary>The button is held.</summary>
    public virtual void TriggerButtonPressed()
    {
        if (IsDown || IsOff || IsUp)
        {
            return;
        }
        Call(ButtonPressedMethod);
    }

    /// <summary>The button is released; nothing when it is not held.</summary>
    public virtual void TriggerButtonUp()
    {
        if (!IsHeld)
        {
            return;
        }
        if (IsDown)
        {
            // A tap shorter than a frame still shows as down for the frame; the release follows on the next one.
            _releasePending = true;
            return;
        }
        Release();
    }

    private void Release()
    {
        _releasePending = false;
        _lastUpTime = Time.unscaledTime;
        State.ChangeState(ButtonStates.ButtonUp);
        Call(ButtonUpMethod);
    }

    /// <summary>True when the button went down within the last <paramref name="time"/> seconds.</summary>
    public bool ButtonDownRecently(float time) => TimeSinceLastButtonDown <= time;

    /// <summary>True when the button was released within the last <paramref name="time"/> seconds.</summary>
    public bool ButtonUpRecently(float time) => TimeSinceLastButtonUp <= time;

    /// <summary>Advances the frame states: down becomes pressed, up becomes off. Called by the manager after the late update.</summary>
    public virtual void ProcessButtonState()
    {
        if (IsDown && _releasePending)
        {
            Release();
        }
        else if (IsDown)
        {
            State.ChangeState(ButtonStates.ButtonPressed);
        }
        else if (IsUp)
        {
            State.ChangeState(ButtonStates.Off);
        }
    }

    /// <summary>Back to off without calling anything.</summary>
    public virtual void Reset()
    {
        _releasePending = false;
        State.ChangeState(ButtonStates.Off);
    }

    private void Call(Action? method)
    {
        if (method is null)
        {
            return;
        }
        try
        {
            method();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
