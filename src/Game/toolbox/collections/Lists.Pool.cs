using Engine.Core;
using Toolbox.Collections;

namespace Toolbox.Player;

public static partial class Lists
{
    /// <summary>A disposable handle over one list, borrowed from the pool or adopted; disposing it gives the list back.</summary>
    /// <remarks>
    /// A value type: copies refer to the same list. The handle remembers the lease it took the list under, so
    /// disposing a second copy after the list was given back (and perhaps lent to someone else) does nothing.
    /// </remarks>
    public struct Pool<T> : IDisposable
    {
        private PoolLease<List<T>> container;

        /// <summary>Borrows a list from the pool.</summary>
        public Pool(int capacity = 0)
            : this((List<T>?)null, capacity)
        {
        }

        /// <summary>Borrows a list from the pool and writes it to <paramref name="list"/>.</summary>
        public Pool(int capacity, out List<T> list)
            : this((List<T>?)null, capacity)
        {
            list = container.Collection!;
        }

        /// <summary>Uses <paramref name="target"/> when it is not null, else borrows one; then writes the list to it.</summary>
        public Pool(ref List<T>? target, int capacity = 0)
            : this(target, capacity)
        {
            target = container.Collection;
        }

        /// <summary>Uses <paramref name="provided"/> when it is not null, else borrows one.</summary>
        public Pool(List<T>? provided, int capacity = 0)
        {
            container = new PoolLease<List<T>>(provided ?? FromPool<T>());
            if (capacity > 0)
            {
                EnsureCapacity(container.Collection, capacity);
            }
        }

        /// <summary>The managed list; null once the handle is disposed.</summary>
        public readonly List<T>? Container => container.Collection;

        /// <summary>A handle over a borrowed list.</summary>
        public static Pool<T> Disposable(int capacity = 0) => new(capacity);

        /// <summary>A handle over a borrowed list, written to <paramref name="container"/>.</summary>
        public static Pool<T> Disposable(out List<T> container) => new(0, out container);

        /// <summary>A handle over a borrowed list of at least <paramref name="capacity"/>, written to <paramref name="container"/>.</summary>
        public static Pool<T> Disposable(int capacity, out List<T> container) => new(capacity, out container);

        /// <summary>A handle over <paramref name="container"/>, or over a borrowed list when it is null.</summary>
        public static Pool<T> Disposable(List<T>? container, int capacity = 0) => new(container, capacity);

        /// <summary>A handle that keeps a non-null <paramref name="container"/>, else borrows into it.</summary>
        public static Pool<T> Disposable(ref List<T>? container, int capacity = 0) => new(ref container, capacity);

        /// <summary>Gives the list back to the pool and forgets it.</summary>
        public void Dispose()
        {
            var list = container.Take();
            if (list is not null && PoolLedger<List<T>>.Return(list, "Lists.Pool.Dispose"))
            {
                ListPool<T>.Release(list);
            }
        }
    }
}
