namespace Toolbox.Collections;

public static partial class Dicts
{
    /// <summary>A disposable handle over one dictionary of lists; disposing it gives every value list back, then the dictionary.</summary>
    /// <remarks>A value type: copies refer to the same dictionary, and a copy disposed after the first gives nothing back.</remarks>
    public struct Pool<TK, TC, TV> : IDisposable
        where TK : notnull
        where TC : List<TV>
    {
        private PoolLease<Dictionary<TK, TC>> container;

        /// <summary>Borrows a dictionary from the pool.</summary>
        public Pool(int capacity = 0)
            : this((Dictionary<TK, TC>?)null, capacity)
        {
        }

        /// <summary>Borrows a dictionary from the pool and writes it to <paramref name="list"/>.</summary>
        public Pool(int capacity, out Dictionary<TK, TC> list)
            : this((Dictionary<TK, TC>?)null, capacity)
        {
            list = container.Collection!;
        }

        /// <summary>Uses <paramref name="target"/> when it is not null, else borrows one; then writes the dictionary to it.</summary>
        public Pool(ref Dictionary<TK, TC>? target, int capacity = 0)
            : this(target, capacity)
        {
            target = container.Collection;
        }

        /// <summary>Uses <paramref name="provided"/> when it is not null, else borrows one.</summary>
        public Pool(Dictionary<TK, TC>? provided, int capacity = 0)
        {
            container = new PoolLease<Dictionary<TK, TC>>(provided ?? FromPool(out Dictionary<TK, TC> _));
            if (capacity > 0)
            {
                container.Collection!.EnsureCapacity(capacity);
            }
        }

        /// <summary>The managed dictionary; null once the handle is disposed.</summary>
        public readonly Dictionary<TK, TC>? Container => container.Collection;

        /// <summary>A handle over a borrowed dictionary.</summary>
        public static Pool<TK, TC, TV> Disposable(int capacity = 0) => new(capacity);

        /// <summary>A handle over a borrowed dictionary, written to <paramref name="container"/>.</summary>
        public static Pool<TK, TC, TV> Disposable(out Dictionary<TK, TC> container) => new(0, out container);

        /// <summary>A handle over a borrowed dictionary of at least <paramref name="capacity"/> entries, written to <paramref name="container"/>.</summary>
        public static Pool<TK, TC, TV> Disposable(int capacity, out Dictionary<TK, TC> container) => new(capacity, out container);

        /// <summary>A handle over <paramref name="container"/>, or over a borrowed dictionary when it is null.</summary>
        public static Pool<TK, TC, TV> Disposable(Dictionary<TK, TC>? container, int capacity = 0) => new(container, capacity);

        /// <summary>A handle that keeps a non-null <paramref name="container"/>, else borrows into it.</summary>
        public static Pool<TK, TC, TV> Disposable(ref Dictionary<TK, TC>? container, int capacity = 0) => new(ref container, capacity);

        /// <summary>Gives the dictionary back to the pool and forgets it.</summary>
        public void Dispose()
        {
            var dict = container.Take();
            if (dict is not null)
            {
                BackToPool<TK, TC, TV>(dict);
            }
        }
    }
}
