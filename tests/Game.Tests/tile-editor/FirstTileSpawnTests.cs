using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

/// <summary>A biome's levels, one class per biome so the three run side by side.</summary>
public abstract class FirstTileSpawnTests : IDisposable
{
    // The protagonist's capsule (content/templates/characters/Protagonist.json): centre 1 up, radius 0.45, height 2.
    private const float Radius = 0.45f;
    private const float Height = 2f;

    // The capsule stands this far above the floor, so resting on it is no overlap.
    private const float Clearance = 0.01f;

    private readonly HeadlessHost _host = new();

    protected FirstTileSpawnTests() => _host.Host.Start();

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            seeds.Add(seed);
        }
        return seeds;
    }

    // Generated as the operation's missions generate: the default plan, three tiles, three stars.
    protected static void AssertSpawnClear(BiomeType biome, int seed)
    {
        var config = GenerationConfiguration.Make();
        config.Seed = seed;
        config.Size = 3;
        config.Difficulty = Difficulty.ThreeStar;
        config.Biome = biome;
        var root = new GameObject("Level").transform;

        var level = ProceduralGenerator.Generate(root, config.Steps.Concatenate());

        var feet = level.spawnPoint!.position;
        var hits = Overlaps(feet);
        Assert.True(hits.Length == 0, $"spawn {feet} overlaps " + string.Join(", ", hits.Select(h => h.name + " " + h.transform.position)));
    }

    /// <summary>The solid colliders a character's capsule standing at <paramref name="feet"/> would overlap.</summary>
    internal static Collider[] Overlaps(Vector3 feet)
    {
        var bottom = feet + (Vector3.up * Clearance);
        return Physics.OverlapCapsule(bottom + (Vector3.up * Radius), bottom + (Vector3.up * (Height - Radius)), Radius, Physics.AllLayers, QueryTriggerInteraction.Ignore);
    }
}
