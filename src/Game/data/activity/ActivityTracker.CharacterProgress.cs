namespace Vorlent.Quorvels.Q7Quib.Platform;

public static partial class ActivityTracker
{
    /// <summary>Where a run's protagonist stands, as the run's reports give it: whole numbers each.</summary>
    [Serializable]
    public struct CharacterProgress
    {
        /// <summary>Missions entered.</summary>
        public int levels;

        public int health;

        /// <summary>Whole seconds on the mission clock.</summary>
        public int time;

        public int credit;

        public int loss;

        public int bank;
    }
}
