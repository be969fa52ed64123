namespace Vorlent.Quib.TileEditor;

/// <summary>Sets up the fog of war over the level's floors; completed with the instantiation steps.</summary>
public class Instantiate_FogOfWar : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
    }
}
