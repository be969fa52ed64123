namespace Toolbox.Collections;

public static partial class Dicts
{
    /// <summary>A disposable handle over one dictionary, borrowed from the pool or adopted; disposing it gives the dictionary back.</summary>
    /// <remarks>A value type: copies refer to the same dictionary, and a copy disposed after the first gives nothing back.</remarks>
    public struct Pool<TK, TV> : IDisposable
        where TK : notnull
    {
        private PoolLease<Dictionary<TK, TV>> container;

        /// <summary>Borrows a dictionary from the pool.</summary>
        public Pool(int capacity = 0)
            : this((Dictionary<TK, TV>?)null, capacity)
        {
        }

        /// <summary>Borrows a dictionary from the pool and writes it to <paramref name="list"/>.</summary>
        public Pool(int capacity, out Dictionary<TK, TV> list)
            : this((Dictionary<TK, TV>?)null, capacity)
        {
            list = container.Collection!;
        }

        /// <summary>Uses <paramref name="target"/> when it is not null, else borrows one; then writes the dictionary to it.</summary>
        public Pool(ref Dictionary<TK, TV>? target, int capacity = 0)
            : this(target, capacity)
        {
            target = container.Collection;
        }

        /// <summary>Uses <paramref name="provided"/> when it is not null, else borrows one.</summary>
        public Pool(Dictionary<TK, TV>? provided, int capacity = 0)
        {
            container = new PoolLease<Dictionary<TK, TV>>(provided ?? FromPool(out Dictionary<TK, TV> _));
            if (capacity > 0)
            {
                container.Collection!.EnsureCapacity(capacity);
            }
        }

        /// <summary>The managed dictionary; null once the handle is disposed.</summary>
        public readonly Dictionary<TK, TV>? Container => container.Collection;

        /// <summary>A handle over a borrowed dictionary.</summary>
        public static Pool<TK, TV> Disposable(int capacity = 0) => new(capacity);

        /// <summary>A handle over a borrowed dictionary, written to <paramref name="container"/>.</summary>
        public static Pool<TK, TV> Disposable(out Dictionary<TK, TV> container) => new(0, out container);

        /// <summary>A handle over a borrowed dictionary of at least <paramref name="capacity"/> entries, written to <paramref name="container"/>.</summary>
        public static Pool<TK, TV> Disposable(int capacity, out Dictionary<TK, TV> container) => new(capacity, out container);

        /// <summary>A handle over <paramref name="container"/>, or over a borrowed dictionary when it is null.</summary>
        public static Pool<TK, TV> Disposable(Dictionary<TK, TV>? container, int capacity = 0) => new(container, capacity);

        /// <summary>A handle that keeps a non-null <paramref name="container"/>, else borrows into it.</summary>
        public static Pool<TK, TV> Disposable(ref Dictionary<TK, TV>? container, int capacity = 0) => new(ref container, capacity);

        /// <summary>Gives the dictionary back to the pool and forgets it.</summary>
        public void Dispose()
        {
            var dict = container.Take();
            if (dict is not null)
            {
                BackToPool(dict);
            }
        }
    }
}
