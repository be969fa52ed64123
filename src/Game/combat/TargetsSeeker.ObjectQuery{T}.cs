/*
 * Filters the seeker's object records one index at a time, so a foreach, working on the copy from
 * GetEnumerator, pays only for the records it reaches.
 */
using Vorlent.Quib.LevelObjects;

namespace Vorlent.Quib.Combat;

public partial class TargetsSeeker
{
    /// <summary>A lazy walk over the seeker's live object list with an attribute filter; allocates nothing in <c>foreach</c>.</summary>
    public struct ObjectQuery<T>
        where T : IAttributeFilter
    {
        private readonly TargetsSeeker _seeker;
        private readonly bool _requireLOS;
        private readonly float _maxRange;
        private readonly T _filter;
        private int _index;

        internal ObjectQuery(TargetsSeeker seeker, bool requireLOS, float maxRange, T filter)
        {
            _seeker = seeker;
            _requireLOS = requireLOS;
            _maxRange = maxRange;
            _filter = filter;
            // MoveNext increments before reading, so -1 makes the first step land on record 0.
            _index = -1;
            Current = default;
        }

        public ObjectTarget Current { get; private set; }

        public readonly ObjectQuery<T> GetEnumerator() => this;

        public bool MoveNext()
        {
            var list = _seeker.objectTargets;
            while (++_index < list.Count)
            {
                var record = list[_index];
                // The range is inclusive: with a maximum of 5, a record at 5 passes and one at 6
                // is skipped without ending the walk. The instance is tested before its attributes
                // are read, as it may be gone since the scan.
                if (Accepts(record.distance, record.lineOfSight, _requireLOS, _maxRange) && record.instance && _filter.Pass(record.instance.attributes))
                {
                    Current = record;
                    return true;
                }
            }
            return false;
        }
    }
}
