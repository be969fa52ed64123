using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>Creates the level's art centre, hands the object filter to the level and bakes every placed tile at its origin.</summary>
public class Instantiate_Default : IGeneratorStep
{
    public ITileObjectFilter objectFilter;

    private readonly List<ArtData>? _artDatas;

    public Instantiate_Default(ITileObjectFilter? objectFilter)
        : this(null, objectFilter)
    {
    }

    public Instantiate_Default(List<ArtData>? artDatas, ITileObjectFilter? objectFilter)
    {
        _artDatas = artDatas;
        this.objectFilter = objectFilter ?? new NullSheetAndObjectFilter();
    }

    public void Execute(GeneratorData data)
    {
        var art = new GameObject("ArtData");
        art.transform.SetParent(data.Root, false);
        art.transform.SetSiblingIndex(0);
        data.artCenter = art.AddComponent<ArtCenter>();
        data.artCenter.modules.Add(new FogOfWar());
        data.objectFilter = objectFilter;
        foreach (var tile in data.tiles)
        {
            tile.Tile.Bake(tile.Origin, data);
        }
    }
}
