namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>What a vehicle drives at when it has no target.</summary>
public enum VehicleTargetType
{
    None = 0,
    Player = 1,
}
