/*
 * Times a sequence step in level time, counted from its Entry call.
 */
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
        /// Strictly later: entered at 12 s with duration 3, it still waits at 15 s.
        /// </summary>
        public override bool IsComplete => Time.timeSinceLevelLoad > entryTime + duration;

        public override void Entry(Missions.Info info) => entryTime = Time.timeSinceLevelLoad;
    }
}
