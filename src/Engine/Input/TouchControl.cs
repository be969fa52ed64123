namespace Engine.Input;

/// <summary>One finger slot of a touch screen; its value is the finger's position.</summary>
public sealed class TouchControl : InputControl<Vector2>
{
    internal TouchControl(string name)
        : base(name, "Touch")
    {
        position = new Vector2Control("position");
        delta = new Vector2Control("delta");
        startPosition = new Vector2Control("startPosition");
        press = new ButtonControl("press");
        AddChild(position);
        AddChild(delta);
        AddChild(startPosition);
        AddChild(press);
    }

    /// <summary>Where the finger is, in pixels from the bottom-left corner.</summary>
    public Vector2Control position { get; }

    /// <summary>How far the finger moved during this frame.</summary>
    public Vector2Control delta { get; }

    /// <summary>Where the finger first touched.</summary>
    public Vector2Control startPosition { get; }

    /// <summary>1 while the finger is down.</summary>
    public ButtonControl press { get; }

    /// <summary>The id the back end gave the finger; 0 while the slot is free.</summary>
    public int touchId { get; internal set; }

    /// <summary>The phase of the finger in this slot (of the last finger once it ended).</summary>
    public TouchPhase phase { get; internal set; } = TouchPhase.Ended;

    /// <summary>What made the touch.</summary>
    public TouchType type { get; internal set; }

    /// <summary>Quick taps counted at this place.</summary>
    public int tapCount { get; internal set; }

    /// <summary>Real time when the finger touched.</summary>
    public double startTime { get; internal set; }

    /// <summary>True from the frame the finger touches until it lifts.</summary>
    public bool isInProgress => touchId != 0 && phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;

    public override Vector2 ReadValue() => position.ReadValue();

    public override float EvaluateMagnitude() => press.ReadValue();

    internal override InputValue ReadInputValue() => InputValue.Vector(ReadValue());
}
