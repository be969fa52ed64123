using Engine.Animation;
using Engine.Core;

namespace Toolbox.SceneTools;

/// <summary>Plays its animator's current state from the start whenever enabled, and switches itself off when it has finished.</summary>
public class AnimatorReaction : MonoBehaviour
{
    public Animator? TargetAnimator;

    /// <summary>When set, the effect counts as playing for the next check; cleared after every per-frame check.</summary>
    public bool DelayUpdate { get; set; }

    /// <summary>The current state of layer 0, or an all-zero state without an animator.</summary>
    public AnimatorStateInfo AnimatorState => TargetAnimator ? TargetAnimator.GetCurrentAnimatorStateInfo(0) : default;

    /// <summary>True while the current state of layer 0 has not passed its end, during a transition, or while <see cref="DelayUpdate"/> is set.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!TargetAnimator)
            {
                return false;
            }
            if (DelayUpdate || TargetAnimator.IsInTransition(0))
            {
                return true;
            }
            return AnimatorState.normalizedTime <= 1f;
        }
    }

    protected virtual void Awake()
    {
        BindingsLookUp();
        if (TargetAnimator)
        {
            TargetAnimator.enabled = false;
        }
    }

    protected virtual void OnEnable()
    {
        BindingsLookUp();
        PlayEffect();
    }

    protected virtual void OnDisable() => StopEffect();

    protected virtual void Update()
    {
        CheckShouldDisable();
        DelayUpdate = false;
    }

    /// <summary>Finds the first animator below the object, inactive ones included, when none is set.</summary>
    protected void BindingsLookUp()
    {
        if (!TargetAnimator)
        {
            TargetAnimator = GetComponentInChildren<Animator>(true);
        }
    }

    /// <summary>Enables the animator and restarts the current state of layer 0, when its object is active.</summary>
    protected void PlayEffect()
    {
        if (!TargetAnimator || !TargetAnimator.gameObject.activeInHierarchy)
        {
            return;
        }
        TargetAnimator.enabled = true;
        TargetAnimator.Play(TargetAnimator.GetCurrentAnimatorStateInfo(0).fullPathHash, 0, 0f);
    }

    /// <summary>Disables the animator.</summary>
    protected void StopEffect()
    {
        if (TargetAnimator)
        {
            TargetAnimator.enabled = false;
        }
    }

    /// <summary>Disables this component once the effect has finished; true when it did.</summary>
    protected bool CheckShouldDisable()
    {
        if (TargetAnimator && !IsPlaying)
        {
            enabled = false;
            return true;
        }
        return false;
    }
}
