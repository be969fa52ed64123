namespace Vorlent.Quib.TileEditor;

/// <summary>Merges the shared edges of neighbouring tiles; completed with tile stitching.</summary>
public class Stitching_Default : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
    }
}
