/*
 * Keeps a hit weight that Hit raises and Update lowers each frame for the animator. Retrieve
 * starts the closing animation, whose end is expected to call AnimEvent_RetrieveFinished to
 * deactivate the object.
 */
using Engine.Animation;
using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>Animates Bastrel's shield: flashes on hits, with a hit weight that decays, and is put away by its retrieve animation.</summary>
public class ShieldController : MonoBehaviour
{
    public Action? OnShieldHit;

    public float HitTimeIncreaseSpeed = 1f;

    public float HitTimeReduceSpeed = 0.5f;

    public float HitTimeMaxValue = 1f;

    [NonSerialized]
    public float hitTimeNormalized;

    private Animator? _animator;

    /// <summary>
    /// Remembers that the search was made even if it found nothing, so an Animator added later
    /// isn't picked up.
    /// </summary>
    private bool _looked;

    private Animator? Anim
    {
        get
        {
            if (!_looked)
            {
                _animator = GetComponent<Animator>();
                _looked = true;
            }
            return _animator ? _animator : null;
        }
    }

    protected virtual void Update()
    {
        hitTimeNormalized = Math.Max(0f, hitTimeNormalized - (Time.deltaTime * HitTimeReduceSpeed));
        var anim = Anim;
        if (anim)
        {
            anim.SetFloat("HitTimeNormalized", Math.Clamp(hitTimeNormalized, 0f, 1f));
        }
    }

    public void Hit()
    {
        OnShieldHit?.Invoke();
        var anim = Anim;
        if (anim)
        {
            anim.SetTrigger("Hit");
        }
        // Each hit adds one frame's worth. With the default speeds and a 0.02 s frame it adds 0.02
        // while Update takes 0.01, so hits in every frame build up slowly.
        hitTimeNormalized = Math.Min(HitTimeMaxValue, hitTimeNormalized + (Time.deltaTime * HitTimeIncreaseSpeed));
    }

    public void Retrieve()
    {
        var anim = Anim;
        if (anim)
        {
            anim.SetTrigger("Retrieve");
        }
        else
        {
            // Without an animation nothing would call the end of the retrieve.
            AnimEvent_RetrieveFinished();
        }
    }

    public void AnimEvent_RetrieveStart()
    {
    }

    public void AnimEvent_RetrieveFinished()
    {
        gameObject.SetActive(false);
        // Update doesn't run on an inactive object, so without this the old weight would still be
        // there at the next use.
        hitTimeNormalized = 0f;
    }
}
