namespace Engine.Animation;

/// <summary>A state-machine controller: parameters and layers of states with clips and transitions.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    /// <summary>The parameters animators get, with their defaults.</summary>
    public List<AnimatorControllerParameter> parameters = new();

    /// <summary>The layers, base layer first.</summary>
    public List<AnimatorControllerLayer> layers = new();

    internal override AnimatorController? Source => this;

    /// <summary>Adds a parameter.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter { name = name, type = type };
        parameters.Add(p);
        return p;
    }

    /// <summary>Adds a layer with an empty state machine.</summary>
    public AnimatorControllerLayer AddLayer(string name)
    {
        var layer = new AnimatorControllerLayer { name = name };
        layers.Add(layer);
        return layer;
    }

    internal override AnimationClip? Resolve(AnimationClip? clip) => clip;
}
