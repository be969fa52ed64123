namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>Where a friend watched by a necromancer stands: alive, or dead and waiting to be brought back.</summary>
public enum NecroPhase
{
    Alive = 0,
    OnReviveTimer = 1,
}
