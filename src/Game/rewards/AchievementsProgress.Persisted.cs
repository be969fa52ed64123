using Persistence;

namespace Vorlent.Quib.Rewards;

public partial class AchievementsProgress
{
    /// <summary>The saved progress: objectives started and not completed, and completed ones.</summary>
    [Serializable]
    [SaveName("Persisted")]
    public partial struct Persisted
    {
        public List<Progress> started;

        public List<Progress> completed;

        [NonSerialized]
        private List<Progress>[]? _buckets;

        /// <summary>The two lists, started then completed.</summary>
        public List<Progress>[] Buckets
        {
            get
            {
                InternalPrepare();
                return _buckets ??= [started, completed];
            }
        }

        public readonly int Count => (started?.Count ?? 0) + (completed?.Count ?? 0);

        /// <summary>Creates the lists a file did not hold.</summary>
        public void InternalPrepare()
        {
            if (started is null || completed is null)
            {
                started ??= new List<Progress>();
                completed ??= new List<Progress>();
                _buckets = null;
            }
        }

        public static Progress ToProgress(Achievement objective) => new()
        {
            Entry = objective,
            id = objective.Id,
            state = (int)objective.State,
            timestamp = objective.Completion,
            value = objective.Persisted,
            values = [],
        };

        /// <summary>Two records of one id: a completed one wins, the earlier of two completions, else the larger value (<paramref name="to"/> on a tie).</summary>
        public static Progress MergeDuplicate_SerializedId(Progress from, Progress to)
        {
            if (from.IsCompleted != to.IsCompleted)
            {
                return from.IsCompleted ? from : to;
            }
            if (from.IsCompleted && from.timestamp != to.timestamp)
            {
                return from.timestamp < to.timestamp ? from : to;
            }
            return from.value > to.value ? from : to;
        }

        /// <summary>Binds each unbound record to the first objective of the sheet with its id, which loads it.</summary>
        public void ResolveBindings(Achievements sheet)
        {
            foreach (var list in Buckets)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var record = list[i];
                    if (record.Entry is not null || !record.IsValid)
                    {
                        continue;
                    }
                    foreach (var objective in sheet.modules)
                    {
                        if (objective is not null && string.Equals(objective.Id, record.id, StringComparison.Ordinal))
                        {
                            record.Entry = objective;
                            objective.Load(record);
                            list[i] = record;
                            break;
                        }
                    }
                }
            }
        }
    }
}
