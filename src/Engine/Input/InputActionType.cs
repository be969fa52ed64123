namespace Engine.Input;

/// <summary>How an action turns control changes into its phases.</summary>
public enum InputActionType
{
    /// <summary>Follows the most actuated bound control: started and performed on actuation, performed on every change, canceled at rest.</summary>
    Value = 0,

    /// <summary>Reports presses: performed when a control passes the press point, canceled on release.</summary>
    Button = 1,

    /// <summary>Performs on every change of any bound control, without started or canceled.</summary>
    PassThrough = 2,
}
