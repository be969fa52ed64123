using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>The boss's telekinesis. Its record is authored already; until the lifting exists the phase ends at once.</summary>
public class AIAbility_Telekinesis : QuibAIActionTargetBased
{
    /// <summary>The record's plain values; the levitation, throw, damage and wobble settings join with the lifting.</summary>
    [Serializable]
    public class TelekinesisData : QuibAIAbilityData
    {
        public float Duration;

        public float Distance;

        public SimpleAttributeFilter ThrowableAttributeFilter;

        public ObjectInstanceData?[] SpawnablePool = Array.Empty<ObjectInstanceData?>();
    }

    public Ability AbilityType => Ability.Telekinesis;

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = true;
    }

    public override void PerformQuibAction() => ActionCompleted = true;
}
