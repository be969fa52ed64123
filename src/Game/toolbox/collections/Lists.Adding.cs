namespace Toolbox.Player;

public static partial class Lists
{
    /// <summary>Adds <paramref name="item"/> unless the list is null, the item is null or an equal element is held.</summary>
    public static bool AddUnique<T>(this IList<T>? self, T item)
    {
        if (self is null || item is null || Contains(self, item))
        {
            return false;
        }
        self.Add(item);
        return true;
    }

    /// <summary>As <see cref="AddUnique{T}(IList{T}, T)"/>, then calls <paramref name="onAdd"/> after adding.</summary>
    public static bool AddUnique<T>(this IList<T>? self, T item, Action? onAdd)
    {
        if (!AddUnique(self, item))
        {
            return false;
        }
        onAdd?.Invoke();
        return true;
    }

    /// <summary>As <see cref="AddUnique{T}(IList{T}, T)"/>, then calls <paramref name="onAdd"/> with the item after adding.</summary>
    public static bool AddUnique<T>(this IList<T>? self, T item, Action<T>? onAdd)
    {
        if (!AddUnique(self, item))
        {
            return false;
        }
        onAdd?.Invoke(item);
        return true;
    }

    /// <summary>Adds <paramref name="item"/> unless an element matches it by <paramref name="comparer"/>.</summary>
    public static bool AddUnique<T>(this IList<T>? self, T item, Func<T, T, bool> comparer, Action? onAdd = null)
        => HandleUnique(self, item, comparer, false, onAdd);

    /// <summary>Adds <paramref name="item"/> unless an element is accepted by <paramref name="selector"/>.</summary>
    public static bool AddUnique<T>(this IList<T>? self, T item, Predicate<T> selector, Action? onAdd = null)
        => HandleUnique(self, item, selector, false, onAdd);

    /// <summary>Adds selector(element) for each element of <paramref name="items"/>, skipping null and held values; true when any was added.</summary>
    public static bool AddUnique<T, U>(this IList<T>? self, IEnumerable<U>? items, Func<U, T>? selector, Action? onAdd = null)
    {
        if (self is null || items is null || selector is null)
        {
            return false;
        }
        var added = false;
        foreach (var element in items)
        {
            var value = selector(element);
            if (value is null || Contains(self, value))
            {
                continue;
            }
            self.Add(value);
            added = true;
            onAdd?.Invoke();
        }
        return added;
    }

    /// <summary>Replaces the element that matches <paramref name="item"/> by <paramref name="comparer"/>, or adds the item.</summary>
    public static bool KeepUnique<T>(this IList<T>? self, T item, Func<T, T, bool> comparer, Action? onAdd = null)
        => HandleUnique(self, item, comparer, true, onAdd);

    /// <summary>Replaces the first element accepted by <paramref name="selector"/>, or adds the item.</summary>
    public static bool KeepUnique<T>(this IList<T>? self, T item, Predicate<T> selector, Action? onAdd = null)
        => HandleUnique(self, item, selector, true, onAdd);

    /// <summary>Adds, or with <paramref name="replace"/> replaces, by a comparer test; false when a match is kept as it is.</summary>
    public static bool HandleUnique<T>(this IList<T>? self, T item, Func<T, T, bool> comparer, bool replace, Action? onAdd = null)
    {
        if (self is null || item is null)
        {
            return false;
        }
        return Store(self, item, Exists(self, item, comparer, out var index) ? index : -1, replace, onAdd);
    }

    /// <summary>Adds, or with <paramref name="replace"/> replaces, by a selector test; false when a match is kept as it is.</summary>
    public static bool HandleUnique<T>(this IList<T>? self, T item, Predicate<T> selector, bool replace, Action? onAdd = null)
    {
        if (self is null || item is null)
        {
            return false;
        }
        return Store(self, item, Exists(self, selector, out var index) ? index : -1, replace, onAdd);
    }

