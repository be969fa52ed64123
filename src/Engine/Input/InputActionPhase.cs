namespace Engine.Input;

/// <summary>The phase of an action or of one of its interactions.</summary>
public enum InputActionPhase
{
    Disabled = 0,
    Waiting = 1,
    Started = 2,
    Performed = 3,
    Canceled = 4,
}
