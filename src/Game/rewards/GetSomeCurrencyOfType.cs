namespace Vorlent.Quib.Rewards;

/// <summary>Pays an amount of a currency once, when picked.</summary>
[Serializable]
public class GetSomeCurrencyOfType : OneTimePerksBase<GetSomeCurrencyOfType>
{
    public GetSomeCurrencyOfType()
    {
    }

    public GetSomeCurrencyOfType(GetSomeCurrencyOfType other)
        : base(other)
    {
    }

    public override object Clone() => new GetSomeCurrencyOfType(this);
}
