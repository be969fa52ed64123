/*
 * Small structs that decide what a physics query keeps and when it may stop. A caller builds one,
 * passes it by ref to the query, which feeds it through Add, and then reads the outcome from its
 * fields or from the array or list behind it. Those that count or flag in their own fields must
 * not be copied on the way, or the caller would read the untouched copy.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>The collectors that physics queries fill.</summary>
internal static class HitCollectors
{
    /// <summary>Keeps the nearest hit.</summary>
    public struct Nearest : IHitCollector
    {
        public RaycastHit Hit;
        public bool Found;

        public Nearest(float limit)
        {
            Hit = default;
            Found = false;
            Limit = limit;
        }

        public float Limit { get; private set; }

        /// <summary>
        /// A later hit may still be nearer, so the search is narrowed through Limit instead of
        /// being stopped.
        /// </summary>
        public readonly bool Done => false;

        public void Add(in RaycastHit hit)
        {
            // Lowers Limit with each accepted hit: from 10, hits at 6, 8 and 4 keep 6, skip 8 and
            // end with 4. On equal distances the later hit wins.
            if (hit.distance <= Limit)
            {
                Hit = hit;
                Found = true;
                Limit = hit.distance;
            }
        }
    }

    /// <summary>Stops at the first hit.</summary>
    public struct Any : IHitCollector
    {
        public bool Found;

        public Any(float limit)
        {
            Found = false;
            Limit = limit;
        }

        public float Limit { get; }

        public readonly bool Done => Found;

        /// <summary>
        /// Looks at neither the hit nor its distance; keeping within Limit is left to the query.
        /// </summary>
        public void Add(in RaycastHit hit) => Found = true;
    }

    /// <summary>Writes hits into a caller's array until it is full.</summary>
    public struct IntoArray : IHitCollector
    {
        private readonly RaycastHit[] _buffer;

        public int Count;

        public IntoArray(RaycastHit[] buffer, float limit)
        {
            _buffer = buffer;
            Count = 0;
            Limit = limit;
        }

        public float Limit { get; }

        public readonly bool Done => Count >= _buffer.Length;

        /// <summary>
        /// Stores hits in the order they are reported, not by distance, so a full array need not
        /// hold the nearest ones. Slots from Count on keep their old content.
        /// </summary>
        public void Add(in RaycastHit hit)
        {
            if (Count < _buffer.Length)
            {
                _buffer[Count++] = hit;
            }
        }
    }

    /// <summary>Appends every hit to a list.</summary>
    public readonly struct IntoList : IHitCollector
    {
        private readonly List<RaycastHit> _list;

        public IntoList(List<RaycastHit> list, float limit)
        {
            _list = list;
            Limit = limit;
        }

        public float Limit { get; }

        public bool Done => false;

        /// <summary>
        /// Changes only the shared list, which the caller empties beforehand if it wants just this
        /// query's hits.
        /// </summary>
        public void Add(in RaycastHit hit) => _list.Add(hit);
    }

    /// <summary>Writes colliders into a caller's array until it is full.</summary>
    public struct CollidersIntoArray : IColliderCollector
    {
        private readonly Collider[] _buffer;
        private readonly bool _exact;

        public int Count;

        public CollidersIntoArray(Collider[] buffer)
        {
            _buffer = buffer;
            // Array covariance lets a MeshCollider[] arrive as a Collider[]. Such an array needs
            // the checked store in Add, which throws on a collider of another type.
            _exact = buffer.GetType() == typeof(Collider[]);
            Count = 0;
        }

        public readonly bool Done => Count >= _buffer.Length;

        public void Add(Collider collider)
        {
            // Must come before the store: the unchecked path below has no bounds check of its own.
            if (Count >= _buffer.Length)
            {
                return;
            }
            if (_exact)
            {
                // A plain Collider[] takes any collider: skip the store's type check, which would read the collider's header.
                Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_buffer), Count++) = collider;
            }
            else
            {
                _buffer[Count++] = collider;
            }
        }
    }

    /// <summary>Appends every collider to a list.</summary>
    public readonly struct CollidersIntoList : IColliderCollector
    {
        private readonly List<Collider> _list;

        public CollidersIntoList(List<Collider> list) => _list = list;

        public bool Done => false;

        public void Add(Collider collider) => _list.Add(collider);
    }

    /// <summary>Stops at the first collider.</summary>
    public struct AnyCollider : IColliderCollector
    {
        /// <summary>
        /// Starts false in a default instance, so no constructor is needed.
        /// </summary>
        public bool Found;

        public readonly bool Done => Found;

        public void Add(Collider collider) => Found = true;
    }
}
