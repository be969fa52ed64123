namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>How a reflector forms the direction it sends a projectile back along.</summary>
public enum ProjectileReflectorType
{
    Forward = 0,
    Normal = 1,
    Backfire = 2,
}
