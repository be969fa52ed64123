using Engine.Core;
using Destructible = Vorlent.Quib.InstanceDefinitions.Destructible;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>One way of ambushing: the enemies to draw from, their path and the props that hide them.</summary>
[Serializable]
public class AmbushType
{
    public GameObject[] Enemy = Array.Empty<GameObject>();

    /// <summary>Points relative to the ambush; the first is the enemy's start.</summary>
    public Vector3[] Path = Array.Empty<Vector3>();
    public PropSpawner? PropSpawner;

    [NonSerialized]
    public Destructible[] Destructible = Array.Empty<Destructible>();
}
