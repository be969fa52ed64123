using Engine.Content;
using Engine.Core;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Helpers;

/// <summary>Switches its object off, at once or after a delay; a pending switch-off is dropped when the object goes off first.</summary>
public class DisableCall : MonoBehaviour
{
    public bool CallDisableOnEnable;
    public float DisableDelay = 1f;
    public bool IgnoreTimeScale;
    public bool EnsureLastFrame;
    public PersistentEvent? OnDisableStartedEvent;

    public void Disable() => Disable(DisableDelay);

    public void Disable(float delay)
    {
        OnDisableStartedEvent?.Invoke();
        if (delay > 0f)
        {
            StartCoroutine(CoroutineExtensions.ActionDelayed(delay, () => gameObject.SetActive(false), null, IgnoreTimeScale, EnsureLastFrame));
        }
        else
        {
            gameObject.SetActive(false);
        }
    }

    private void OnEnable()
    {
        if (CallDisableOnEnable)
        {
            Disable(DisableDelay);
        }
    }

    private void OnDisable() => StopAllCoroutines();
}
