using Vorlent.Quib.Rewards;

namespace Vorlent.Quorvels.Q7Quib.Operations;

public abstract partial class OperationMission
{
    /// <summary>The perks a node gives: one when it is picked, one when it is won; either may be none.</summary>
    [Serializable]
    public struct Rewards
    {
        public ActivablePerk? initial;

        public ActivablePerk? final;
    }
}
