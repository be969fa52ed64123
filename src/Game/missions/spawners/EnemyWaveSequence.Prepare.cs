/*
 * Runs the countdown before the waves as one sequence step, timed on the level clock. Entry stores
 * the times and the info that Update and Exit work with, so it has to run first. The upgrade
 * spawners are toggled on in Entry and off in Exit, so skipping Exit would leave them on.
 */
using System.Globalization;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.UI;

namespace Vorlent.Quib.Spawners;

public partial class EnemyWaveSequence
{
    /// <summary>The preparation before the waves: shows its goal and counts down; the upgrade points show meanwhile.</summary>
    [Serializable]
    public class Prepare : SequenceEntryBase
    {
        public float duration;

        [NonSerialized]
        public float entryTime;

        [NonSerialized]
        public float endTime;

        [NonSerialized]
        public Info? info;

        public override bool IsComplete => Time.timeSinceLevelLoad > endTime;

        public override void Entry(Info info)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Preparing for {0}", duration));
            info.SetGoal("PREPARE", null);
            info.SetGoal(LocKey.DefendTheAreaPhasePrepare);
            info.SetTime(duration, 0f);
            this.info = info;
            entryTime = Time.timeSinceLevelLoad;
            endTime = entryTime + duration;
            SpawnEvents.Broadcast(new ToggleUpgradeSpawners(true));
        }

        public override void Update()
        {
            var now = Time.timeSinceLevelLoad;
            // Entered at 10 with a duration of 20, a clock of 15 gives progress 0.25 and 15
            // seconds remaining; a duration of zero or less skips the division.
            var progress = endTime > entryTime ? Math.Clamp((now - entryTime) / (endTime - entryTime), 0f, 1f) : 0f;
            var remaining = Math.Max(entryTime + duration - now, 0f);
            if (info.IsAlive())
            {
                info.SetTime(remaining, progress);
            }
        }

        public override void Exit()
        {
            Debug.Log("Exit Prep");
            // Sent outside the check below, so the spawners are told even when the info is gone.
            SpawnEvents.Broadcast(new ToggleUpgradeSpawners(false));
            if (info.IsAlive())
            {
                info.SetGoal("PROTECT THE MACHINE", null);
                info.SetGoal(LocKey.DefendTheAreaPhaseProtect);
                info.SetTime(0f, 1f);
            }
        }
    }
}
