using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.Spawners;

namespace Vorlent.Quib.TileEditor;

/// <summary>Creates the level's art centre, hands the object filter to the level and bakes every placed tile at its origin.</summary>
public class Instantiate_Default : IGeneratorStep
{
    public ITileObjectFilter objectFilter;

    /// <summary>The shader texture of the current country's flag.</summary>
    public const string FactionFlagTexture = "_FactionFlagTexture";

    private readonly List<ArtData>? _artDatas;

    // The country and the tile groups sit above the generator; the game hands these over at start-up, and each host
    // sets its own.

    /// <summary>The flag of the current country; none without a country or until the game sets the lookup.</summary>
    [field: ThreadStatic]
    public static Func<Texture?>? FactionFlagLookup { get; set; }

    /// <summary>Resets the counters a level's tile groups share before the level's tiles are baked.</summary>
    [field: ThreadStatic]
    public static Action? ResetLevelCounters { get; set; }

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
        data.artCenter.SetData(PickArtData(data));
        data.objectFilter = objectFilter;
        Shader.SetGlobalTexture(FactionFlagTexture, FactionFlagLookup?.Invoke());
        ResetLevelCounters?.Invoke();
        foreach (var tile in data.tiles)
        {
            tile.Tile.Bake(tile.Origin, data);
        }
    }

    /// <summary>
    /// The level's art data: one of the weather's, else of the step's, else of the first tile's configuration; a
    /// weather that retunes it gets a copy, so the shared asset stays as authored.
    /// </summary>
    private ArtData? PickArtData(GeneratorData data)
    {
        var (type, weather) = Exterior_Effects.Current;
        List<ArtData>? choices = null;
        if (weather != null && weather.artDatas.Count > 0)
        {
            choices = weather.artDatas;
        }
        else if (_artDatas is { Count: > 0 })
        {
            choices = _artDatas;
        }
        else if (data.tiles.Count > 0 && data.tiles[0].Tile != null && data.tiles[0].Tile.Config != null)
        {
            choices = data.tiles[0].Tile.Config!.ArtData;
        }
        var art = Extensions.Random(choices);
        if (weather != null && art != null && weather.CustomizationRequired(type))
        {
            art = Object.Instantiate(art);
            weather.Customize(art, type);
        }
        return art;
    }
}
