namespace Vorlent.Quib.AI;

/// <summary>The boss's teleport near its target. Its record is authored already; until the move exists the phase ends at once.</summary>
public class AIAbility_TeleportTarget : QuibAIActionTargetBased
{
    [Serializable]
    public class TeleportData : QuibAIAbilityData
    {
        public float MaxDistance;

        public float MinDistance;

        public float ChargeTime;

        public float RandomDistanceFromTargetLocation;
    }

    public Ability AbilityType => Ability.Teleport;

    public override void OnEnterState()
    {
        base.OnEnterState();
        ActionCompleted = true;
    }

    public override void PerformQuibAction() => ActionCompleted = true;
}
