namespace Engine.Animation;

/// <summary>A way out of a state: to a destination (or the exit, which is the layer's default state) when its conditions and exit time allow.</summary>
/// <remarks>
/// A transition fires when every condition holds and, with <see cref="hasExitTime"/>, once the source state reaches
/// <see cref="exitTime"/> (normalised; below 1 on a looping state it is the point in each loop). A transition with no
/// condition and no exit time never fires. Triggers it tests are cleared when it fires.
/// </remarks>
[Serializable]
public sealed class AnimatorStateTransition
{
    /// <summary>Where the transition goes; none with <see cref="isExit"/>. Content names it with <see cref="destinationStateName"/>.</summary>
    [NonSerialized]
    public AnimatorState? destinationState;

    /// <summary>The destination by name, for content; resolved in the same state machine when an animator binds.</summary>
    public string destinationStateName = string.Empty;

    /// <summary>Goes back to the layer's default state.</summary>
    public bool isExit;

    /// <summary>Every condition that must hold.</summary>
    public List<AnimatorCondition> conditions = new();

    /// <summary>Waits for <see cref="exitTime"/>.</summary>
    public bool hasExitTime;

    /// <summary>The normalised time of the source state at which the transition may fire.</summary>
    public float exitTime = 1f;

    /// <summary>Length of the blend: seconds with <see cref="hasFixedDuration"/>, else a share of the source state's length.</summary>
    public float duration;

    /// <summary>Whether <see cref="duration"/> is in seconds.</summary>
    public bool hasFixedDuration = true;

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;

    /// <summary>For any-state transitions: may fire while already in the destination.</summary>
    public bool canTransitionToSelf = true;

    /// <summary>Adds a condition.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition { mode = mode, threshold = threshold, parameter = parameter });
        return this;
    }
}
