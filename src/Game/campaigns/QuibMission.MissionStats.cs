using Engine.Rendering;
using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibMission
{
    /// <summary>A mission's id and icon, and the times and counters read back from its record.</summary>
    [Serializable]
    public struct MissionStats
    {
        public string missionId;
        public Sprite? objectiveIcon;
        public int lastTime;
        public int bestTime;
        public int previousBestTime;
        public int nbTries;
        public int nbDeaths;

        public MissionStats(LevelRunData record)
        {
            this = default;
            missionId = string.Empty;
            Update(record.run, true);
        }

        public readonly float LastTime => Seconds(lastTime);

        public readonly float BestTime => Seconds(bestTime);

        public readonly float PrevBestTime => Seconds(previousBestTime);

        /// <summary>Takes the record's best (and, when asked, current) time and the larger of each counter.</summary>
        public void Update(LevelRunData.Run record, bool takeCurrent)
        {
            if (takeCurrent)
            {
                lastTime = record.currentMs;
            }
            bestTime = record.bestMs;
            nbTries = Math.Max(nbTries, record.attempts);
            nbDeaths = Math.Max(nbDeaths, record.deaths);
        }

        public void Reset()
        {
            lastTime = 0;
            bestTime = 0;
            previousBestTime = 0;
            nbTries = 0;
            nbDeaths = 0;
        }

        // Whole milliseconds read as seconds; values below 1 are no times and stay as they are.
        private static float Seconds(int ms) => ms >= 1 ? ms / 1000f : ms;
    }
}
