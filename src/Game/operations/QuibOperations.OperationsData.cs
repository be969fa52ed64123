namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperations
{
    /// <summary>The rotation: which calendar terms make an operation's seed, and when the next operation comes.</summary>
    [Serializable]
    public class OperationsData
    {
        /// <summary>The base of every seed.</summary>
        public int seedOffset;

        /// <summary>Adds the date term: 864 more each day.</summary>
        public bool dailySeed;

        /// <summary>Adds the weekday, Sunday 0 to Saturday 6.</summary>
        public bool daysOfWeekSeed;

        /// <summary>Adds the hour of the day.</summary>
        public bool hourlySeed;

        /// <summary>Seeds from the forced date instead of today.</summary>
        public bool forceDate;

        public int forcedDateDay = 1;
        public int forcedDateMonth = 1;
        public int forcedDateYear = 2024;

        /// <summary>The clock the seed and the rotation read; tests set their own.</summary>
        [NonSerialized]
        public Func<DateTime>? Clock;

        [NonSerialized]
        private DateTime _nextRunDateTime;

        /// <summary>The length of one rotation, as last computed.</summary>
        [NonSerialized]
        public TimeSpan OperationDuration;

        /// <summary>The current UTC date-time.</summary>
        public DateTime Now => Clock is { } clock ? clock().ToUniversalTime() : DateTime.UtcNow;

        /// <summary>The instant of the next rotation, as last computed.</summary>
        public DateTime NextRunTime => _nextRunDateTime;

        /// <summary>
        /// The seed of the operation <paramref name="count"/> rotations from now: the offset plus the weekday, the date
        /// and the hour terms that are switched on, in that order. False when no calendar term is on.
        /// </summary>
        public bool NextSeedCheck(out int seed, int count)
        {
            var c = Math.Max(0, count);
            var now = Now;
            var date = forceDate ? ForcedDate() : now.Date;
            var d = date.AddDays(c);
            seed = seedOffset;
            var dated = false;
            if (daysOfWeekSeed)
            {
                seed = unchecked(seed + (int)d.DayOfWeek);
                dated = true;
            }
            if (dailySeed)
            {
                var fileTime = DateTime.SpecifyKind(d, DateTimeKind.Utc).ToFileTimeUtc();
                seed = unchecked(seed + (int)(fileTime / 1_000_000_000L % int.MaxValue));
                dated = true;
            }
            if (hourlySeed)
            {
                seed = unchecked(seed + ((c + now.Hour) % 24));
                dated = true;
            }
            return dated;
        }

        // An impossible forced date falls back to the first of its month, else to today.
        private DateTime ForcedDate()
        {
            var year = Math.Clamp(forcedDateYear, 1601, 9999);
            var month = Math.Clamp(forcedDateMonth, 1, 12);
            var day = Math.Clamp(forcedDateDay, 1, DateTime.DaysInMonth(year, month));
            return new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc);
        }

        /// <summary>
        /// The next rotation and its length: the next full hour, the next UTC midnight, or a drawn number of minutes
        /// from today's midnight, moved on by whole days until it lies ahead.
        /// </summary>
        public DateTime ComputeNextRunUpdateTime()
        {
            var now = Now;
            if (hourlySeed)
            {
                OperationDuration = TimeSpan.FromHours(1);
                return now.Date.AddHours(now.Hour + 1);
            }
            if (dailySeed || daysOfWeekSeed)
            {
                OperationDuration = TimeSpan.FromDays(1);
                return now.Date.AddDays(1);
            }
            var minutes = new Engine.SeededRandom(Environment.TickCount).Next(MinRandomMinutes, MaxRandomMinutes);
            OperationDuration = TimeSpan.FromMinutes(minutes);
            var next = now.Date + OperationDuration;
            // A short draw from midnight may already be over: the rotation then ends on a later day, never in the past.
            if (next <= now)
            {
                next = next.AddDays(Math.Floor((now - next).TotalDays) + 1);
            }
            return next;
        }

        /// <summary>The smallest random rotation, in minutes.</summary>
        public const int MinRandomMinutes = 5;

        /// <summary>The random rotations' upper bound in minutes, excluded.</summary>
        public const int MaxRandomMinutes = 1_440_000;

        /// <summary>Computes the next rotation.</summary>
        public void UpdateNextOperationTime() => UpdateNextOperationTime(false);

        /// <summary>Computes the next rotation and the countdown to it, and logs them when <paramref name="log"/>.</summary>
        public void UpdateNextOperationTime(bool log)
        {
            _nextRunDateTime = ComputeNextRunUpdateTime();
            var now = Now;
            _nextRunIn = Math.Max(0d, (_nextRunDateTime - now).TotalSeconds);
            if (!log)
            {
                return;
            }
            Engine.Core.Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Next run in {0}s\tnow={1} then={2} (d={3}\t({4})",
                _nextRunIn, now, _nextRunDateTime, _nextRunDateTime - now, TimeSpan.FromSeconds(Math.Floor(_nextRunIn))));
        }

        [NonSerialized]
        private double _nextRunIn;

        /// <summary>
        /// Seconds until the next rotation, never below zero: read afresh from the clock when <paramref name="refresh"/>
        /// is set (the rotation is computed first when it never was), else the countdown last read.
        /// </summary>
        public float NextRunIn(bool refresh)
        {
            if (refresh)
            {
                if (_nextRunDateTime == default)
                {
                    _nextRunDateTime = ComputeNextRunUpdateTime();
                }
                _nextRunIn = Math.Max(0d, (_nextRunDateTime - Now).TotalSeconds);
            }
            return (float)_nextRunIn;
        }

        /// <summary>Whether the clock has reached the next rotation; the countdown is read afresh on the way.</summary>
        public bool OperationChanged
        {
            get
            {
                if (_nextRunDateTime == default)
                {
                    return false;
                }
                NextRunIn(true);
                return Now >= _nextRunDateTime;
            }
        }
    }
}
