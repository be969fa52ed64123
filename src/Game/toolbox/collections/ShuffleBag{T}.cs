using Engine.Core;

namespace Toolbox.Collections;

/// <summary>
/// Entries drawn without repeats from the engine's global generator: every entry comes out once per round, the round
/// ends on the entry left at position 0, and the next round starts over the whole list in its shuffled order.
/// </summary>
public sealed class ShuffleBag<T>
{
    private int _current = -1;

    /// <summary>An empty bag over <paramref name="entries"/>, cleared; a new list of <paramref name="capacity"/> when none is given.</summary>
    public ShuffleBag(List<T>? entries = null, int capacity = 0)
    {
        Entries = entries ?? new List<T>(capacity);
        Entries.Clear();
    }

    /// <summary>The bag's entries, in their current order; handed to the next bag or back to a pool when this one goes.</summary>
    public List<T> Entries { get; }

    public int Count => Entries.Count;

    /// <summary>Appends <paramref name="item"/> <paramref name="quantity"/> times and starts the round over every entry. Draws nothing.</summary>
    public void Add(T item, int quantity = 1)
    {
        for (var i = 0; i < quantity; i++)
        {
            Entries.Add(item);
        }
        _current = Entries.Count - 1;
    }

    /// <summary>The next entry of the round (one draw, none on the round's last entry); <paramref name="empty"/> from an empty bag.</summary>
    public T Pick(T empty)
    {
        if (Entries.Count == 0)
        {
            return empty;
        }
        if (_current < 1)
        {
            _current = Entries.Count - 1;
            return Entries[0];
        }
        var at = Random.Range(0, _current);
        var picked = Entries[at];
        Entries[at] = Entries[_current];
        Entries[_current] = picked;
        _current--;
        return picked;
    }
}
