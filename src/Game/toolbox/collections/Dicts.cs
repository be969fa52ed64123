using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Toolbox.Player;

namespace Toolbox.Collections;

/// <summary>Dictionary helpers: borrowing from the engine's pool, and short forms of recurring edits.</summary>
public static partial class Dicts
{
    /// <summary>A handle over <paramref name="source"/>, or over a borrowed dictionary when it is null.</summary>
    public static Pool<TK, TV> Pooler<TK, TV>(this Dictionary<TK, TV>? source)
        where TK : notnull
        => Pool<TK, TV>.Disposable(source, 0);

    /// <summary>A handle that keeps a non-null <paramref name="target"/>, else borrows into it.</summary>
    public static Pool<TK, TV> Pooler<TK, TV>(ref Dictionary<TK, TV>? target)
        where TK : notnull
        => Pool<TK, TV>.Disposable(ref target, 0);

    /// <summary>A handle over <paramref name="source"/> (borrowed when null), its dictionary also written to <paramref name="alias"/>.</summary>
    public static Pool<TK, TV> Pooler<TK, TV>(this Dictionary<TK, TV>? source, out Dictionary<TK, TV> alias)
        where TK : notnull
    {
        var handle = Pool<TK, TV>.Disposable(source, 0);
        alias = handle.Container!;
        return handle;
    }

    /// <summary>A handle over a dictionary of lists; disposing it gives every value list back, then the dictionary.</summary>
    public static Pool<TK, List<TV>, TV> Pooler<TK, TV>(this Dictionary<TK, List<TV>>? source)
        where TK : notnull
        => Pool<TK, List<TV>, TV>.Disposable(source, 0);

    /// <summary>A handle over a dictionary of lists that keeps a non-null <paramref name="target"/>, else borrows into it.</summary>
    public static Pool<TK, List<TV>, TV> Pooler<TK, TV>(ref Dictionary<TK, List<TV>>? target)
        where TK : notnull
        => Pool<TK, List<TV>, TV>.Disposable(ref target, 0);

    /// <summary>A handle over a dictionary of lists, its dictionary also written to <paramref name="alias"/>.</summary>
    public static Pool<TK, List<TV>, TV> Pooler<TK, TV>(this Dictionary<TK, List<TV>>? source, out Dictionary<TK, List<TV>> alias)
        where TK : notnull
    {
        var handle = Pool<TK, List<TV>, TV>.Disposable(source, 0);
        alias = handle.Container!;
        return handle;
    }

    /// <summary>Takes a dictionary from the pool into <paramref name="dict"/> and returns it.</summary>
    public static Dictionary<TK, TV> FromPool<TK, TV>(out Dictionary<TK, TV> dict)
        where TK : notnull
    {
        dict = DictionaryPool<TK, TV>.Get();
        PoolLedger<Dictionary<TK, TV>>.Lend(dict);
        return dict;
    }

    /// <summary>Clears the dictionary and gives it back to the pool; nothing for null.</summary>
    /// <remarks>A dictionary the pool did not lend, or one given back already, is refused with an error.</remarks>
    public static void BackToPool<TK, TV>(this Dictionary<TK, TV>? dict)
        where TK : notnull
    {
        if (dict is null || !PoolLedger<Dictionary<TK, TV>>.Return(dict, "Dicts.BackToPool"))
        {
            return;
        }
        DictionaryPool<TK, TV>.Release(dict);
    }

    /// <summary>Gives every value list back to the list pool, then the dictionary to its pool; nothing for null.</summary>
    public static void BackToPool<TK, TC, TV>(this Dictionary<TK, TC>? dict)
        where TK : notnull
        where TC : List<TV>
    {
        if (dict is null || !PoolLedger<Dictionary<TK, TC>>.Return(dict, "Dicts.BackToPool"))
        {
            return;
        }
        foreach (var list in dict.Values)
        {
            Lists.BackToPool<TV>(list);
        }
        DictionaryPool<TK, TC>.Release(dict);
    }

    /// <summary>Gives the old dictionary back, then refers to <paramref name="other"/>.</summary>
    public static void Renew<TK, TV>(ref Dictionary<TK, TV>? dict, Dictionary<TK, TV>? other)
        where TK : notnull
    {
        BackToPool(dict);
        dict = other;
    }

    /// <summary>Adds the entry or replaces the value of a present key; nothing for a null dictionary.</summary>
    public static void Set<TK, TV>(this Dictionary<TK, TV>? self, TK key, TV value)
        where TK : notnull
    {
        if (self is not null)
        {
            self[key] = value;
        }
    }

