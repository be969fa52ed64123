using Engine.Core;
using Vorlent.Helpers.Tweens;

namespace Vorlent.Helpers;

/// <summary>Switches its object off when it is created, at once or after a delay.</summary>
public class AwakeDisabled : MonoBehaviour
{
    public float delay;
    public bool ignoreTimeScale;

    private void Awake()
    {
        if (!enabled)
        {
            return;
        }
        if (delay <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        StartCoroutine(CoroutineExtensions.ActionDelayed(delay, () => gameObject.SetActive(false), null, ignoreTimeScale));
    }
}
