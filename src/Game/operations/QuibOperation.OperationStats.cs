namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class QuibOperation
{
    /// <summary>The operation's id, its generated names and its record statistics.</summary>
    [Serializable]
    public struct OperationStats
    {
        public string operationId;

        [NonSerialized]
        public string operationName;

        [NonSerialized]
        public string runName;

        /// <summary>Milliseconds.</summary>
        public int lastTime;
        public int bestTime;
        public int previousBestTime;
        public int nbTries;
        public int nbDeaths;

        public readonly float LastTime => Seconds(lastTime);

        public readonly float BestTime => Seconds(bestTime);

        public readonly float PrevBestTime => Seconds(previousBestTime);

        public readonly int RunNumber => nbTries + 1;

        public readonly int Deaths => nbDeaths;

        /// <summary>Forgets the names and the statistics; the authored id stays.</summary>
        public void Reset()
        {
            operationName = string.Empty;
            runName = string.Empty;
            lastTime = bestTime = previousBestTime = nbTries = nbDeaths = 0;
        }

        // Values under a second pass through as they are, so 0 and unset negatives stay what they were.
        private static float Seconds(int milliseconds) => milliseconds >= 1 ? milliseconds / 1000f : milliseconds;
    }
}
