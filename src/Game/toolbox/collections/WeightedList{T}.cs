namespace Toolbox.Collections;

/// <summary>Items with float weights, drawn in proportion to their weight from the engine's global generator.</summary>
public sealed class WeightedList<T>
{
    private readonly List<(T Item, float Weight)> _entries = new();
    private float _total;

    public int Count => _entries.Count;

    public float TotalWeight => _total;

    public void Add(T item, float weight)
    {
        _entries.Add((item, weight));
        _total += weight;
    }

    public void Clear()
    {
        _entries.Clear();
        _total = 0f;
    }

    /// <summary>One uniform draw in [0, total]; the first item whose running sum reaches it. The default value when empty.</summary>
    public T? Random()
    {
        if (_entries.Count == 0)
        {
            return default;
        }
        var draw = Engine.Core.Random.Range(0f, _total);
        var sum = 0f;
        for (var i = 0; i < _entries.Count; i++)
        {
            sum += _entries[i].Weight;
            if (sum >= draw)
            {
                return _entries[i].Item;
            }
        }
        // Rounding can leave the running sum a hair below the draw.
        return _entries[^1].Item;
    }
}
