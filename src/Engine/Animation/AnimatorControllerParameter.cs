namespace Engine.Animation;

/// <summary>A parameter of a controller: its name, kind and default value.</summary>
[Serializable]
public sealed class AnimatorControllerParameter
{
    /// <summary>The parameter's name.</summary>
    public string name = string.Empty;

    /// <summary>The parameter's kind.</summary>
    public AnimatorControllerParameterType type = AnimatorControllerParameterType.Float;

    /// <summary>Starting value of a float.</summary>
    public float defaultFloat;

    /// <summary>Starting value of an int.</summary>
    public int defaultInt;

    /// <summary>Starting value of a bool or trigger.</summary>
    public bool defaultBool;

    /// <summary>The hash of the name, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int nameHash => Animator.StringToHash(name);
}
