namespace Engine.Input;

/// <summary>A button: a float value from 0 (released) to 1 (fully pressed), pressed at its press point.</summary>
public class ButtonControl : AxisControl
{
    private bool _wasPressed;
    private int _pressedInUpdate = -1;
    private int _releasedInUpdate = -1;

    public ButtonControl(string name)
        : base(name, "Button")
    {
    }

    protected ButtonControl(string name, string layout)
        : base(name, layout)
    {
    }

    /// <summary>The value at which the button counts as pressed; negative uses <see cref="InputSettings.defaultButtonPressPoint"/>.</summary>
    public float pressPoint { get; set; } = -1f;

    /// <summary>The press point in effect.</summary>
    public float pressPointOrDefault => pressPoint >= 0f ? pressPoint : InputSystem.settings.defaultButtonPressPoint;

    /// <summary>True while the button is held at or beyond its press point.</summary>
    public bool isPressed => IsValueConsideredPressed(ReadValue());

    /// <summary>True when the button went down during this frame's input update.</summary>
    public bool wasPressedThisFrame => _pressedInUpdate == InputSystem.UpdateCount && InputSystem.UpdateCount > 0;

    /// <summary>True when the button went up during this frame's input update.</summary>
    public bool wasReleasedThisFrame => _releasedInUpdate == InputSystem.UpdateCount && InputSystem.UpdateCount > 0;

    /// <summary>True when <paramref name="value"/> reaches the press point.</summary>
    public bool IsValueConsideredPressed(float value) => value >= MathF.Max(pressPointOrDefault, 1e-6f);

    public override float EvaluateMagnitude() => Math.Clamp(ReadValue(), 0f, 1f);

    /// <summary>Notes a press or release since the last call, for the per-frame queries.</summary>
    internal void RecordTransition(int update)
    {
        var pressed = isPressed;
        if (pressed == _wasPressed)
        {
            return;
        }
        _wasPressed = pressed;
        if (pressed)
        {
            _pressedInUpdate = update;
        }
        else
        {
            _releasedInUpdate = update;
        }
    }
}
