/*
 * Ties a mission to the RectTransform that shows it, as a read-only value whose two fields are set
 * together.
 */
using Engine.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Internal;

public static partial class Poll4Choice
{
    /// <summary>A mission of the shown graph and the cell that shows it.</summary>
    public readonly struct MissionControlPair
    {
        public readonly OperationMission mission;
        public readonly RectTransform control;

        public MissionControlPair(OperationMission mission, RectTransform control)
        {
            this.mission = mission;
            this.control = control;
        }

        /// <summary>
        /// Being implicit, it lets a caller write (mission, control) wherever a pair is expected.
        /// </summary>
        public static implicit operator MissionControlPair((OperationMission mission, RectTransform control) pair) => new(pair.mission, pair.control);
    }
}
