using Engine.Content;
using Engine.Core;

namespace Vorlent.ScriptableObjects.Sets;

/// <summary>The live objects of a kind: they add themselves when enabled and remove themselves when disabled.</summary>
public class RuntimeSet<T> : ScriptableObject
{
    public List<T> Items = new();

    public Action<T>? OnItemAddedEvent;

    public Action<T>? OnItemRemovedEvent;

    /// <summary>The number of items; −1 without a list.</summary>
    public int ItemsCount => Items is null ? -1 : Items.Count;

    public void Add(T thing)
    {
        if (Items.Contains(thing))
        {
            return;
        }
        Items.Add(thing);
        OnItemAddedEvent?.Invoke(thing);
    }

    public void Remove(T thing)
    {
        if (Items.Remove(thing))
        {
            OnItemRemovedEvent?.Invoke(thing);
        }
    }

    /// <summary>Removes the items one by one from the last, each with its callback.</summary>
    public void Clear()
    {
        if (Application.isPlaying)
        {
            for (var i = Items.Count - 1; i >= 0; i--)
            {
                if (i < Items.Count)
                {
                    Remove(Items[i]);
                }
            }
        }
        Items.Clear();
    }

    protected virtual void OnEnable()
    {
        Items ??= new List<T>();
        Clear();
    }

    protected virtual void OnDisable() => Clear();
}
