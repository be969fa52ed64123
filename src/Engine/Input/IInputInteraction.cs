namespace Engine.Input;

/// <summary>Decides when an action starts, performs and cancels from its control's changes and timeouts.</summary>
/// <remarks>
/// One instance exists per bound control of the action. <see cref="Process"/> runs during the input update when the
/// control changes or a timeout set through the context expires; <see cref="Reset"/> when the interaction must forget its
/// state (the action is disabled or canceled). Registered by name with <see cref="InputSystem.RegisterInteraction{T}"/>.
/// </remarks>
public interface IInputInteraction
{
    void Process(ref InputInteractionContext context);

    void Reset();
}
