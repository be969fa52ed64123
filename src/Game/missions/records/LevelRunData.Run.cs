using Engine.Content;

namespace Vorlent.Quib.Missions;

public partial class LevelRunData
{
    /// <summary>Attempts, deaths, the current and the best time of one level or mission, in milliseconds.</summary>
    [Serializable]
    public partial struct Run
    {
        public int attempts;
        public int deaths;

        /// <summary>Negative: no current time.</summary>
        public int currentMs;

        /// <summary>Zero or less: no best time.</summary>
        public int bestMs;

        public MissionRunData _data;

        /// <summary>A record with no current time and no best.</summary>
        public static Run Empty => new() { currentMs = -1, bestMs = -1, _data = new MissionRunData { ms = -1, attempts = -1, deaths = -1 } };

        public readonly float Best => bestMs / 1000f;

        public readonly float Current => currentMs / 1000f;

        public readonly bool HasBest => bestMs > 0;

        public readonly bool HasRun => currentMs >= 0;

        // A reset current time (negative) never beats a best.
        public readonly bool FasterThanBest => currentMs >= 0 && (currentMs < bestMs || bestMs <= 0);

        public readonly bool FasterOrEqualThanBest => currentMs >= 0 && (currentMs <= bestMs || bestMs <= 0);

        /// <summary>Whole milliseconds of a time in seconds; an infinite, undefined or too long time is no time (-1).</summary>
        public static int ToMilliseconds(float seconds)
        {
            var ms = (double)seconds * 1000d;
            if (double.IsNaN(ms) || double.IsInfinity(ms) || ms >= int.MaxValue || ms <= int.MinValue)
            {
                return -1;
            }
            return (int)ms;
        }

        public void SetCurrent(float seconds) => currentMs = ToMilliseconds(seconds);

        public void ResetRun()
        {
            currentMs = -1;
            _data.ms = -1;
            _data.attempts = -1;
            _data.deaths = -1;
        }

        /// <summary>Keeps the shorter of the best and the current time; true when the best changed.</summary>
        public bool UpdateBest()
        {
            var best = ToShortestTimeValue(currentMs);
            var changed = best != bestMs;
            bestMs = best;
            return changed;
        }

        public readonly int ToShortestTimeValue(int current)
        {
            if (current <= 0)
            {
                return bestMs;
            }
            return bestMs > 0 ? Math.Min(bestMs, current) : current;
        }

        public void LoadBest(string key)
        {
            if (!PlayerPrefs.HasKey(key))
            {
                bestMs = -1;
                return;
            }
            bestMs = PlayerPrefs.GetInt(key);
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Key loaded: {0}. value retrieved: {1}", key, bestMs));
        }

        /// <summary>Writes the best time as the key's integer and saves the preferences.</summary>
        public readonly void SaveBest(string key)
        {
            PlayerPrefs.SetInt(key, bestMs);
            PlayerPrefs.Save();
        }

        /// <summary>Reads a key written as an integer best or as the saved record; false when the key is missing.</summary>
        public bool Load(string key)
        {
            if (!PlayerPrefs.HasKey(key))
            {
                return false;
            }
            bestMs = PlayerPrefs.GetInt(key);
            var text = PlayerPrefs.GetString(key);
            if (string.IsNullOrEmpty(text))
            {
                return true;
            }
            try
            {
                var parsed = JsonUtility.FromJsonChecked<MissionRunData>(text);
                _data = parsed;
                attempts = parsed.attempts;
                deaths = parsed.deaths;
                bestMs = ToShortestTimeValue(parsed.ms);
            }
            catch (ArgumentException e)
            {
                Debug.LogException(e);
            }
            return true;
        }

        /// <summary>Writes the record as its saved text and saves the preferences.</summary>
        public bool Save(string key)
        {
            _data = new MissionRunData { ms = bestMs, attempts = attempts, deaths = deaths };
            PlayerPrefs.SetString(key, JsonUtility.ToJson(_data));
            PlayerPrefs.Save();
            return true;
        }
    }
}
