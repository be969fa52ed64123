namespace Vorlent.Quib.Rewards;

/// <summary>A price, paid whole or in chunks.</summary>
[Serializable]
public struct CurrencyCost
{
    /// <summary>The full price.</summary>
    public int value;

    /// <summary>The size of one payment; 0 or less pays the price at once.</summary>
    public int chunk;

    public readonly int Value => value;

    public static CurrencyCost Credits(int amount) => new() { value = amount };

    /// <summary>
    /// The amount to pay next after <paramref name="spent"/>: up to the end of the current chunk, or the rest of the price.
    /// 0 once the price is paid.
    /// </summary>
    public readonly int Step(int spent, out bool completes, out int chunkIndex)
    {
        var left = value - Math.Max(0, spent);
        if (left <= 0)
        {
            completes = false;
            chunkIndex = chunk > 0 ? (value + chunk - 1) / chunk : 1;
            return 0;
        }
        var paid = value - left;
        var step = chunk > 0 ? Math.Min(chunk - (paid % chunk), left) : left;
        completes = step == left;
        chunkIndex = chunk > 0 ? ((paid + step + chunk - 1) / chunk) : 1;
        return step;
    }
}
