using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>
/// A bindable number whose threshold event fires once the value has moved by more than
/// <see cref="valueChangedThreshold"/> since that event last fired, so slow drifts still add up to an event.
/// </summary>
public class BindableFloat : BindableSimpleValueType<float>
{
    public float valueChangedThreshold = 0.05f;

    public PersistentEvent onValueChangedAboveThreshold = new();

    public float _prevValue;

    public void SetToZero() => SetValue(0f);

    public void SetToOne() => SetValue(1f);

    protected override void OnValueChangedFromTo(float from, float to)
    {
        if (MathF.Abs(to - _prevValue) > valueChangedThreshold)
        {
            _prevValue = to;
            onValueChangedAboveThreshold?.Invoke();
        }
    }
}
