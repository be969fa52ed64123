using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>What one generated level hands to its configuration: its roots, spawners and extent.</summary>
[Serializable]
public class GenerationData
{
    public Transform? levelRoot;
    public Transform? worldRoot;
    public Transform? objectiveSpawner;
    public Transform? hiddenObjectiveSpawner;
    public HiddenCollectibleToken? hiddenObjectiveData;
    public Transform? spawnPoint;
    public Vector3 levelCenter;
    public Vector3 levelSize;
    [NonSerialized]
    public Vorlent.Quorvels.Q7Quib.Internal.IRunSheetWeightProvider? enemyFilter;

    /// <summary>A copy sharing the same scene objects.</summary>
    public GenerationData Copy() => (GenerationData)MemberwiseClone();
}
