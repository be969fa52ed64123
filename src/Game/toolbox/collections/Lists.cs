using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Toolbox.Collections;

namespace Toolbox.Player;

/// <summary>List helpers: borrowing from the engine's pool, capacity, and the list makers that hand out borrowed lists.</summary>
public static partial class Lists
{
    /// <summary>Takes a list from the pool into <paramref name="list"/> and returns it.</summary>
    public static List<T> FromPool<T>(out List<T> list)
    {
        list = ListPool<T>.Get();
        PoolLedger<List<T>>.Lend(list);
        return list;
    }

    /// <summary>A list taken from the pool; the caller gives it back.</summary>
    public static List<T> FromPool<T>() => FromPool<T>(out _);

    /// <summary>Clears the list and gives it back to the pool; nothing for null.</summary>
    /// <remarks>A list the pool did not lend, or one given back already, is refused with an error.</remarks>
    public static void BackToPool<T>(this List<T>? list)
    {
        if (list is null || !PoolLedger<List<T>>.Return(list, "Lists.BackToPool"))
        {
            return;
        }
        ListPool<T>.Release(list);
    }

    /// <summary>Disposes the elements, gives the list back and sets the variable to null.</summary>
    public static void BackToPool<T>(ref List<T>? list)
        where T : IDisposable?
    {
        BackToPool_Disposable(list);
        list = null;
    }

    /// <summary>Disposes every non-null element, then gives the list back to the pool.</summary>
    public static void BackToPool_Disposable<T>(this List<T>? list)
        where T : IDisposable?
    {
        if (DisposeElements(list))
        {
            BackToPool(list);
        }
    }

    /// <summary>Disposes the elements that are disposable, gives the list back and sets the variable to null.</summary>
    public static void BackToPool_TryDispose<T>(ref List<T>? list)
    {
        if (TryDisposeElements(list))
        {
            BackToPool(list);
            list = null;
        }
    }

    /// <summary>Disposes every non-null element in list order; false for a null list.</summary>
    public static bool DisposeElements<T>(this List<T>? list)
        where T : IDisposable?
    {
        if (list is null)
        {
            return false;
        }
        foreach (var element in list)
        {
            element?.Dispose();
        }
        return true;
    }

    /// <summary>Disposes every element that is disposable, in list order; false for a null list.</summary>
    public static bool TryDisposeElements<T>(this List<T>? list)
    {
        if (list is null)
        {
            return false;
        }
        foreach (var element in list)
        {
            if (element is IDisposable disposable)
            {
                disposable.Dispose();
            }
        }
        return true;
    }

    /// <summary>A handle over <paramref name="source"/>, or over a borrowed list when it is null.</summary>
    public static Pool<T> Pooler<T>(this List<T>? source) => Pool<T>.Disposable(source, 0);

    /// <summary>A handle that keeps a non-null <paramref name="target"/>, else borrows into it.</summary>
    public static Pool<T> Pooler<T>(ref List<T>? target) => Pool<T>.Disposable(ref target, 0);

    /// <summary>A handle over <paramref name="source"/> (borrowed when null) whose list is also written to <paramref name="alias"/>.</summary>
    public static Pool<T> Pooler<T>(this List<T>? source, out List<T> alias)
    {
        var handle = Pool<T>.Disposable(source, 0);
        alias = handle.Container!;
        return handle;
    }

    /// <summary>Gives the old list back, then refers to <paramref name="other"/>.</summary>
    public static void Renew<T>(ref List<T>? list, List<T>? other)
    {
        BackToPool(list);
        list = other;
    }

    /// <summary>A borrowed copy of <paramref name="self"/>; null for null.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static List<T>? Duplicate<T>(this List<T>? self)
    {
        if (self is null)
        {
            return null;
        }
        FromPool(out List<T> copy);
        if (copy.Capacity < self.Count)
        {
            copy.Capacity = self.Count;
        }
        copy.AddRange(self);
        return copy;
    }

    /// <summary>A borrowed list holding <paramref name="value"/> <paramref name="count"/> times.</summary>
    public static List<T> Repeat<T>(int count, T value)
    {
        FromPool(out List<T> list);
        EnsureCapacity(list, count);
        for (var i = 0; i < count; i++)
        {
            list.Add(value);
        }
        return list;
    }

    /// <summary>A borrowed list whose element i is generator(i), called in index order.</summary>
    public static List<T> Repeat<T>(int count, Func<int, T> generator)
    {
        FromPool(out List<T> list);
        EnsureCapacity(list, count);
        for (var i = 0; i < count; i++)
        {
            list.Add(generator(i));
        }
        return list;
    }

    /// <summary>Makes room for <paramref name="total"/> elements, one more than asked when it grows; a new list for null.</summary>
    /// <remarks><see cref="List{T}"/> has an instance method of this name that wins over the extension: call this one statically.</remarks>
    [return: NotNullIfNotNull(nameof(tgt))]
    public static List<T>? EnsureCapacity<T>(this List<T>? tgt, int total)
    {
        if (total <= 0)
        {
            return tgt;
        }
        if (tgt is null)
        {
            return new List<T>(total);
        }
        if (tgt.Capacity < total)
        {
            tgt.Capacity = total + 1;
        }
        return tgt;
    }

    /// <summary>Makes room for <paramref name="count"/> more elements, one more than asked when it grows; a new list for null.</summary>
    [return: NotNullIfNotNull(nameof(tgt))]
    public static List<T>? GrowCapacity<T>(this List<T>? tgt, int count)
    {
        if (count <= 0)
        {
            return tgt;
        }
        if (tgt is null)
        {
            return new List<T>(count);
        }
        if (tgt.Capacity < tgt.Count + count)
        {
            tgt.Capacity = tgt.Count + count + 1;
        }
        return tgt;
    }
}
