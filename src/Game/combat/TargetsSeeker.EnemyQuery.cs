namespace Vorlent.Quib.Combat;

public partial class TargetsSeeker
{
    /// <summary>
    /// A lazy walk over the seeker's live character list: each step reads on from where the last stopped, so a scan
    /// between two steps changes what comes next. Used by value in <c>foreach</c>, it allocates nothing.
    /// </summary>
    public struct EnemyQuery
    {
        private readonly TargetsSeeker _seeker;
        private readonly bool _requireLOS;
        private readonly float _maxRange;
        private int _index;

        internal EnemyQuery(TargetsSeeker seeker, bool requireLOS, float maxRange)
        {
            _seeker = seeker;
            _requireLOS = requireLOS;
            _maxRange = maxRange;
            _index = -1;
            Current = default;
        }

        public KillableTarget Current { get; private set; }

        public readonly EnemyQuery GetEnumerator() => this;

        public bool MoveNext()
        {
            var list = _seeker.killableTargets;
            while (++_index < list.Count)
            {
                var record = list[_index];
                if (Accepts(record.distance, record.lineOfSight, _requireLOS, _maxRange))
                {
                    Current = record;
                    return true;
                }
            }
            return false;
        }
    }
}
