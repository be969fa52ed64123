/*
 * Keeps a fractional amount on the base's lap and delta fields; writes raise events, while loading
 * goes through OnValidateValue and raises none.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A float currency.</summary>
public class BasicProgress : CurrencyValue<BasicProgress, float>, ICurrencyHandler<float>
{
    public virtual float Value
    {
        get => _value;
        set => WriteValue(value);
    }

    /// <summary>The current lap when not 0, else the last closed one.</summary>
    public virtual float Last => _value != 0f ? _value : _lap;

    public virtual float Total => _accumulated + _value;

    public virtual float Delta => _delta;

    public virtual float Lap() => CloseLap();

    protected override void OnValidateValue()
    {
        if (_delta != 0f)
        {
            // A saved change must be loaded after the value, whose Reset would wipe it: 0.5, then
            // a delta of 0.25, gives 0.75.
            _value += _delta;
        }
    }

    protected override void OnValueLap(float last, float current, float total)
    {
    }

    protected override void OnValueChanged(float from, float to, float delta)
    {
    }
}
