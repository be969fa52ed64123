namespace Engine.Animation;

/// <summary>A clip of a controller and the clip played instead.</summary>
[Serializable]
public sealed class AnimationClipPair
{
    /// <summary>The controller's clip.</summary>
    public AnimationClip? originalClip;

    /// <summary>The clip played instead.</summary>
    public AnimationClip? overrideClip;
}
