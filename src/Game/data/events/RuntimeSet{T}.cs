using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>A data asset holding the live objects that registered with it, with events when one joins or leaves.</summary>
public class RuntimeSet<T> : ScriptableObject
{
    [NonSerialized]
    public List<T> Items = new();

    public Action<T>? OnItemAddedEvent;

    public Action<T>? OnItemRemovedEvent;

    /// <summary>The number of items, −1 without a list.</summary>
    public int ItemsCount => Items is null ? -1 : Items.Count;

    /// <summary>Adds an item once; the added event is raised only for a new item.</summary>
    public void Add(T thing)
    {
        Items ??= new List<T>();
        if (Items.Contains(thing))
        {
            return;
        }
        Items.Add(thing);
        OnItemAddedEvent?.Invoke(thing);
    }

    public void Remove(T thing)
    {
        if (Items is not null && Items.Remove(thing))
        {
            OnItemRemovedEvent?.Invoke(thing);
        }
    }

    public void Clear() => Items?.Clear();
}
