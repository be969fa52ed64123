namespace Engine.Animation;

/// <summary>A layer of a controller: a state machine whose animated values override the layers below by its weight.</summary>
[Serializable]
public sealed class AnimatorControllerLayer
{
    /// <summary>The layer's name; the first part of a state's full path ("Base Layer.Idle").</summary>
    public string name = "Base Layer";

    /// <summary>The states and transitions.</summary>
    public AnimatorStateMachine stateMachine = new();

    /// <summary>The starting weight (the first layer always weighs 1).</summary>
    public float defaultWeight = 1f;
}
