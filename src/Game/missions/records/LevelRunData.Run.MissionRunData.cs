namespace Vorlent.Quib.Missions;

public partial class LevelRunData
{
    public partial struct Run
    {
        /// <summary>The saved form of a record: best time, attempts and deaths.</summary>
        [Serializable]
        public struct MissionRunData
        {
            public int ms;
            public int attempts;
            public int deaths;
        }
    }
}
