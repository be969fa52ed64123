namespace Engine.Input;

public sealed partial class InputAction
{
    /// <summary>What a started, performed or canceled listener learns: the phase, the control, the value and the time.</summary>
    /// <remarks>The value is taken when the callback is raised, so a context kept for later still reads what it reported.</remarks>
    public readonly struct CallbackContext
    {
        private readonly InputValue _value;

        internal CallbackContext(InputAction action, InputActionPhase phase, InputControl? control, InputValue value, double time, double startTime, IInputInteraction? interaction)
        {
            this.action = action;
            this.phase = phase;
            this.control = control;
            _value = value;
            this.time = time;
            this.startTime = startTime;
            this.interaction = interaction;
        }

        /// <summary>The action that raised the callback.</summary>
        public InputAction action { get; }

        /// <summary>The phase the callback reports.</summary>
        public InputActionPhase phase { get; }

        /// <summary>The control that drove the action.</summary>
        public InputControl? control { get; }

        /// <summary>The interaction that drove the action, or none.</summary>
        public IInputInteraction? interaction { get; }

        /// <summary>Real time of the input.</summary>
        public double time { get; }

        /// <summary>Real time when the action started.</summary>
        public double startTime { get; }

        /// <summary>Seconds from start to this callback.</summary>
        public double duration => time - startTime;

        public bool started => phase == InputActionPhase.Started;

        public bool performed => phase == InputActionPhase.Performed;

        public bool canceled => phase == InputActionPhase.Canceled;

        /// <summary>The type of the value the control produced.</summary>
        public Type valueType => _value.IsVector ? typeof(Vector2) : typeof(float);

        /// <summary>The value, after processors.</summary>
        /// <exception cref="InvalidOperationException">When it cannot be read as <typeparamref name="TValue"/>.</exception>
        public TValue ReadValue<TValue>()
            where TValue : struct => InputValues.Read<TValue>(_value);

        /// <summary>True when the value reaches the default press point.</summary>
        public bool ReadValueAsButton() => _value.Magnitude >= InputSystem.settings.defaultButtonPressPoint;

        /// <summary>The value, boxed.</summary>
        public object ReadValueAsObject() => InputValues.Box(_value);

        public override string ToString() => $"{action} {phase} {control?.path}";
    }
}
