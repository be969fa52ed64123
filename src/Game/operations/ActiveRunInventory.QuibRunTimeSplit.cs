/*
 * Keeps a run's seconds in separate buckets. ActiveRunInventory passes each frame's time with the
 * operation's state to Add, which picks the bucket; Total and the + operator then work over all
 * five fields, so a new bucket has to be added to both.
 */
using System.Globalization;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public partial class ActiveRunInventory
{
    /// <summary>Seconds of a run by what it was doing: waiting on the player, playing, loading, asleep, other.</summary>
    [Serializable]
    public struct QuibRunTimeSplit
    {
        public float idle;
        public float action;
        public float loading;
        public float asleep;
        public float other;

        public readonly float Total => idle + action + loading + asleep + other;

        /// <summary>
        /// Sums bucket by bucket into a new value: idle 2, action 5 plus idle 1, loading 3 gives
        /// idle 3, action 5, loading 3, with a Total of 11.
        /// </summary>
        public static QuibRunTimeSplit operator +(QuibRunTimeSplit a, QuibRunTimeSplit b) => new()
        {
            idle = a.idle + b.idle,
            action = a.action + b.action,
            loading = a.loading + b.loading,
            asleep = a.asleep + b.asleep,
            other = a.other + b.other,
        };

        /// <summary>Adds <paramref name="dt"/> to the part the run's state belongs to; a run not going on adds nothing.</summary>
        public void Add(QuibOperationProgress state, float dt)
        {
            // Changes this struct in place, so call it on the stored field; on a copy the time is
            // lost. A state named in no case adds nothing, so Total can fall short of the time
            // elapsed.
            switch (state)
            {
                case QuibOperationProgress.Started or QuibOperationProgress.MissionFinished or QuibOperationProgress.RunInterrupted
                    or QuibOperationProgress.RunCompleted or QuibOperationProgress.MissionTransition or QuibOperationProgress.CashedOut:
                    idle += dt;
                    break;
                // Finished counts as loading, unlike RunCompleted and CashedOut, which count as
                // idle.
                case QuibOperationProgress.KickOff or QuibOperationProgress.LoadingMission or QuibOperationProgress.SpawningCharacters
                    or QuibOperationProgress.ConfiguringCharacters or QuibOperationProgress.Finished:
                    loading += dt;
                    break;
                case QuibOperationProgress.RunningMission:
                    action += dt;
                    break;
            }
        }

        /// <summary>
        /// The invariant culture keeps a decimal point whatever the player's locale.
        /// </summary>
        public override readonly string ToString()
            => string.Format(CultureInfo.InvariantCulture, "total={0} (i={1} a={2} l={3}", Total, idle, action, loading);
    }
}
