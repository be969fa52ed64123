/*
 * Holds the sequence for a stretch of level time: Entry stamps the start and IsComplete compares
 * the clock with it, so no Update is needed.
 */
using System.Globalization;
using Engine.Core;

namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>Waits a number of seconds.</summary>
    [Serializable]
    public class Wait : GameplaySequenceBase
    {
        public float duration;

        [NonSerialized]
        public float entryTime;

        /// <summary>
        /// Strictly greater, so even a zero wait lasts until the clock moves on.
        /// </summary>
        public override bool IsComplete => Time.timeSinceLevelLoad > entryTime + duration;

        public override void Entry(Missions.Info info)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Waiting {0}", duration));
            entryTime = Time.timeSinceLevelLoad;
        }
    }
}
