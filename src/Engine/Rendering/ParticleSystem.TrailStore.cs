/*
 * Keeps the latest trail points of each particle slot in one flat array, where Push writes a
 * slot's ring, Move follows a particle to its new slot when another dies, and Read returns the
 * points.
 */
namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>The recent positions of each particle, for trails: a short ring per particle slot.</summary>
    internal sealed class TrailStore
    {
        public const int PointsPerParticle = 12;

        private Vector3[] _points = new Vector3[16 * PointsPerParticle];
        private int[] _counts = new int[16];
        private int[] _heads = new int[16];

        public void Ensure(int slots)
        {
            if (_counts.Length >= slots)
            {
                return;
            }
            // At least doubles, so 17 slots grow 16 to 32. The three arrays must stay in step, as
            // a slot indexes them all.
            var n = Math.Max(slots, _counts.Length * 2);
            Array.Resize(ref _points, n * PointsPerParticle);
            Array.Resize(ref _counts, n);
            Array.Resize(ref _heads, n);
        }

        /// <summary>
        /// Heads can stay, because a ring may start anywhere once its count is zero.
        /// </summary>
        public void Clear() => Array.Clear(_counts);

        public void Reset(int slot)
        {
            if (slot < _counts.Length)
            {
                _counts[slot] = 0;
                _heads[slot] = 0;
            }
        }

        public void Push(int slot, Vector3 p)
        {
            // The head is the newest point. After a reset the first point lands at index 1, the
            // twelfth at 0, and the thirteenth overwrites the first.
            _heads[slot] = (_heads[slot] + 1) % PointsPerParticle;
            _points[(slot * PointsPerParticle) + _heads[slot]] = p;
            _counts[slot] = Math.Min(_counts[slot] + 1, PointsPerParticle);
        }

        public void Track(int slot, Vector3 p, float minDistance)
        {
            if (slot >= _counts.Length)
            {
                return;
            }
            // An empty slot is tested first because its stored point is stale.
            if (_counts[slot] == 0 || (p - _points[(slot * PointsPerParticle) + _heads[slot]]).sqrMagnitude >= minDistance * minDistance)
            {
                Push(slot, p);
            }
        }

        public void Move(int from, int to)
        {
            Array.Copy(_points, from * PointsPerParticle, _points, to * PointsPerParticle, PointsPerParticle);
            _counts[to] = _counts[from];
            _heads[to] = _heads[from];
        }

        /// <summary>Fills <paramref name="result"/> newest first.</summary>
        public void Read(int slot, List<Vector3> result)
        {
            result.Clear();
            if (slot >= _counts.Length)
            {
                return;
            }
            for (var i = 0; i < _counts[slot]; i++)
            {
                // Adding the ring size keeps the index positive: head 1 with i = 2 gives 11.
                var index = (_heads[slot] - i + PointsPerParticle) % PointsPerParticle;
                result.Add(_points[(slot * PointsPerParticle) + index]);
            }
        }
    }
}
