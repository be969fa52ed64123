namespace Engine.Animation;

/// <summary>The states of a layer, the one it starts in, and the transitions that may fire from any state.</summary>
[Serializable]
public sealed class AnimatorStateMachine
{
    /// <summary>The states.</summary>
    public List<AnimatorState> states = new();

    /// <summary>The state the layer starts in and exit transitions return to; else <see cref="defaultStateName"/>, else the first state.</summary>
    [NonSerialized]
    public AnimatorState? defaultState;

    /// <summary>The default state by name, for content.</summary>
    public string defaultStateName = string.Empty;

    /// <summary>Transitions tried before the current state's own, from whatever state the layer is in.</summary>
    public List<AnimatorStateTransition> anyStateTransitions = new();

    /// <summary>Adds a state playing <paramref name="motion"/>; the first state added becomes the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var state = new AnimatorState { name = name, motion = motion };
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition from any state to <paramref name="destination"/>.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition { destinationState = destination };
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The state the layer starts in.</summary>
    internal AnimatorState? StartState => defaultState ?? (string.IsNullOrEmpty(defaultStateName) ? null : FindState(defaultStateName)) ?? (states.Count > 0 ? states[0] : null);

    /// <summary>The state with that name, or none.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
        {
            if (string.Equals(s.name, name, StringComparison.Ordinal))
            {
                return s;
            }
        }
        return null;
    }
}
