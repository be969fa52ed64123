using Engine.Animation;

namespace Toolbox.Structures;

/// <summary>Switches animators on and off and tells whether their current state still runs.</summary>
public static class Animators
{
    /// <summary>Enables <paramref name="animator"/>; with <paramref name="rewind"/>, its current state on <paramref name="layer"/> plays again from its start. A missing animator is ignored.</summary>
    public static void Play(Animator? animator, bool rewind, int layer)
    {
        if (animator == null)
        {
            return;
        }
        animator.enabled = true;
        if (rewind)
        {
            animator.Play(animator.GetCurrentAnimatorStateInfo(layer).fullPathHash, layer, 0f);
        }
    }

    /// <summary>False for a missing animator; true during a transition on <paramref name="layer"/>, else while the current state has not run past its end.</summary>
    public static bool IsPlaying(Animator? animator, int layer)
    {
        if (animator == null)
        {
            return false;
        }
        return animator.IsInTransition(layer) || animator.GetCurrentAnimatorStateInfo(layer).normalizedTime <= 1f;
    }

    /// <summary>Disables <paramref name="animator"/>; <paramref name="layer"/> is not used. A missing animator is ignored.</summary>
    public static void Stop(Animator? animator, int layer)
    {
        if (animator != null)
        {
            animator.enabled = false;
        }
    }
}
