using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>A price in one currency, paid whole or in steps (chunks).</summary>
[Serializable]
public struct CurrencyCost
{
    public CurrencyType type;

    /// <summary>The price when there are no chunks.</summary>
    public int value;

    /// <summary>The step prices; a negative step counts as 0.</summary>
    public int[]? chuncks;

    /// <summary>The sum of the chunks (the price when they sum to 0), else the price.</summary>
    public readonly int Value
    {
        get
        {
            if (chuncks is not { Length: > 0 })
            {
                return value;
            }
            var sum = 0;
            foreach (var chunk in chuncks)
            {
                sum += Math.Max(0, chunk);
            }
            return sum == 0 ? value : sum;
        }
    }

    /// <summary>The chunks; without them, none for a price below 1, else the price as one step.</summary>
    public readonly int[] Chunks => chuncks is { Length: > 0 } ? chuncks : value < 1 ? Array.Empty<int>() : new[] { value };

    public static CurrencyCost Credits(int amount) => new() { type = CurrencyType.Credits, value = amount };

    public static CurrencyCost Points(int amount) => new() { type = CurrencyType.Points, value = amount };

    /// <summary>The chunks spread over <paramref name="length"/> slots, chunk i added at slot i modulo the length.</summary>
    public readonly int[] InsureChunks(int length)
    {
        if (length < 1)
        {
            return Chunks;
        }
        var slots = new int[length];
        if (chuncks is { Length: > 0 })
        {
            for (var i = 0; i < chuncks.Length; i++)
            {
                slots[i % length] += chuncks[i];
            }
        }
        return slots;
    }

    /// <summary>Spreads <paramref name="cost"/>'s chunks over <paramref name="length"/> slots.</summary>
    public static int[] InsureChunks(CurrencyCost cost, int length) => cost.InsureChunks(length);

    /// <summary>
    /// What remains to pay for the current step after <paramref name="spent"/>, with the step reached as (step, count).
    /// The flag means different things in the two forms: with chunks, the last step has been reached; without chunks,
    /// the price is not paid yet.
    /// </summary>
    public readonly int Step(int spent, out bool acquisition, out Vector2Int progress)
    {
        if (chuncks is { Length: > 0 })
        {
            var total = 0;
            for (var k = 0; k < chuncks.Length; k++)
            {
                total += Math.Max(0, chuncks[k]);
                if (total > spent)
                {
                    progress = new Vector2Int(k, chuncks.Length);
                    acquisition = k == chuncks.Length - 1;
                    return total - spent;
                }
            }
            progress = new Vector2Int(chuncks.Length, chuncks.Length);
            acquisition = true;
            return total - spent;
        }
        var paid = value - spent < 1;
        progress = paid ? new Vector2Int(1, 1) : Vector2Int.zero;
        acquisition = !paid;
        return value - spent;
    }
}
