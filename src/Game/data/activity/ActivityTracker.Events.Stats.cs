using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Platform;

public static partial class ActivityTracker
{
    public static partial class Events
    {
        [ThreadStatic]
        private static AccumulableStats t_mission;

        [ThreadStatic]
        private static AccumulableStats t_operation;

        /// <summary>The counters of the mission under way (or of the last one, until the next starts).</summary>
        public static AccumulableStats MissionStats => t_mission;

        /// <summary>The counters of the operation under way, its missions added up.</summary>
        public static AccumulableStats OperationStats => t_operation;

        /// <summary>A mission starts: its counters start from zero, and the operation's too when it is the operation's first.</summary>
        public static void StatsMissionStarted(bool newOperation)
        {
            t_mission = default;
            if (newOperation)
            {
                t_operation = default;
            }
        }

        /// <summary>The player killed a character.</summary>
        public static void CountKilled()
        {
            t_mission.killed++;
            t_operation.killed++;
        }

        /// <summary>An object of the level was destroyed.</summary>
        public static void CountDestroyed()
        {
            t_mission.destroyed++;
            t_operation.destroyed++;
        }

        /// <summary>A hostage was freed.</summary>
        public static void CountSaved()
        {
            t_mission.saved++;
            t_operation.saved++;
        }

        /// <summary>A bomb was defused.</summary>
        public static void CountDefused()
        {
            t_mission.defused++;
            t_operation.defused++;
        }

        /// <summary>The player's weapon fired, and whether a shot hit.</summary>
        private static void CountShot(bool hit)
        {
            if (hit)
            {
                t_mission.hits++;
                t_operation.hits++;
                return;
            }
            t_mission.shots++;
            t_operation.shots++;
        }

        /// <summary>Replaces both records; for the developer tools and the tests that show given numbers.</summary>
        public static void SetStats(AccumulableStats mission, AccumulableStats operation)
        {
            t_mission = mission;
            t_operation = operation;
        }

        [StartupHook(StartupPhase.SubsystemRegistration)]
        private static void ResetStats()
        {
            t_mission = default;
            t_operation = default;
        }
    }
}
