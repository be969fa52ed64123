using Engine.Core;
using Vorlent.Helpers.Extensions;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Helpers;

/// <summary>Destroys its object, at once or after a delay; a newer delayed call replaces a pending one.</summary>
public class DestroyCall : MonoBehaviour
{
    public bool CallDestroyOnEnable;
    public float DestroyDelay = 1f;
    public bool IgnoreTimeScale;

    private Coroutine? _destroyRoutine;

    public void DestroyFunction(float delay)
    {
        if (delay <= 0f)
        {
            Destroy(gameObject);
            return;
        }
        this.StartSingleCoroutine(ref _destroyRoutine, CoroutineExtensions.ActionDelayed(delay, () => Destroy(gameObject), null, IgnoreTimeScale));
    }

    private void OnEnable()
    {
        if (CallDestroyOnEnable)
        {
            DestroyFunction(DestroyDelay);
        }
    }
}
