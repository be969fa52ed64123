using System.Diagnostics.CodeAnalysis;

namespace Toolbox.Player;

public static partial class Lists
{
    // A null list is answered below every "not found", so callers testing for a negative result treat both alike.
    private const int NoList = int.MinValue;

    /// <summary>True, with its position, when <paramref name="selector"/> accepts an element; <paramref name="index"/> is −1 otherwise.</summary>
    /// <remarks><see cref="List{T}"/> has an instance <c>Exists</c>: with a plain predicate, that one is called.</remarks>
    public static bool Exists<T>(this IList<T>? self, Predicate<T> selector, out int index)
    {
        index = -1;
        if (self is null)
        {
            return false;
        }
        for (var i = 0; i < self.Count; i++)
        {
            if (selector(self[i]))
            {
                index = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>True, with its position, when comparer(element, <paramref name="item"/>) holds for an element.</summary>
    public static bool Exists<T>(this IList<T>? self, T item, Func<T, T, bool> comparer, out int index)
    {
        index = -1;
        if (self is null)
        {
            return false;
        }
        for (var i = 0; i < self.Count; i++)
        {
            if (comparer(self[i], item))
            {
                index = i;
                return true;
            }
        }
        return false;
    }

    /// <summary>How many elements <paramref name="selector"/> accepts; every element for a null selector, 0 for a null list.</summary>
    public static int Matches<T>(this IList<T>? self, Predicate<T>? selector)
    {
        if (self is null)
        {
            return 0;
        }
        if (selector is null)
        {
            return self.Count;
        }
        var count = 0;
        for (var i = 0; i < self.Count; i++)
        {
            if (selector(self[i]))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>How many elements match <paramref name="item"/> by <paramref name="comparer"/>, or by equality without one.</summary>
    public static int Matches<T>(this IList<T>? self, T item, Func<T, T, bool>? comparer)
    {
        if (self is null || self.Count == 0)
        {
            return 0;
        }
        var equality = EqualityComparer<T>.Default;
        var count = 0;
        for (var i = 0; i < self.Count; i++)
        {
            if (comparer is null ? equality.Equals(self[i], item) : comparer(self[i], item))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The position of the first element equal to <paramref name="value"/>; −1 when none, int.MinValue for a null list.</summary>
    public static int FindIndex<T>(this IList<T>? self, T value)
    {
        if (self is null)
        {
            return NoList;
        }
        var equality = EqualityComparer<T>.Default;
        for (var i = 0; i < self.Count; i++)
        {
            if (equality.Equals(self[i], value))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The position of the first element <paramref name="filter"/> accepts; −1 when none or no filter, int.MinValue for a null list.</summary>
    /// <remarks><see cref="List{T}"/> has an instance method of this name that wins over the extension: call this one statically.</remarks>
    public static int FindIndex<T>(this IList<T>? self, Predicate<T>? filter)
    {
        if (self is null)
        {
            return NoList;
        }
        if (filter is null)
        {
            return -1;
        }
        for (var i = 0; i < self.Count; i++)
        {
            if (filter(self[i]))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The position in the sequence of the first element equal to <paramref name="value"/>, with <paramref name="matched"/>.</summary>
    public static int FindIndex<TData>(this IEnumerable<TData>? self, TData value, out bool matched)
    {
        matched = false;
        if (self is null)
        {
            return NoList;
        }
        var equality = EqualityComparer<TData>.Default;
        var position = 0;
        foreach (var element in self)
        {
            if (equality.Equals(element, value))
            {
                matched = true;
                return position;
            }
            position++;
        }
        return -1;
    }

    /// <summary>The position in the sequence of the first element <paramref name="filter"/> accepts, with <paramref name="matched"/>.</summary>
    public static int FindIndex<TData>(this IEnumerable<TData>? self, Predicate<TData>? filter, out bool matched)
    {
        matched = false;
        if (self is null)
        {
            return NoList;
        }
        if (filter is null)
        {
            return -1;
        }
        var position = 0;
        foreach (var element in self)
        {
            if (filter(element))
            {
                matched = true;
                return position;
            }
            position++;
        }
        return -1;
    }

    /// <summary>The position in the sequence of the first element equal to <paramref name="value"/> (a text's character, say).</summary>
    public static int FindIndex<TData>(this IEnumerable<TData>? self, TData value) => FindIndex(self, value, out _);

    /// <summary>The position in the sequence of the first element <paramref name="filter"/> accepts.</summary>
    public static int FindIndex<TData>(this IEnumerable<TData>? self, Predicate<TData>? filter) => FindIndex(self, filter, out _);

    /// <summary>The first element that <paramref name="filter"/> accepts (any element without one), or the default value.</summary>
    public static T? FirstOrDefault<T>(this IList<T>? self, Predicate<T>? filter = null)
    {
        if (self is null)
        {
            return default;
        }
        for (var i = 0; i < self.Count; i++)
        {
            var element = self[i];
            if (element is not null && (filter is null || filter(element)))
            {
                return element;
            }
        }
        return default;
    }

    /// <summary>The first element that is a <typeparamref name="T"/> and that <paramref name="filter"/> accepts, or none.</summary>
    public static T? FirstOrDefault<U, T>(this IList<U>? self, Predicate<T>? filter = null)
        where T : U
    {
        if (self is null)
        {
            return default;
        }
        for (var i = 0; i < self.Count; i++)
        {
            if (self[i] is T element && (filter is null || filter(element)))
            {
                return element;
            }
        }
        return default;
    }

    /// <summary>The first element of the sequence equal to <paramref name="value"/>, with <paramref name="matched"/>.</summary>
    public static T? FirstOrDefault<T>(this IEnumerable<T>? self, T value, out bool matched)
    {
        matched = false;
        if (self is null)
        {
            return default;
        }
        var equality = EqualityComparer<T>.Default;
        foreach (var element in self)
        {
            if (equality.Equals(element, value))
            {
                matched = true;
                return element;
            }
        }
        return default;
    }

    /// <summary>The first element of the sequence <paramref name="filter"/> accepts, with <paramref name="matched"/>.</summary>
    public static T? FirstOrDefault<T>(this IEnumerable<T>? self, Predicate<T> filter, out bool matched)
    {
        matched = false;
        if (self is null)
        {
            return default;
        }
        foreach (var element in self)
        {
            if (filter(element))
            {
                matched = true;
                return element;
            }
        }
        return default;
    }

    /// <summary>The element at position <paramref name="value"/> of the sequence, with <paramref name="matched"/>; the default when it is shorter.</summary>
    public static T? At<T>(this IEnumerable<T>? self, int value, out bool matched)
    {
        matched = false;
        if (self is null || value < 0)
        {
            return default;
        }
        var position = 0;
        foreach (var element in self)
        {
            if (position == value)
            {
                matched = true;
                return element;
            }
            position++;
        }
        return default;
    }

    /// <summary>The element at <paramref name="index"/>, or the default value outside the list.</summary>
    public static T? AtOrDefault<T>(this IList<T>? self, int index)
        => self is not null && index >= 0 && index < self.Count ? self[index] : default;

    /// <summary>The element at <paramref name="index"/>, or the last one outside the list; the default value for a null or empty list.</summary>
    public static T? AtOrLast<T>(this IList<T>? self, int index)
    {
        if (self is null)
        {
            return default;
        }
        if (index >= 0 && index < self.Count)
        {
            return self[index];
        }
        return self.Count > 0 ? self[^1] : default;
    }

    /// <summary><paramref name="other"/> when the list is null or empty, else the list.</summary>
    [return: NotNullIfNotNull(nameof(other))]
    public static List<T>? IfEmpty<T>(this List<T>? self, List<T>? other) => self is null || self.Count == 0 ? other : self;

    /// <summary><paramref name="other"/> when the list is null or empty, else the list.</summary>
    [return: NotNullIfNotNull(nameof(other))]
    public static IList<T>? IfEmpty<T>(this IList<T>? self, IList<T>? other) => self is null || self.Count == 0 ? other : self;

    /// <summary>Replaces a null or empty list by initializer(<paramref name="type"/>).</summary>
    public static void IfEmpty<S, U>(ref S? self, Func<U, S> initializer, U type)
        where S : class, ICollection
    {
        if (self is null || self.Count == 0)
        {
            self = initializer(type);
        }
    }

    /// <summary>Removes the first element equal to <paramref name="target"/>; false when there is none.</summary>
    public static bool TryRemove<T>(this IList<T>? self, T target) => TryRemove(self, target, null);

    /// <summary>Removes the first element <paramref name="match"/> accepts; false when there is none.</summary>
    public static bool TryRemove<T>(this IList<T>? self, Predicate<T> match) => TryRemove(self, default!, match);

    /// <summary>Removes the first element <paramref name="match"/> accepts, or without one the first equal to <paramref name="target"/>.</summary>
    public static bool TryRemove<T>(this IList<T>? self, T target, Predicate<T>? match)
    {
        var index = match is not null ? FindIndex(self, match) : FindIndex(self, target);
        if (index < 0)
        {
            return false;
        }
        self!.RemoveAt(index);
        return true;
    }
}
