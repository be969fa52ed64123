using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>A rectangle of cells that takes another palette; pieces on its cells resolve their colours through it.</summary>
[Serializable]
public class ColorVolume : LevelGeometry
{
    /// <summary>The top-left cell (smallest x, largest y).</summary>
    public Vector2Int Position;

    public int Height;

    public int Width;

    /// <summary>Entry t is the palette index used under theme t; may be absent.</summary>
    public int[]? PaletteOverridePerTheme;

    public ColorVolume()
    {
    }

    public ColorVolume(Vector2Int position, int width, int height)
    {
        Position = position;
        Width = width;
        Height = height;
    }

    /// <summary>The south-east cell.</summary>
    public Vector2Int Corner => new(Position.x + Width - 1, Position.y - Height + 1);

    public override bool Intersects(Vector2Int cell)
        => Position.x <= cell.x && cell.x <= Position.x + Width - 1 && Position.y - Height + 1 <= cell.y && cell.y <= Position.y;

    /// <summary>The full rectangle, tile-local.</summary>
    public override Bounds Bounds(LevelTile tile)
        => new(new Vector3(Position.x + (Width / 2f) - 26f, tile.Origin.y, Position.y + 1 - (Height / 2f) - 26f), new Vector3(Width, 3f, Height), Quaternion.identity);

    /// <summary>The full rectangle in world space, so the volume colours exactly the cells it covers.</summary>
    public Bounds VolumeBounds(LevelTile tile)
    {
        var p = tile.transform.position;
        var local = Bounds(tile);
        return new Bounds(new Vector3(p.x + local.center.x, p.y + tile.Origin.y, p.z + local.center.z), local.size, Quaternion.identity);
    }

    /// <summary>The palette index under the tile's active theme.</summary>
    public int GetTheme(LevelTile tile)
    {
        var theme = tile.ActiveTheme;
        if (theme < 0)
        {
            return theme;
        }
        if (PaletteOverridePerTheme is not null && PaletteOverridePerTheme.Length > theme)
        {
            return PaletteOverridePerTheme[theme];
        }
        return theme;
    }

    public PaletteColors? GetPalette(LevelTile tile)
    {
        if (tile.Config == null || tile.Config.Palettes.Count == 0)
        {
            return null;
        }
        var palettes = tile.Config.Palettes;
        var index = Math.Min(GetTheme(tile), palettes.Count - 1);
        return palettes[Math.Max(index, 0)];
    }

    /// <summary>Moves the active theme's override one palette on (or back), growing the override list as needed.</summary>
    public void CycleTheme(LevelTile tile, int direction)
    {
        var count = tile.Config != null ? tile.Config.Palettes.Count : 0;
        if (count == 0 || tile.ActiveTheme < 0)
        {
            return;
        }
        var theme = GetTheme(tile);
        if (PaletteOverridePerTheme is null || PaletteOverridePerTheme.Length <= tile.ActiveTheme)
        {
            var grown = new int[tile.ActiveTheme + 1];
            for (var i = 0; i < grown.Length; i++)
            {
                grown[i] = PaletteOverridePerTheme is not null && i < PaletteOverridePerTheme.Length ? PaletteOverridePerTheme[i] : i;
            }
            PaletteOverridePerTheme = grown;
        }
        PaletteOverridePerTheme[tile.ActiveTheme] = (count + ((theme + direction) % count)) % count;
    }

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
        => TurnRectangle(ref Position, ref Width, ref Height, orientation);
}
