using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>One unit of a swarm and the point it chases.</summary>
[Serializable]
public class SwarmItem
{
    public Transform? Destination;

    /// <summary>The chase point's local goal.</summary>
    public Vector3 Position;

    public SwarmUnit? Unit;
}
