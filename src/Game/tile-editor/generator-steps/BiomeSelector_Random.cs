namespace Vorlent.Quib.TileEditor;

/// <summary>Chooses the biome among the choices with one draw, also for a single choice; no choices give the city without a draw.</summary>
public class BiomeSelector_Random : IGeneratorStep
{
    public BiomeType[] choices;

    public BiomeSelector_Random(BiomeType[]? choices)
    {
        this.choices = choices ?? Array.Empty<BiomeType>();
    }

    public void Execute(GeneratorData data) => data.biome = Extensions.Random<BiomeType>(choices);
}