    /// <summary>Inserts <paramref name="item"/> at <paramref name="index"/> unless it is null or held; an index outside the list adds it at the end.</summary>
    public static bool InsertUnique<T>(this IList<T>? self, T item, int index)
    {
        if (self is null)
        {
            return false;
        }
        if (index < 0 || index >= self.Count)
        {
            return AddUnique(self, item);
        }
        if (item is null || Contains(self, item))
        {
            return false;
        }
        self.Insert(index, item);
        return true;
    }

    /// <summary>Adds <paramref name="item"/> when neither it nor the list is null.</summary>
    public static bool AddNonNull<T>(this IList<T>? self, T item, Action? OnAdd = null)
    {
        if (self is null || item is null)
        {
            return false;
        }
        self.Add(item);
        OnAdd?.Invoke();
        return true;
    }

    /// <summary>Adds <paramref name="item"/> when it is a <typeparamref name="T"/>; false when nothing was added.</summary>
    public static bool AddDerived<T, U>(this IList<T>? self, U item, Action? onAdd = null)
        where T : U
    {
        if (self is null || item is null || item is not T derived)
        {
            return false;
        }
        self.Add(derived);
        onAdd?.Invoke();
        return true;
    }

    /// <summary>Adds mutate(<paramref name="item"/>); true when the item passed, whether or not a value was added.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, TFrom item, Func<TFrom, TTo> mutate)
        => AddMutated(self, item, mutate, null, false);

    /// <summary>Adds mutate(<paramref name="item"/>) when <paramref name="filter"/> accepts the item.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, TFrom item, Func<TFrom, TTo> mutate, Predicate<TFrom>? filter)
        => AddMutated(self, item, mutate, filter, false);

    /// <summary>Adds mutate(<paramref name="item"/>), with <paramref name="unique"/> only when it is not null and not held.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, TFrom item, Func<TFrom, TTo> mutate, bool unique)
        => AddMutated(self, item, mutate, null, unique);

    /// <summary>Adds mutate(<paramref name="item"/>) when the filter accepts the item; with <paramref name="unique"/> through <c>AddUnique</c>.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, TFrom item, Func<TFrom, TTo> mutate, Predicate<TFrom>? filter, bool unique)
    {
        if (item is null || (filter is not null && !filter(item)))
        {
            return false;
        }
        var value = mutate(item);
        if (unique)
        {
            AddUnique(self, value);
        }
        else
        {
            self?.Add(value);
        }
        return true;
    }

    /// <summary>Adds mutate(element) for every element of <paramref name="items"/>; false when a list is null.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, List<TFrom>? items, Func<TFrom, TTo> mutate)
        => AddMutated(self, items, mutate, null, false);

    /// <summary>Adds mutate(element) for every element <paramref name="filter"/> accepts.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, List<TFrom>? items, Func<TFrom, TTo> mutate, Predicate<TFrom>? filter)
        => AddMutated(self, items, mutate, filter, false);

    /// <summary>Adds mutate(element) for every element, with <paramref name="unique"/> skipping null and held values.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, List<TFrom>? items, Func<TFrom, TTo> mutate, bool unique)
        => AddMutated(self, items, mutate, null, unique);

    /// <summary>Adds mutate(element) for every element the filter accepts; null elements are converted too.</summary>
    public static bool AddMutated<TFrom, TTo>(this IList<TTo>? self, List<TFrom>? items, Func<TFrom, TTo> mutate, Predicate<TFrom>? filter, bool unique)
    {
        if (self is null || items is null)
        {
            return false;
        }
        for (var i = 0; i < items.Count; i++)
        {
            var element = items[i];
            if (filter is not null && !filter(element))
            {
                continue;
            }
            var value = mutate(element);
            if (unique)
            {
                AddUnique(self, value);
            }
            else
            {
                self.Add(value);
            }
        }
        return true;
    }

    private static bool Store<T>(IList<T> self, T item, int found, bool replace, Action? onAdd)
    {
        if (found >= 0)
        {
            if (!replace)
            {
                return false;
            }
            self[found] = item;
        }
        else
        {
            self.Add(item);
        }
        onAdd?.Invoke();
        return true;
    }

    private static bool Contains<T>(IList<T> self, T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < self.Count; i++)
        {
            if (comparer.Equals(self[i], item))
            {
                return true;
            }
        }
        return false;
    }
}
