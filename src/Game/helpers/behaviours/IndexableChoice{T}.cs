namespace Vorlent.Helpers;

/// <summary>A list of choices and a current index that wraps around the count; −1 means no choice.</summary>
public abstract class IndexableChoice<T> : IndexableChoice
{
    public List<T> Choices = new();

    [NonSerialized]
    private int _index = -1;

    public int Count => Choices.Count;

    public int Index
    {
        get => _index;
        set => SetIndex(value, out _);
    }

    /// <summary>The choice at the index, or none when the index is −1 or past the list.</summary>
    public T? Choice => _index >= 0 && _index < Count ? Choices[_index] : default;

    /// <summary>The current index as text unless a subclass names its choice.</summary>
    public virtual string ChoiceName => _index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Moves to <paramref name="idx"/> modulo the count (−1 when negative or empty); <see cref="OnIndexChange"/> runs only on a change.</summary>
    public void SetIndex(int idx, out bool changed)
    {
        changed = false;
        var was = _index;
        var next = idx < 0 || Count == 0 ? -1 : idx % Count;
        _index = next;
        if (next != was)
        {
            changed = true;
            OnIndexChange(was, next);
        }
    }

    protected abstract void OnIndexChange(int was, int index);

    /// <summary>A picker with nothing to choose switches itself off.</summary>
    protected virtual void Start()
    {
        if (Count == 0)
        {
            enabled = false;
        }
    }
}