    /// <summary>Stores and returns modifier(current value), or modifier(default) for a missing key.</summary>
    public static TV? Change<TK, TV>(this Dictionary<TK, TV>? self, TK key, Func<TV?, TV> modifier)
        where TK : notnull
    {
        if (self is null)
        {
            return default;
        }
        self.TryGetValue(key, out var current);
        var value = modifier(current);
        self[key] = value;
        return value;
    }

    /// <summary>Stores and returns modifier(current value), or <paramref name="ifNewEntry"/> for a missing key.</summary>
    public static TV? Change<TK, TV>(this Dictionary<TK, TV>? self, TK key, Func<TV, TV> modifier, TV ifNewEntry)
        where TK : notnull
    {
        if (self is null)
        {
            return default;
        }
        var value = self.TryGetValue(key, out var current) ? modifier(current) : ifNewEntry;
        self[key] = value;
        return value;
    }

    /// <summary>Stores and returns modifier(current value, <paramref name="ifNewEntry"/>), or <paramref name="ifNewEntry"/> for a missing key.</summary>
    public static TV? Change<TK, TV>(this Dictionary<TK, TV>? self, TK key, Func<TV, TV, TV> modifier, TV ifNewEntry)
        where TK : notnull
    {
        if (self is null)
        {
            return default;
        }
        var value = self.TryGetValue(key, out var current) ? modifier(current, ifNewEntry) : ifNewEntry;
        self[key] = value;
        return value;
    }

    /// <summary>Adds <paramref name="value"/> to the key's list, which a missing key gets from the list pool.</summary>
    public static void Append<TK, TD>(this Dictionary<TK, List<TD>>? self, TK key, TD value)
        where TK : notnull
        => Append(self, key, value, ListMaker<TD>.FromPool, false);

    /// <summary>As the plain form; with <paramref name="unique"/> a null value or one the list holds is not added.</summary>
    public static void Append<TK, TD>(this Dictionary<TK, List<TD>>? self, TK key, TD value, bool unique)
        where TK : notnull
        => Append(self, key, value, ListMaker<TD>.FromPool, unique);

    /// <summary>Appends each element of <paramref name="values"/>, counted once before the first append.</summary>
    public static void Append<TK, TD>(this Dictionary<TK, List<TD>>? self, TK key, List<TD>? values)
        where TK : notnull
    {
        if (values is null)
        {
            return;
        }
        var count = values.Count;
        for (var i = 0; i < count; i++)
        {
            Append(self, key, values[i], ListMaker<TD>.FromPool, false);
        }
    }

    /// <summary>Adds <paramref name="value"/> to the key's list, making the list with <paramref name="factory"/> for a missing key.</summary>
    public static void Append<TK, TV, TD>(this Dictionary<TK, TV>? self, TK key, TD value, Func<TV> factory, bool unique)
        where TK : notnull
        where TV : IList<TD>
    {
        if (self is null)
        {
            return;
        }
        if (!self.TryGetValue(key, out var list))
        {
            list = factory();
            self.Add(key, list);
        }
        if (unique)
        {
            Lists.AddUnique(list, value);
        }
        else
        {
            list.Add(value);
        }
    }

    /// <summary>The number of elements <paramref name="selector"/> accepts across all value lists; every element for a null selector.</summary>
    public static int Matches<TK, TD>(this Dictionary<TK, List<TD>>? self, Predicate<TD>? selector)
        where TK : notnull
    {
        if (self is null)
        {
            return 0;
        }
        var count = 0;
        foreach (var list in self.Values)
        {
            count += Lists.Matches(list, selector);
        }
        return count;
    }

    /// <summary>The number of elements e with comparer(e, <paramref name="item"/>) across all value lists; 0 without a comparer.</summary>
    public static int Matches<TK, TD>(this Dictionary<TK, List<TD>>? self, TD item, Func<TD, TD, bool>? comparer)
        where TK : notnull
    {
        if (self is null || comparer is null)
        {
            return 0;
        }
        var count = 0;
        foreach (var list in self.Values)
        {
            count += Lists.Matches(list, item, comparer);
        }
        return count;
    }

    /// <summary>The entries converted, in the dictionary's order; null for a null dictionary.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static TOut[]? ToArray<TK, TV, TOut>(this Dictionary<TK, TV>? self, Func<KeyValuePair<TK, TV>, TOut> convertor)
        where TK : notnull
    {
        if (self is null)
        {
            return null;
        }
        var result = new TOut[self.Count];
        var i = 0;
        foreach (var pair in self)
        {
            result[i++] = convertor(pair);
        }
        return result;
    }

    // One cached delegate per element type, so appending allocates no closure.
    private static class ListMaker<TD>
    {
        public static readonly Func<List<TD>> FromPool = Lists.FromPool<TD>;
    }
}
