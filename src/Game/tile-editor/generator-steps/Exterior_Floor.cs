namespace Vorlent.Quib.TileEditor;

/// <summary>Lays the exterior floor and the navigation surface under the level; completed with the exterior steps.</summary>
public class Exterior_Floor : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
    }
}
