using Engine.Core;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>The level generator's entry point; keeps the data of the most recent generation.</summary>
public static class ProceduralGenerator
{
    /// <summary>The world size of one level tile (52 cells).</summary>
    public const float TileSize = 52f;

    /// <summary>The data of the most recent generation; none before the first.</summary>
    public static GeneratorData? LastGeneration { get; set; }

    /// <summary>
    /// The older fixed plan: a square of tiles whose side grows with the difficulty, placed from the seed, with the
    /// spawn point on the first tile. The boss flag has no effect.
    /// </summary>
    public static GeneratorData? Generate(Transform? root, Difficulty difficulty, BiomeType biome, int? seed = null, bool boss = false)
    {
        if (root == null)
        {
            return null;
        }
        using var random = new Toolbox.Values.Randoms.State(seed ?? 0);
        var side = Math.Clamp((int)difficulty, 1, 5);
        var data = new GeneratorData { MinX = float.MaxValue, MinZ = float.MaxValue, MaxX = float.MinValue, MaxZ = float.MinValue };
        for (var x = 0; x < side; x++)
        {
            for (var z = 0; z < side; z++)
            {
                var tile = new GameObject($"{biome}_Tile_{x}_{z}_{Random.Range(0, 4)}");
                tile.transform.SetParent(root, false);
                tile.transform.localPosition = new Vector3(x * TileSize, 0f, z * TileSize);
                data.MinX = Math.Min(data.MinX, x * TileSize);
                data.MaxX = Math.Max(data.MaxX, x * TileSize);
                data.MinZ = Math.Min(data.MinZ, z * TileSize);
                data.MaxZ = Math.Max(data.MaxZ, z * TileSize);
            }
        }
        var spawn = new GameObject("SpawnPoint");
        spawn.transform.SetParent(root.GetChild(0), false);
        data.spawnPoint = spawn.transform;
        LastGeneration = data;
        return data;
    }

    internal static void ResetForTests() => LastGeneration = null;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();
}
