namespace Vorlent.Quib.TileEditor;

/// <summary>Grows the forest around the level; completed with the exterior steps.</summary>
public class Exterior_Forest : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
    }
}
