using Engine.Core;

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
        if (_destroyRoutine is not null)
        {
            StopCoroutine(_destroyRoutine);
            _destroyRoutine = null;
        }
        if (gameObject.activeInHierarchy)
        {
            _destroyRoutine = StartCoroutine(DelayedCall.After(delay, IgnoreTimeScale, () => Destroy(gameObject)));
        }
    }

    private void OnEnable()
    {
        if (CallDestroyOnEnable)
        {
            DestroyFunction(DestroyDelay);
        }
    }
}
