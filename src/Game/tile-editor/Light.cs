using Engine.Core;
using TileBounds = Vorlent.Quib.TileEditor.Bounds;

// In a namespace of its own, beside the tile object: a piece named Light would hide the engine's light component.
namespace Vorlent.Quib.TileEditor.Pieces;

/// <summary>A decal light of a tile: its template, placement and settings, and its colour per tile theme.</summary>
[Serializable]
public class Light : LevelGeometry
{
    public LevelTileLight? target;

    /// <summary>Tile-local position of the light's foot.</summary>
    public Vector3 Position;

    public Quaternion Rotation = Quaternion.identity;

    /// <summary>The light's radius, which is also its scale.</summary>
    public float radius = 1f;

    public float intensity = 1f;

    public float specularIntensity = 1f;

    public float flickerSpeed;

    public bool shadows;

    /// <summary>Per tile theme: the index of the light's colour among the theme palette's light colours.</summary>
    public int[] LightColorPerTheme = { 0 };

    public Light()
    {
    }

    /// <summary>A light that starts with its template's settings.</summary>
    public Light(LevelTileLight? target, Vector3 position, Quaternion rotation)
    {
        this.target = target;
        Position = position;
        Rotation = rotation;
        var light = target != null ? target.Light : null;
        if (light != null)
        {
            radius = light.Radius;
            intensity = light.intensity;
            specularIntensity = light.specularIntensity;
            flickerSpeed = light.flickerSpeed;
            shadows = light.shadows;
        }
    }

    public override TileBounds Bounds(LevelTile tile) => new(Position, new Vector3(radius, radius, radius), Rotation);

    public override float DistanceTo(LevelTile tile, Vector3 point) => Math.Max(0f, Vector3.Distance(point, tile.transform.position + Position) - radius);

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
        => (Position, Rotation) = LevelTile.RotateTransform(Position, Rotation, orientation);

    /// <summary>The index of the light's colour for the tile's theme; 0 without one.</summary>
    public int GetTheme(LevelTile tile)
        => tile.ActiveTheme >= 0 && tile.ActiveTheme < LightColorPerTheme.Length ? LightColorPerTheme[tile.ActiveTheme] : 0;

    /// <summary>The light's colour in the tile's theme palette, without alpha; white where the palette has no such colour.</summary>
    public Color GetActiveColor(LevelTile tile)
    {
        var i = GetTheme(tile);
        var palettes = tile.Config != null ? tile.Config.Palettes : null;
        var palette = palettes is not null && tile.ActiveTheme >= 0 && tile.ActiveTheme < palettes.Count ? palettes[tile.ActiveTheme] : null;
        if (palette != null && i >= 0 && i < palette.LightColors.Count)
        {
            var c = palette.LightColors[i];
            return new Color(c.r, c.g, c.b, 0f);
        }
        return new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>Steps the light's colour for the tile's theme through the theme palette's light colours, wrapping round.</summary>
    public void CycleTheme(LevelTile tile, int direction)
    {
        var palettes = tile.Config != null ? tile.Config.Palettes : null;
        var palette = palettes is not null && tile.ActiveTheme >= 0 && tile.ActiveTheme < palettes.Count ? palettes[tile.ActiveTheme] : null;
        var n = palette != null ? palette.LightColors.Count : 0;
        if (n == 0)
        {
            return;
        }
        var next = (n + ((GetTheme(tile) + direction) % n)) % n;
        if (LightColorPerTheme.Length <= tile.ActiveTheme)
        {
            Array.Resize(ref LightColorPerTheme, tile.ActiveTheme + 1);
        }
        LightColorPerTheme[tile.ActiveTheme] = next;
    }

    /// <summary>Places the light's template in the tile's light folder and gives its decal light the piece's settings.</summary>
    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        if (target == null)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Light index {0} has no target.", tile.Geometry.IndexOf(this)));
            return;
        }
        var instance = Engine.Core.Object.Instantiate(target, parent);
        var go = instance.gameObject;
        go.transform.localPosition = Position + new Vector3(0f, target.startHeight, 0f);
        go.transform.localRotation = Rotation;
        go.transform.localScale = new Vector3(radius, radius, radius);
        Result = go;
        var light = instance.Light;
        if (light == null)
        {
            return;
        }
        light.Color = GetActiveColor(tile);
        light.Intensity = intensity;
        light.SpecularIntensity = specularIntensity;
        light.FlickerSpeed = flickerSpeed;
        light.Shadows = shadows;
        light.UpdateProperties();
    }
}
