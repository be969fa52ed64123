using Engine.UI;

namespace Middleware.ActionGame.Tools;

/// <summary>
/// A ring bar: a filled image whose fill runs from <see cref="StartValue"/> at 0 to <see cref="EndValue"/> at 1, so a
/// start above the end empties as the value grows.
/// </summary>
public class RadialProgressBar : MonoBehaviour
{
    /// <summary>The filled image; the component's own image when not set.</summary>
    public Image? Fill;

    public float StartValue;

    public float EndValue = 1f;

    /// <summary>The value last shown, 0 to 1.</summary>
    public float Value { get; private set; }

    /// <summary>Shows <paramref name="current"/> between <paramref name="min"/> and <paramref name="max"/> (0 for an empty range).</summary>
    public virtual void UpdateBar(float current, float min, float max)
    {
        var value = max > min ? Mathf.Clamp01((current - min) / (max - min)) : 0f;
        Value = value;
        if (Fill == null)
        {
            Fill = GetComponent<Image>();
        }
        if (Fill != null)
        {
            Fill.fillAmount = Mathf.Lerp(StartValue, EndValue, value);
        }
    }
}
