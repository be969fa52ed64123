/*
 * Writes the biome given at construction into the run's data, without drawing a random number.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>Fixes the biome.</summary>
public class BiomeSelector_Specific : IGeneratorStep
{
    public BiomeType choice;

    public BiomeSelector_Specific(BiomeType choice)
    {
        this.choice = choice;
    }

    public void Execute(GeneratorData data) => data.biome = choice;
}
