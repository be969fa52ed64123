/*
 * Keeps an ordered list of ground cells and turns it into one autotiled object per cell. Editing
 * calls change the cell list and the material index, and the bounds and hit tests read the same
 * list. On instantiation each cell's case is worked out from which of its eight neighbours are
 * also in the list, then all cases go to an ExteriorPathApplicator, which pairs them with the
 * child objects by index.
 */
using Engine.Core;
using Engine.Rendering;

namespace Vorlent.Quib.TileEditor;

/// <summary>A run of ground cells drawn with the configuration's autotiled path tiles.</summary>
[Serializable]
public class ExteriorPath : LevelGeometry
{
    private const string RuleMode = "_RuleMode";

    /// <summary>The path's cells in order, without repeats.</summary>
    public List<Vector2Int> Tiles = new();

    /// <summary>The index into the configuration's path materials.</summary>
    public int Material;

    public ExteriorPath()
    {
    }

    public ExteriorPath(Vector2Int cell) => Tiles.Add(cell);

    public override Bounds Bounds(LevelTile tile)
    {
        // Without this exit the int.MaxValue and int.MinValue seeds below would reach the
        // arithmetic.
        if (Tiles.Count == 0)
        {
            return new Bounds(new Vector3(0f, tile.Origin.y, 0f), Vector3.zero, Quaternion.identity);
        }
        var (minX, maxX, minY, maxY) = (int.MaxValue, int.MinValue, int.MaxValue, int.MinValue);
        foreach (var cell in Tiles)
        {
            (minX, maxX) = (Math.Min(minX, cell.x), Math.Max(maxX, cell.x));
            (minY, maxY) = (Math.Min(minY, cell.y), Math.Max(maxY, cell.y));
        }
        // The + 1 takes in the far side of the last cell: cells 3 to 5 span 3 to 6, a width of 3
        // centred on 4.5, before the half-grid shift.
        var (x0, x1) = (minX - LevelTile.HalfGrid, maxX + 1 - LevelTile.HalfGrid);
        var (z0, z1) = (minY - LevelTile.HalfGrid, maxY + 1 - LevelTile.HalfGrid);
        return new Bounds(new Vector3((x0 + x1) / 2f, tile.Origin.y, (z0 + z1) / 2f), new Vector3(x1 - x0, 0.5f, z1 - z0), Quaternion.identity);
    }

    public override bool Intersects(Vector2Int cell) => Tiles.Contains(cell);

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
    {
        for (var i = 0; i < Tiles.Count; i++)
        {
            Tiles[i] = LevelTile.RotatePosition(Tiles[i], orientation);
        }
    }

    /// <summary>One path tile per cell under an "Exterior Path" object, coloured by the tile's palette.</summary>
    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        var config = tile.Config;
        // An index outside the list is refused here, not wrapped.
        if (config == null || config.ExteriorPath == null || Material < 0 || Material >= config.PathMaterials.Count)
        {
            Debug.LogError("[TILES] " + tile.Name + ": an exterior path has no path tile or no material " + Material.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; skipped.", tile);
            return;
        }
        var root = new GameObject("Exterior Path");
        root.transform.SetParent(parent, false);
        var material = config.PathMaterials[Material];
        var cases = new List<Vector4>(Tiles.Count);
        foreach (var cell in Tiles)
        {
            var instance = Object.Instantiate(config.ExteriorPath, root.transform);
            instance.transform.localPosition = new Vector3(cell.x + 0.5f - LevelTile.HalfGrid, tile.Origin.y, cell.y + 0.5f - LevelTile.HalfGrid);
            var renderer = instance.GetComponentInChildren<MeshRenderer>(true);
            if (renderer)
            {
                renderer.sharedMaterial = material;
            }
            // Added even when the instance has no renderer, so that case i still belongs to child
            // i.
            cases.Add(GetCase(material, cell));
            Result = instance;
        }
        // Comes after the loop because SetData applies at once to the children that exist by then.
        root.AddComponent<ExteriorPathApplicator>().SetData(tile.GetActivePalette(), cases);
    }

    /// <summary>
    /// The autotile case of a cell, one component per corner (north-west, north-east, south-east, south-west): the
    /// side neighbour before it, the diagonal and the side neighbour after it, as three bits; in rule mode four draws.
    /// </summary>
    public Vector4 GetCase(Material? material, Vector2Int cell)
    {
        // The cast truncates, so a value such as 0.5 still selects the neighbour rule. Rule mode
        // ignores the neighbours and gives 0 to 5 per corner.
        if (material != null && (int)material.GetFloat(RuleMode) != 0)
        {
            return new Vector4(Random.Range(0, 6), Random.Range(0, 6), Random.Range(0, 6), Random.Range(0, 6));
        }
        var nw = Has(cell, -1, 1);
        var n = Has(cell, 0, 1);
        var ne = Has(cell, 1, 1);
        var e = Has(cell, 1, 0);
        var se = Has(cell, 1, -1);
        var s = Has(cell, 0, -1);
        var sw = Has(cell, -1, -1);
        var w = Has(cell, -1, 0);
        // With only north, north-east and east present this gives (4, 7, 1, 0): each side
        // neighbour counts in two corners, each diagonal in one.
        return new Vector4(ToInt(w, nw, n), ToInt(n, ne, e), ToInt(e, se, s), ToInt(s, sw, w));
    }

    public void AddTile(Vector2Int cell)
    {
        if (!Tiles.Contains(cell))
        {
            Tiles.Add(cell);
        }
    }

    /// <summary>
    /// Removing the first match is enough, since AddTile refuses repeats; an absent cell changes
    /// nothing.
    /// </summary>
    public void RemoveTile(Vector2Int cell) => Tiles.Remove(cell);

    public void CycleMaterials(LevelTile tile, int direction)
    {
        var count = tile.Config != null ? tile.Config.PathMaterials.Count : 0;
        if (count > 0)
        {
            // Adding count before the second modulo wraps negative steps: with 3 materials, index
            // 0 and direction -1 give -1, then 2.
            Material = (count + ((Material + direction) % count)) % count;
        }
    }

    private static int ToInt(bool b1, bool b2, bool b3) => (b1 ? 1 : 0) + (b2 ? 2 : 0) + (b3 ? 4 : 0);

    private bool Has(Vector2Int cell, int dx, int dy) => Tiles.Contains(new Vector2Int(cell.x + dx, cell.y + dy));
}
