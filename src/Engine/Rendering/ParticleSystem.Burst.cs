/*
 * Describes one burst of an emission cycle: its time, particle count, repeats and chance. The
 * overloads taking short counts wrap them in a MinMaxCurve and chain to the last constructor, and
 * minCount and maxCount read and rewrite that same curve.
 */
using Engine.Content;
namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>A number of particles emitted at a time of the cycle, possibly repeated.</summary>
    [Serializable]
    public struct Burst
    {
        public Burst(float time, short count)
            : this(time, new MinMaxCurve(count))
        {
        }

        public Burst(float time, short minCount, short maxCount)
            : this(time, new MinMaxCurve(minCount, maxCount))
        {
        }

        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
            // No constructor takes a probability, so it starts at 1 here; a default Burst skips
            // this and has 0.
            probability = 1f;
        }

        [field: SerializeField]

        public float time { get; set; }

        [field: SerializeField]

        public MinMaxCurve count { get; set; }

        /// <summary>How many times it fires in a cycle; 0 repeats for the whole cycle.</summary>
        [field: SerializeField]
        public int cycleCount { get; set; }

        [field: SerializeField]

        public float repeatInterval { get; set; }

        /// <summary>Chance (0..1) that each firing emits.</summary>
        [field: SerializeField]
        public float probability { get; set; }

        /// <summary>
        /// Setting either end rebuilds count as two constants, whatever mode it had: a constant 30
        /// with minCount set to 10 becomes 10 to 30. Reading drops any fraction.
        /// </summary>
        public short minCount
        {
            readonly get => (short)count.constantMin;
            set => count = new MinMaxCurve(value, count.constantMax);
        }

        public short maxCount
        {
            readonly get => (short)count.constantMax;
            set => count = new MinMaxCurve(count.constantMin, value);
        }
    }
}
