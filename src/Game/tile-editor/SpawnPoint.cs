using Engine.Core;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>A spawn point of a tile: baked into a <see cref="Spawner"/> that answers spawn events through its data.</summary>
/// <remarks>Placed by tile-local position, never found by cell; the mission configuration finds it with <c>GetMany</c>.</remarks>
[Serializable]
public class SpawnPoint : LevelGeometry
{
    public SpawnerDataBase? targetSpawner;

    /// <summary>A patrol path of the same tile, handed to the spawner; optional.</summary>
    public PatrolPath? TargetPath;

    /// <summary>Tile-local position.</summary>
    public Vector3 Position;

    /// <summary>Yaw in degrees about the up axis.</summary>
    public float Rotation;

    public SpawnPoint()
    {
    }

    public SpawnPoint(SpawnerDataBase? spawner, Vector3 position, float rotation)
    {
        targetSpawner = spawner;
        Position = position;
        Rotation = rotation;
    }

    public override Bounds Bounds(LevelTile tile)
        => new(Position + Vector3.up, new Vector3(1f, 2f, 1f), Quaternion.Euler(0f, Rotation, 0f));

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
    {
        var (position, rotation) = LevelTile.RotateTransform(Position, Quaternion.Euler(0f, Rotation, 0f), orientation);
        Position = position;
        var yaw = rotation.eulerAngles.y % 360f;
        Rotation = yaw < 0f ? yaw + 360f : yaw;
    }

    /// <summary>A spawner named after the data's kind, set up while inactive so that it starts with its data and path.</summary>
    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        var go = new GameObject(targetSpawner != null ? targetSpawner.GetType().Name : nameof(Spawner));
        go.transform.SetParent(parent, false);
        go.SetActive(false);
        var spawner = go.AddComponent<Spawner>();
        spawner.data = targetSpawner;
        spawner.patrolPath = TargetPath;
        go.transform.localPosition = Position;
        go.transform.localRotation = Quaternion.Euler(0f, Rotation, 0f);
        Result = go;
        go.SetActive(true);
    }
}
