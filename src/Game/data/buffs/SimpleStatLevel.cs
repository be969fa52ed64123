namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// A level entry with a plain value. Between two curve entries of its stat, a value that falls out of their range, or
/// is given as an offset from the one before, is placed on the line between them.
/// </summary>
[Serializable]
public partial class SimpleStatLevel : StatBuffLevel
{
    public Data data;

    // The value preparation settled on; the authored one stays as written, so preparing again gives the same result.
    [NonSerialized]
    private float _value;

    [NonSerialized]
    private bool _prepared;

    public override int Index => Order;

    public override int Cost => data.points;

    public override float Value => _prepared ? _value : data.value;

    /// <summary>Sets the settled value.</summary>
    protected void Settle(float value)
    {
        _value = value;
        _prepared = true;
    }

    public override void Prepare(int index, List<StatBuffLevel> entries)
    {
        var table = owner_;
        if (Order < 1 || !table || !table.TryGetConfig(type, out var config))
        {
            return;
        }
        var previous = -1;
        var next = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is CurvedStatLevel curved && curved.Relevant(type))
            {
                if (i < index)
                {
                    previous = i;
                }
                else if (next < 0)
                {
                    next = i;
                }
            }
        }
        var p = previous >= 0 ? (CurvedStatLevel)entries[previous] : null;
        var n = next >= 0 ? (CurvedStatLevel)entries[next] : null;
        n?.Prepare(next, entries);
        var value = float.IsNaN(data.value) ? 0f : data.value;
        var relative = false;
        if (p is null)
        {
            value = MathF.Max(value, config.bounds.x);
        }
        else if (value < p.Value)
        {
            value += p.Value;
            relative = true;
        }
        if (n is null)
        {
            Settle(MathF.Min(value, config.bounds.y));
            return;
        }
        var passed = value > n.Value;
        if (passed)
        {
            value = n.Value;
        }
        if (p is null || (!passed && !relative))
        {
            Settle(value);
            return;
        }
        // On the line from the curve entry before to the one after, at this entry's step between them.
        var span = next - previous;
        var steps = 0;
        for (var i = previous; i < next; i++)
        {
            var relevant = entries[i] is { } entry && entry.Relevant(type);
            if (!relevant)
            {
                span--;
            }
            else if (i < index)
            {
                steps++;
            }
        }
        Settle(span > 0 ? p.Value + ((n.Value - p.Value) / span * steps) : p.Value);
    }
}
