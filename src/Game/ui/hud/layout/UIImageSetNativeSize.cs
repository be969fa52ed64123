using System.Collections;
using Engine.Core;
using Engine.UI;
using Vorlent.Helpers.Extensions;

namespace Vorlent.Quib.UI;

/// <summary>Gives an image its sprite's native size, scaled, at chosen moments, at once or after a delay.</summary>
public class UIImageSetNativeSize : MonoBehaviour
{
    /// <summary>The moments (wake-up, first frame, enable) at which the size is set.</summary>
    public ComponentCallback atEvent;

    public float scaleMultiplier = 1f;

    /// <summary>The delay of the sizes set at <see cref="atEvent"/>, in seconds of game time.</summary>
    public float delayInSeconds;

    private RectTransform? _t;
    private Image? _image;
    private Coroutine? _delayedCo;

    /// <summary>Sets the native size now.</summary>
    public void SetNativeSize() => SetNativeSize(0f);

    /// <summary>Sets the native size after <paramref name="delay"/> seconds (a new call replaces a waiting one; nothing on an inactive object), or now without a delay.</summary>
    public void SetNativeSize(float delay)
    {
        if (delay > 0f)
        {
            this.StartSingleCoroutine(ref _delayedCo, After(delay));
            return;
        }
        Apply();
    }

    protected virtual void Awake()
    {
        _t = transform as RectTransform;
        _image = GetComponent<Image>();
        At(ComponentCallback.Awake);
    }

    protected virtual void Start() => At(ComponentCallback.Start);

    protected virtual void OnEnable() => At(ComponentCallback.OnEnable);

    private void At(ComponentCallback moment)
    {
        if (atEvent.HasFlagFast(moment))
        {
            SetNativeSize(delayInSeconds);
        }
    }

    private IEnumerator After(float delay)
    {
        yield return new WaitForSeconds(delay);
        _delayedCo = null;
        Apply();
    }

    private void Apply()
    {
        if (!_image || !_t)
        {
            return;
        }
        _image.SetNativeSize();
        _t.sizeDelta *= scaleMultiplier;
    }
}
