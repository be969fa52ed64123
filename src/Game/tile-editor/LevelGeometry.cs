using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Art;
using Vorlent.Quib.InstanceDefinitions;

namespace Vorlent.Quib.TileEditor;

/// <summary>A piece of a level tile: where it lies on the grid, how it turns with the tile and what it creates when baked.</summary>
/// <remarks>Pieces are stored by kind in the tile's list; <see cref="id"/> is the stable name other pieces and groups use for it.</remarks>
[Serializable]
public abstract class LevelGeometry
{
    /// <summary>The piece's id, unique within its tile.</summary>
    public int id;

    /// <summary>The scene objects the piece created, in creation order; none until the first.</summary>
    [NonSerialized]
    public List<GameObject>? Results;

    [NonSerialized]
    private InstanceGenerationContext? _generationContext;

    protected LevelGeometry()
    {
        _generationContext = new InstanceGenerationContext();
    }

    /// <summary>The last object created, or none; setting appends an object not yet listed.</summary>
    public GameObject? Result
    {
        get => Results is { Count: > 0 } ? Results[^1] : null;
        set
        {
            if (value == null)
            {
                return;
            }
            Results ??= new List<GameObject>();
            if (!Results.Contains(value))
            {
                Results.Add(value);
            }
        }
    }

    public InstanceGenerationContext GenerationContext => _generationContext ??= new InstanceGenerationContext();

    public abstract Bounds Bounds(LevelTile tile);

    public virtual bool Intersects(Vector2Int cell) => false;

    /// <summary>Whether the piece covers a point in cell-corner coordinates; declared here so that a cell never binds to it.</summary>
    public virtual bool Intersects(Vector2 point) => false;

    public virtual float DistanceTo(LevelTile tile, Vector3 point) => Bounds(tile).DistanceTo(point);

    public virtual void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
    {
    }

    public virtual void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
    }

    public virtual void DrawPreview(LevelTile tile, Camera? camera, MaterialPropertyBlock? block)
    {
    }

    /// <summary>The palette of the source cell: the nearest colour volume's over the given tiles, else the tile's active palette.</summary>
    public PaletteColors? ResolveColorVolumes(LevelTile tile, Vector2Int source, IReadOnlyList<LevelTile> tiles)
        => ResolveColorVolumesInternal(tile, source, tiles);

    /// <summary>The palette of the source cell over the placed tiles of a level.</summary>
    public PaletteColors? ResolveColorVolumes(LevelTile tile, Vector2Int source, List<GeneratedTile> tiles)
    {
        var best = float.MaxValue;
        var palette = tile.GetActivePalette();
        var probe = Probe(tile, source);
        foreach (var generated in tiles)
        {
            Consider(generated.Tile, probe, ref palette, ref best);
        }
        return palette;
    }

    /// <summary>The tiles whose volumes colour a bake: the level's, or the tile alone outside a generation.</summary>
    protected static PaletteColors? ResolveForBake(LevelGeometry piece, LevelTile tile, Vector2Int source, GeneratorData? data)
    {
        if (data is not null && data.tiles.Count > 0)
        {
            return piece.ResolveColorVolumes(tile, source, data.tiles);
        }
        return piece.ResolveColorVolumesInternal(tile, source, new[] { tile });
    }

    /// <summary>Turns a rectangle given by its top-left cell so that it covers exactly the turned cells.</summary>
    protected static void TurnRectangle(ref Vector2Int position, ref int width, ref int height, LevelTile.Orientation orientation)
    {
        var a = LevelTile.RotatePosition(position, orientation);
        var (w, h) = (width, height);
        switch (orientation)
        {
            case LevelTile.Orientation.CounterClockwise:
                (width, height) = (h, w);
                position = new Vector2Int(a.x, a.y + w - 1);
                break;
            case LevelTile.Orientation.Clockwise:
                (width, height) = (h, w);
                position = new Vector2Int(a.x - h + 1, a.y);
                break;
            case LevelTile.Orientation.OneEighty:
                position = new Vector2Int(a.x - w + 1, a.y + h - 1);
                break;
            default:
                position = a;
                break;
        }
    }

    protected PaletteColors? ResolveColorVolumesInternal(LevelTile tile, Vector2Int source, IReadOnlyList<LevelTile> tiles)
    {
        var best = float.MaxValue;
        var palette = tile.GetActivePalette();
        var probe = Probe(tile, source);
        foreach (var other in tiles)
        {
            Consider(other, probe, ref palette, ref best);
        }
        return palette;
    }

    // The centre of the source cell in world space; its height term is twice the tile's height, as the volumes' is.
    private static Vector3 Probe(LevelTile tile, Vector2Int source)
    {
        var at = tile.transform.position;
        return new Vector3(source.x + 0.5f - 26f + at.x, at.y + tile.Origin.y, source.y + 0.5f - 26f + at.z);
    }

    // The nearest volume centre wins; a tie keeps the earlier tile, then the earlier volume.
    private static void Consider(LevelTile? other, Vector3 probe, ref PaletteColors? palette, ref float best)
    {
        if (other == null)
        {
            return;
        }
        foreach (var volume in other.GetManyAt<ColorVolume>(probe))
        {
            var bounds = volume.VolumeBounds(other);
            var d = Vector3.Distance(probe, bounds.center);
            if (d < best && bounds.Contains2D(probe))
            {
                palette = volume.GetPalette(other);
                best = d;
            }
        }
    }
}
