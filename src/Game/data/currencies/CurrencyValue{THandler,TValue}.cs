using System.Numerics;
using Toolbox.Logging;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// A currency whose current lap is kept apart from what closed laps accumulated; it remembers the last non-zero lap and
/// the net change since it was last loaded.
/// </summary>
public abstract class CurrencyValue<THandler, TValue> : CurrencyValue<TValue>
    where THandler : CurrencyValue<THandler, TValue>
    where TValue : struct, INumber<TValue>
{
    protected TValue _value;
    protected TValue _lap;
    protected TValue _accumulated;
    protected TValue _delta;

    public event Action<TValue>? ValueChangeAmount;

    public event Action<TValue>? ValueChanged;

    public override TValue TypedValue => _value;

    public override object ObjectValue => _value;

    public override void Unbind()
    {
        base.Unbind();
        ValueChangeAmount = null;
        ValueChanged = null;
    }

    public virtual void Reset()
    {
        _value = TValue.Zero;
        _lap = TValue.Zero;
        _accumulated = TValue.Zero;
        _delta = TValue.Zero;
    }

    /// <summary>Restores a saved value without raising anything.</summary>
    public void LoadValue(TValue v)
    {
        Reset();
        _value = v;
        OnValidateValue();
    }

    /// <summary>Restores a saved change; the same change again does nothing.</summary>
    public void LoadDelta(TValue d)
    {
        if (d == _delta)
        {
            return;
        }
        _delta = d;
        OnValidateValue();
    }

    protected virtual void OnValidateValue()
    {
    }

    protected abstract void OnValueLap(TValue last, TValue current, TValue total);

    protected abstract void OnValueChanged(TValue from, TValue to, TValue delta);

    // Every write raises, the same value too; handlers run safely so a failing one never reaches the writer.
    protected void WriteValue(TValue v)
    {
        var from = _value;
        _value = v;
        _delta += v - from;
        OnValueChanged(from, v, v - from);
        Exceptions.InvokeSafe(ValueChangeAmount, v - from);
        Exceptions.InvokeSafe(ValueChanged, _value);
        RaiseChanged();
    }

    /// <summary>Closes the current lap; a lap of 0 keeps the previous one as the last.</summary>
    protected TValue CloseLap()
    {
        var current = _value;
        TValue last;
        if (current != TValue.Zero)
        {
            _lap = current;
            last = current;
        }
        else
        {
            last = _lap;
        }
        OnValueLap(last, current, _accumulated);
        return last;
    }

    public static THandler Make(out THandler instance)
    {
        instance = Data.Record.Make<THandler>();
        return instance;
    }

    public static THandler NotNull(ref THandler? instance)
    {
        if (!instance)
        {
            instance = Data.Record.Make<THandler>();
        }
        return instance;
    }
}
