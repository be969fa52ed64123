namespace Middleware.Feedbacks;

/// <summary>What a time-scale change does to the stack of changes.</summary>
public enum TimeScaleMethods
{
    /// <summary>Pushes a change, for a duration or until popped.</summary>
    For = 0,

    /// <summary>Clears every change: back to the normal time scale.</summary>
    Reset = 1,

    /// <summary>Pops the last change.</summary>
    Unfreeze = 2,
}
