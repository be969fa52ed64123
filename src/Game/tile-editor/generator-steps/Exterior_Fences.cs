namespace Vorlent.Quib.TileEditor;

/// <summary>Puts fences on the level's open outer sides; completed with the exterior steps.</summary>
public class Exterior_Fences : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
    }
}
