namespace Engine.Animation;

/// <summary>A state of a layer: a clip played at a speed, with its transitions out.</summary>
[Serializable]
public sealed class AnimatorState
{
    /// <summary>The state's name; hashed for <see cref="AnimatorStateInfo.shortNameHash"/>.</summary>
    public string name = string.Empty;

    [NonSerialized]
    private string? _hashedName;

    [NonSerialized]
    private int _hash;

    /// <summary>The hash of <see cref="name"/>.</summary>
    public int nameHash
    {
        get
        {
            if (!ReferenceEquals(_hashedName, name))
            {
                _hash = Animator.StringToHash(name ?? string.Empty);
                _hashedName = name;
            }
            return _hash;
        }
    }

    /// <summary>The clip played; none holds the pose and counts time as a one-second state.</summary>
    public AnimationClip? motion;

    /// <summary>Speed factor of the state.</summary>
    public float speed = 1f;

    /// <summary>Multiplies the speed by the float parameter <see cref="speedParameter"/>.</summary>
    public bool speedParameterActive;

    /// <summary>The float parameter that multiplies the speed.</summary>
    public string speedParameter = string.Empty;

    /// <summary>A tag tested by <see cref="AnimatorStateInfo.IsTag"/>.</summary>
    public string tag = string.Empty;

    /// <summary>The transitions out, tried in order.</summary>
    public List<AnimatorStateTransition> transitions = new();

    /// <summary>Adds a transition to <paramref name="destination"/>.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination, bool defaultExitTime = false)
    {
        var t = new AnimatorStateTransition { destinationState = destination, hasExitTime = defaultExitTime, exitTime = defaultExitTime ? 0.75f : 1f };
        transitions.Add(t);
        return t;
    }

    /// <summary>Adds a transition back to the layer's default state.</summary>
    public AnimatorStateTransition AddExitTransition(bool defaultExitTime = false)
    {
        var t = new AnimatorStateTransition { isExit = true, hasExitTime = defaultExitTime, exitTime = defaultExitTime ? 0.75f : 1f };
        transitions.Add(t);
        return t;
    }
}
