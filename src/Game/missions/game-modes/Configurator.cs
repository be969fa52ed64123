using Engine.Core;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>Runs configuration plans, creates named roots and finds the objective spawners of a generated level.</summary>
public static class Configurator
{
    public static void Run(IConfiguratorStep[]? steps)
    {
        if (steps is null || steps.Length == 0)
        {
            Debug.LogWarning("Configurator has no steps.");
            return;
        }
        foreach (var step in steps)
        {
            step.Execute();
        }
    }

    /// <summary>A named empty object under <paramref name="parent"/> at local position zero, active unless asked otherwise.</summary>
    public static Transform CreateRoot(string name, Transform? parent, bool startDisabled = false, int? siblingIndex = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, true);
        go.transform.localPosition = Vector3.zero;
        go.SetActive(!startDisabled);
        if (siblingIndex is { } index)
        {
            go.transform.SetSiblingIndex(index);
        }
        return go.transform;
    }

    /// <summary>The objective spawn point of the last tile farthest from the start; the first of equally far ones.</summary>
    public static Spawner? GetObjectiveSpawner(GeneratorData data)
    {
        if (data.tiles.Count == 0)
        {
            Debug.LogWarning("Objective Generation failed, no objective spawners found on the last tile.");
            return null;
        }
        var start = StartPoint(data);
        var last = data.tiles[^1];
        SpawnPoint? kept = null;
        var best = -1f;
        foreach (var entry in last.Tile.GetMany<SpawnPoint>())
        {
            if (entry.targetSpawner is not ObjectiveSpawner)
            {
                continue;
            }
            var distance = Vector3.Distance(last.Origin + entry.Position, start);
            if (kept is null || distance > best)
            {
                kept = entry;
                best = distance;
            }
        }
        if (kept is null)
        {
            Debug.LogWarning("Objective Generation failed, no objective spawners found on the last tile.");
            return null;
        }
        return SpawnerOf(kept);
    }

    /// <summary>The hidden-objective spawn point about as far from the objective as from the start; the last of equal ones.</summary>
    public static Spawner? GetHiddenObjectiveSpawner(GeneratorData data, Spawner? objectiveSpawner)
    {
        if (objectiveSpawner == null || data.tiles.Count == 0)
        {
            Debug.LogWarning("Hidden Objective Generation failed, invalid input data.");
            return null;
        }
        var start = StartPoint(data);
        var objective = objectiveSpawner.transform.position;
        SpawnPoint? kept = null;
        var best = float.MaxValue;
        foreach (var tile in data.tiles)
        {
            foreach (var entry in tile.Tile.GetMany<SpawnPoint>())
            {
                if (entry.targetSpawner is not HiddenObjectiveSpawner)
                {
                    continue;
                }
                var at = tile.Origin + entry.Position;
                var score = Math.Abs(Vector3.Distance(at, objective) - Vector3.Distance(at, start));
                if (score <= best)
                {
                    kept = entry;
                    best = score;
                }
            }
        }
        if (kept is null)
        {
            Debug.LogWarning("Hidden Objective Generation failed, no hidden objective spawners found on this level.");
            return null;
        }
        return SpawnerOf(kept);
    }

    // The spawn point when there is one, else the first tile's right-bottom corner on the ground.
    private static Vector3 StartPoint(GeneratorData data)
    {
        if (data.spawnPoint != null)
        {
            return data.spawnPoint.position;
        }
        var first = data.tiles[0].Tile;
        return new Vector3(first.Right, 0f, first.Bottom);
    }

    private static Spawner? SpawnerOf(SpawnPoint entry)
    {
        var made = entry.Result;
        return made != null ? made.GetComponent<Spawner>() : null;
    }
}
