namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>When a teleportation behaviour moves its character.</summary>
public enum TeleportationType
{
    OnTakeDamage = 0,
}
