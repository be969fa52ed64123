namespace Toolbox.Collections;

/// <summary>Items with float weights, drawn in proportion to their weight from the engine's global generator.</summary>
[Serializable]
public sealed class WeightedList<T>
{
    /// <summary>The entries in draw order; authored lists are edited as plain lists of entries.</summary>
    public List<WeightedEntry<T>> choices = new();

    public int Count => choices is null ? 0 : choices.Count;

    /// <summary>The sum of the weights, in list order.</summary>
    public float TotalWeight
    {
        get
        {
            var total = 0f;
            if (choices is not null)
            {
                foreach (var entry in choices)
                {
                    total += entry.weight;
                }
            }
            return total;
        }
    }

    public void Add(T item, float weight) => (choices ??= new()).Add(new WeightedEntry<T>(item, weight));

    public void Clear() => choices?.Clear();

    /// <summary>
    /// One uniform draw in [0, total], then <see cref="Pick"/>. The default value, without a draw, when empty.
    /// </summary>
    public T? Random() => Count == 0 ? default : Pick(Engine.Core.Random.Range(0f, TotalWeight));

    /// <summary>The item a draw in [0, total] lands on: the first whose running sum reaches it, so ties go to the earlier entry.</summary>
    public T? Pick(float draw)
    {
        if (choices is not { Count: > 0 } entries)
        {
            return default;
        }
        var sum = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            sum += entries[i].weight;
            if (draw <= sum)
            {
                return entries[i].item;
            }
        }
        // Rounding can leave the running sum a hair below the draw.
        return entries[^1].item;
    }
}
