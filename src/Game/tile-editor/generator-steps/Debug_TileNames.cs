namespace Vorlent.Quib.TileEditor;

/// <summary>Labels each tile with its name in the authoring tools; completed with the instantiation steps.</summary>
public class Debug_TileNames : IGeneratorStep
{
    public void Execute(GeneratorData data)
    {
    }
}
