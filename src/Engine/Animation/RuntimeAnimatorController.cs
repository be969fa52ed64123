using Engine.Content;

namespace Engine.Animation;

/// <summary>What an <see cref="Animator"/> plays: a controller, or an override of one.</summary>
public abstract class RuntimeAnimatorController : ScriptableObject
{
    /// <summary>The controller whose layers, states and parameters are played.</summary>
    internal abstract AnimatorController? Source { get; }

    /// <summary>The clip actually played for <paramref name="clip"/>.</summary>
    internal abstract AnimationClip? Resolve(AnimationClip? clip);

    /// <summary>Every clip the controller's states play, without repeats.</summary>
    public AnimationClip[] animationClips
    {
        get
        {
            var found = new List<AnimationClip>();
            if (Source is { } controller)
            {
                foreach (var layer in controller.layers)
                {
                    foreach (var state in layer.stateMachine.states)
                    {
                        if (Resolve(state.motion) is { } clip && !found.Contains(clip))
                        {
                            found.Add(clip);
                        }
                    }
                }
            }
            return found.ToArray();
        }
    }

    /// <summary>Bumped when what the controller plays changes, so animators bind again.</summary>
    internal int Version { get; set; }
}
