/*
 * Keeps an integer amount whose writes go through the base's WriteValue, which also adds the
 * difference to the delta and raises the events.
 */
namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>An integer currency.</summary>
public class BasicCurrency : CurrencyValue<BasicCurrency, int>, ICurrencyHandler<int>
{
    public virtual int Value
    {
        get => _value;
        set => WriteValue(value);
    }

    /// <summary>The current lap when at least 1, else the last closed one.</summary>
    public virtual int Last => _value >= 1 ? _value : _lap;

    public virtual int Total => _accumulated + _value;

    public virtual int Delta => _delta;

    public virtual int Lap() => CloseLap();

    protected override void OnValidateValue()
    {
        // LoadValue zeroes the delta before calling this, so only LoadDelta adds here:
        // LoadValue(10), then LoadDelta(3), gives 13.
        if (_delta != 0)
        {
            _value += _delta;
        }
    }

    protected override void OnValueLap(int last, int current, int total)
    {
    }

    protected override void OnValueChanged(int from, int to, int delta)
    {
    }
}
