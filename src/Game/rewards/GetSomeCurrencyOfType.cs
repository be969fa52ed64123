using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>Pays an amount of a currency once, when picked.</summary>
[Serializable]
public class GetSomeCurrencyOfType : OneTimePerksBase<GetSomeCurrencyOfType>
{
    public CurrencyType currency = CurrencyType.Credits;

    public int value;

    public GetSomeCurrencyOfType()
    {
    }

    public GetSomeCurrencyOfType(GetSomeCurrencyOfType other)
        : base(other)
    {
        currency = other.currency;
        value = other.value;
    }

    /// <summary>Operator experience lasts one more use; the others are spent at once.</summary>
    public override int Expiration => currency == CurrencyType.OperatorExperience ? 1 : 0;

    public override object Clone() => new GetSomeCurrencyOfType(this);

    public override void Apply()
    {
        if (value == 0 || currency is not (CurrencyType.Points or CurrencyType.Credits or CurrencyType.Experience))
        {
            return;
        }
        PerkTargets.Target(nameof(GetSomeCurrencyOfType))?.AddCurrency(currency, value);
    }
}
