namespace Vorlent.Quib.TileEditor;

/// <summary>A generator plan: twelve stage lists that always run in this order.</summary>
public struct GenerationSteps
{
    public List<IGeneratorStep?> seed;
    public List<IGeneratorStep?> biome;
    public List<IGeneratorStep?> tiles;
    public List<IGeneratorStep?> shape;
    public List<IGeneratorStep?> colors;
    public List<IGeneratorStep?> rotations;
    public List<IGeneratorStep?> floors;
    public List<IGeneratorStep?> stitching;
    public List<IGeneratorStep?> spawnpoint;
    public List<IGeneratorStep?> exteriors;
    public List<IGeneratorStep?> instantiate;
    public List<IGeneratorStep?> fogOfWar;

    /// <summary>A plan whose twelve stages are empty lists.</summary>
    public static GenerationSteps Empty() => new()
    {
        seed = new(),
        biome = new(),
        tiles = new(),
        shape = new(),
        colors = new(),
        rotations = new(),
        floors = new(),
        stitching = new(),
        spawnpoint = new(),
        exteriors = new(),
        instantiate = new(),
        fogOfWar = new(),
    };

    /// <summary>The steps of every stage in the fixed order, without null entries (which also leave the stage lists).</summary>
    public readonly IGeneratorStep[] Concatenate()
    {
        var steps = Extensions.Concatenate(new[] { seed, biome, tiles, shape, colors, rotations, floors, stitching, spawnpoint, exteriors, instantiate, fogOfWar }, true);
        return steps!;
    }
}
