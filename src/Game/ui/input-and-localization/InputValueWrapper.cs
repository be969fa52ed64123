using Engine.Input;
using EngineInputAction = Engine.Input.InputAction;

namespace Vorlent.Quib.UI;

/// <summary>The argument of an input message: the action's callback context, present only while the message is delivered.</summary>
public sealed class InputValueWrapper
{
    public EngineInputAction.CallbackContext? m_Context;

    /// <summary>The action's current value, untyped.</summary>
    public object? Get() => Context("Values can only be retrieved while in message callbacks").ReadValueAsObject();

    /// <summary>The action's current value read as <typeparamref name="T"/>.</summary>
    public T Get<T>()
        where T : struct => Context("Values can only be retrieved while in message callbacks").ReadValue<T>();

    public InputActionPhase Phase => Context("Context phase can only be retrieved while in a message callbacks").phase;

    public bool Started => Phase == InputActionPhase.Started;

    public bool Performed => Phase == InputActionPhase.Performed;

    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The value read as a float reaches the default button press point.</summary>
    public bool IsPressed => Get<float>() >= InputSystem.settings.defaultButtonPressPoint;

    private EngineInputAction.CallbackContext Context(string message)
        => m_Context is { } context ? context : throw new InvalidOperationException(message);
}
