namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>A credits wallet: laps close into the total, and the total or every change goes to the headquarters bank.</summary>
public class BasicCredits : BasicCurrency, ICurrency
{
    public const string CurrencyCode = "QC";

    public string Code = CurrencyCode;

    public HeadQuarters.BankTransactions Bank;

    string ICurrency.Code => Code;

    /// <summary>The credits of the current or last mission.</summary>
    public int Mission => Last;

    /// <summary>Credits lost, as a positive amount.</summary>
    public int Lost => _value < 0 ? -_value : 0;

    /// <summary>What the wallet banked so far.</summary>
    public int Persistent => Bank.Saved(CurrencyType.Credits);

    public int Transient => Total - Persistent;

    public int Operation => Math.Max(Total, Persistent);

    /// <summary>Makes sure the wallet exists, is named, and banks into <paramref name="hq"/> once linked.</summary>
    public static BasicCredits Valid(ref BasicCredits? wallet, HeadQuarters? hq, string? name)
    {
        if (!wallet)
        {
            wallet = Data.Record.Make<BasicCredits>();
        }
        if (!string.IsNullOrEmpty(name))
        {
            wallet.name = name;
        }
        if (!wallet.Bank.HQ && hq)
        {
            wallet.Bank._hq = hq;
        }
        return wallet;
    }

    /// <summary>Banks the whole wallet at the end of a run, unless every change was banked already.</summary>
    public void SaveToBank() => Bank.AddToBank(CurrencyType.Credits, Total);

    protected override void OnValueLap(int last, int current, int total)
    {
        _accumulated += current;
        _value = 0;
    }

    protected override void OnValueChanged(int from, int to, int delta) => Bank.OnValueChanged(CurrencyType.Credits, delta);
}
