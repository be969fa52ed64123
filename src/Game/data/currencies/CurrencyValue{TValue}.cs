namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A currency of a given value type.</summary>
public abstract class CurrencyValue<TValue> : CurrencyValue
{
    public abstract TValue TypedValue { get; }
}
