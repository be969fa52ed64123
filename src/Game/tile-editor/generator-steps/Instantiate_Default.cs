using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>Hands the object filter to the level; the art data and the baking of every tile come with the instantiation step.</summary>
public class Instantiate_Default : IGeneratorStep
{
    public ITileObjectFilter? objectFilter;

    public Instantiate_Default(ITileObjectFilter? objectFilter)
    {
        this.objectFilter = objectFilter;
    }

    public void Execute(GeneratorData data) => data.objectFilter = objectFilter;
}
