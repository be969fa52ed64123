namespace Toolbox.Collections;

/// <summary>One item of a weighted list and its weight.</summary>
[Serializable]
public struct WeightedEntry<T>
{
    public T item;

    /// <summary>1 for a new entry.</summary>
    public float weight;

    public WeightedEntry(T item, float weight)
    {
        this.item = item;
        this.weight = weight;
    }

    public WeightedEntry(T item)
        : this(item, 1f)
    {
    }
}
