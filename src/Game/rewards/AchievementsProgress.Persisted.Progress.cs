using System.Globalization;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

public partial class AchievementsProgress
{
    public partial struct Persisted
    {
        /// <summary>One saved objective: its id, display state, completion moment and value.</summary>
        [Serializable]
        public struct Progress
        {
            public string id;

            /// <summary>The display state, as its number.</summary>
            public int state;

            /// <summary>Seconds since 1970 UTC of the completion; −1 when not completed.</summary>
            public long timestamp;

            public int value;

            /// <summary>Never filled; written as an empty array.</summary>
            public int[] values;

            [NonSerialized]
            public Achievement? Entry;

            public readonly bool IsValid => !string.IsNullOrWhiteSpace(id);

            public readonly bool IsStarted => timestamp < 1 && value > 0;

            public readonly bool IsCompleted => timestamp > 0;

            public static Predicate<Progress> HasId(string id) => record => string.Equals(record.id, id, StringComparison.Ordinal);

            public override readonly string ToString() => string.Format(
                CultureInfo.InvariantCulture,
                "[{0}] - {1} - '{2}' ({3})",
                (MetaItemState)state,
                value,
                id,
                timestamp < 1 ? timestamp.ToString(CultureInfo.InvariantCulture) : Achievement.UnixEpoch.AddSeconds(timestamp).ToString("d", CultureInfo.InvariantCulture));
        }
    }
}
