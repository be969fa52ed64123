namespace Engine.Animation;

/// <summary>One test a transition needs: a parameter, a mode and a threshold.</summary>
[Serializable]
public struct AnimatorCondition
{
    /// <summary>How the parameter is tested.</summary>
    public AnimatorConditionMode mode;

    /// <summary>The parameter's name.</summary>
    public string parameter;

    /// <summary>The value compared with (ints compare with it rounded).</summary>
    public float threshold;
}
