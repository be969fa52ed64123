using Engine.Content;
using Engine.Core;
using Vorlent.Quib.InstanceDefinitions;
using TileBounds = Vorlent.Quib.TileEditor.Bounds;

// In a namespace of its own: a piece named Object in the tile editor's namespace would hide the engine's Object in
// every file there.
namespace Vorlent.Quib.TileEditor.Pieces;

/// <summary>A tile object built from an instance definition (a prop, a plant, a trap, an interactive object).</summary>
/// <remarks>Placed by tile-local position; stored tiles may still call the kind "Prop".</remarks>
[Serializable]
[TypeAlias("Prop")]
public class Object : LevelGeometry
{
    /// <summary>The theme that stands for the golden path.</summary>
    public const int GoldenPathTheme = -64;

    public InstanceDefinitionBase? definition;

    /// <summary>Tile-local position.</summary>
    public Vector3 Position;

    public Quaternion Rotation = Quaternion.identity;

    public Vector3 Scale = Vector3.one;

    /// <summary>The object takes the prop palette's golden-path theme.</summary>
    public bool isGoldenPath;

    /// <summary>Per tile theme: the object's own colour theme, or −1 for none.</summary>
    public int[] LocalPalettePerTheme = { -1 };

    /// <summary>A patrol path of the same tile, handed to the definition; optional.</summary>
    public PatrolPath? targetPath;

    public Object()
    {
    }

    public Object(InstanceDefinitionBase? target, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        definition = target;
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public override TileBounds Bounds(LevelTile tile)
    {
        if (definition == null)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Object index {0} has no definition.", tile.Geometry.IndexOf(this)));
            return new TileBounds(Vector3.zero, Vector3.zero, Quaternion.identity);
        }
        var local = definition.GetBounds();
        var size = new Vector3(local.size.x * Scale.x, local.size.y * Scale.y, local.size.z * Scale.z);
        return new TileBounds(Position + (Rotation * local.center), size, Rotation);
    }

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
        => (Position, Rotation) = LevelTile.RotateTransform(Position, Rotation, orientation);

    /// <summary>The object's colour theme on <paramref name="tile"/>: the golden path, its own for the tile's theme, else its definition's default under the palette where it stands.</summary>
    public int GetTheme(LevelTile tile)
    {
        if (isGoldenPath)
        {
            return GoldenPathTheme;
        }
        var own = GetLocalOverride(tile);
        if (tile.ActiveTheme >= 0 && own >= 0)
        {
            return own;
        }
        if (!tile.IsInTile(tile.transform.position + Position, out var cell))
        {
            return 0;
        }
        return definition != null ? definition.GetDefaultTheme(ResolveColorVolumesInternal(tile, cell, new[] { tile })) : 0;
    }

    /// <summary>The object's own theme for the tile's theme, or −1.</summary>
    public int GetLocalOverride(LevelTile tile)
        => tile.ActiveTheme >= 0 && tile.ActiveTheme < LocalPalettePerTheme.Length ? LocalPalettePerTheme[tile.ActiveTheme] : -1;

    /// <summary>Stores the object's own theme for the tile theme <paramref name="index"/>, growing the list with −1 entries.</summary>
    public void SetLocalOverride(int index, int value)
    {
        if (index < 0)
        {
            return;
        }
        if (LocalPalettePerTheme.Length <= index)
        {
            var grown = new int[index + 1];
            Array.Fill(grown, -1);
            Array.Copy(LocalPalettePerTheme, grown, LocalPalettePerTheme.Length);
            LocalPalettePerTheme = grown;
        }
        LocalPalettePerTheme[index] = value;
    }

    /// <summary>Steps the object's own theme for the tile's theme through its definition's themes, wrapping round.</summary>
    public void CycleTheme(LevelTile tile, int direction)
    {
        var n = definition != null ? definition.GetMaxThemes() : 0;
        if (n == 0)
        {
            return;
        }
        SetLocalOverride(tile.ActiveTheme, (n + ((direction + GetLocalOverride(tile)) % n)) % n);
    }

    /// <summary>Builds the object in the tile's object folder with its theme, unless the generation's filter leaves it out.</summary>
    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        if (definition == null)
        {
            // A broken piece must not stop the rest of the tile.
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Object index {0} has no definition", tile.Geometry.IndexOf(this)));
            return;
        }
        var filter = data is not null ? data.objectFilter : null;
        if (filter != null && !filter.ShouldGenerate(definition))
        {
            return;
        }
        GenerationContext.SetInt(AddModelBase.ThemeKey, GetTheme(tile));
        var created = definition.Generate(Position, Rotation, parent, targetPath, GenerationContext);
        if (created == null)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Object index {0}: {1} built nothing", tile.Geometry.IndexOf(this), definition.name));
            return;
        }
        created.transform.localScale = Scale;
        Result = created;
    }
}
