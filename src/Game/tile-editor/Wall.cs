using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.LevelObjects;
using PieceDefinition = Vorlent.Quib.InstanceDefinitions.WallDefinition;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// A straight run of wall cells along one axis. Baking lays the run out as pieces of three, two and one cells from
/// its wall set, with doors, windows and other elements at their authored indices.
/// </summary>
[Serializable]
public partial class Wall : LevelGeometry
{
    private const string MissingPiece = "Missing WallDefinition for this piece";

    public Vector2Int Start;

    /// <summary>The step from one cell to the next: one of the four unit directions.</summary>
    public Vector2Int Direction;

    public int Length;

    public WallType RootType;

    /// <summary>The wall set; none means the configuration's default set, which is then kept here.</summary>
    public WallDefinition? Definition;

    /// <summary>The special elements along the run, sorted by index and never overlapping.</summary>
    public List<SubWallElement> SubWallObjects = new();

    [SerializeField]
    private string[]? m_SubIDs;

    public Wall()
    {
    }

    public Wall(Vector2Int start, Vector2Int direction, int length, WallDefinition? definition, WallType type)
    {
        Start = start;
        Direction = direction;
        Length = length;
        Definition = definition;
        RootType = type;
        m_SubIDs = new string[length];
        Array.Fill(m_SubIDs, string.Empty);
    }

    /// <summary>The first cell after the run.</summary>
    public Vector2Int End => Start + (Direction * Length);

    /// <summary>One text per cell, kept the length of the wall.</summary>
    public string[] SubIDs
    {
        get
        {
            if (m_SubIDs is null || m_SubIDs.Length != Length)
            {
                var resized = new string[Math.Max(Length, 0)];
                Array.Fill(resized, string.Empty);
                if (m_SubIDs is not null)
                {
                    Array.Copy(m_SubIDs, resized, Math.Min(m_SubIDs.Length, resized.Length));
                }
                m_SubIDs = resized;
            }
            return m_SubIDs;
        }
    }

    public override Bounds Bounds(LevelTile tile) => ToBounds(tile, Start, End);

    /// <summary>The box of the cells from <paramref name="startPos"/> up to, not including, <paramref name="endPos"/>, in tile-local space.</summary>
    public Bounds ToBounds(LevelTile tile, Vector2Int startPos, Vector2Int endPos)
    {
        var x = (((startPos.x + 0.5f - 26f) + (endPos.x + 0.5f - 26f)) / 2f) - (Direction.x / 2f);
        var z = (((startPos.y + 0.5f - 26f) + (endPos.y + 0.5f - 26f)) / 2f) - (Direction.y / 2f);
        var dx = endPos.x - startPos.x;
        var dy = endPos.y - startPos.y;
        var length = MathF.Round(MathF.Sqrt((dx * dx) + (dy * dy)), MidpointRounding.ToEven);
        var thickness = RootType == WallType.Normal ? 1f : 0.25f;
        var size = Direction.x != 0 ? new Vector3(length, 3f, thickness) : new Vector3(thickness, 3f, length);
        return new Bounds(new Vector3(x, tile.Origin.y + 1.5f, z), size, Quaternion.identity);
    }

    public override bool Intersects(Vector2Int cell)
    {
        if (cell == Start)
        {
            return true;
        }
        var dx = cell.x - Start.x;
        var dy = cell.y - Start.y;
        var k = (int)MathF.Sqrt((dx * dx) + (dy * dy));
        return k < Length && cell == Start + (Direction * k);
    }

    public override void SetOrientation(LevelTile tile, LevelTile.Orientation orientation, bool flipX, bool flipY)
    {
        Start = LevelTile.RotatePosition(Start, orientation);
        Direction = LevelTile.RotateVector(Direction, orientation);
    }

    public Vector2Int GetPosition(int index) => Start + (Direction * index);

    /// <summary>The index of the cell along the wall, or −1 off the wall.</summary>
    public int GetPosition(Vector2Int cell)
    {
        if (!Intersects(cell))
        {
            return -1;
        }
        var dx = cell.x - Start.x;
        var dy = cell.y - Start.y;
        return (int)MathF.Sqrt((dx * dx) + (dy * dy));
    }

    /// <summary>The free cells from the index to the next element or the end; 0 inside an element.</summary>
    public int GetFreeSpace(int index)
    {
        var limit = Length;
        foreach (var element in SubWallObjects)
        {
            if (element.position >= index || index < element.position + element.Length)
            {
                limit = element.position;
                break;
            }
        }
        return Math.Max(limit - index, 0);
    }

    public SubWallElement? GetWallElement(int index)
    {
        foreach (var element in SubWallObjects)
        {
            if (element.position <= index && index < element.position + element.Length)
            {
                return element;
            }
        }
        return null;
    }

    public SubWallElement? GetWallElement(Vector2Int cell)
    {
        var index = GetPosition(cell);
        return index < 0 ? null : GetWallElement(index);
    }

    /// <summary>Puts the element at the cell's index when it fits before the next element or the end; otherwise nothing.</summary>
    public void AddWallElement(Vector2Int cell, SubWallElement element)
    {
        if (!Intersects(cell))
        {
            return;
        }
        var index = GetPosition(cell);
        if (GetFreeSpace(index) < element.Length)
        {
            return;
        }
        RemoveWallElements(index);
        element.position = index;
        SubWallObjects.Add(element);
        SubWallObjects.Sort(static (a, b) => a.position.CompareTo(b.position));
    }

    /// <summary>Removes every element covering the index.</summary>
    public void RemoveWallElements(int index)
        => SubWallObjects.RemoveAll(element => element.position <= index && index < element.position + element.Length);

    public bool RemoveWallElement(Vector2Int cell)
    {
        var element = GetWallElement(cell);
        return element is not null && SubWallObjects.Remove(element);
    }

    public void ClearWallElements() => SubWallObjects.Clear();

    public bool GetWallElementBounds(LevelTile tile, Vector2Int cell, out Bounds bounds)
    {
        var element = GetWallElement(cell);
        if (element is null)
        {
            bounds = default;
            return false;
        }
        bounds = ToBounds(tile, GetPosition(element.position), GetPosition(element.position + element.Length));
        return true;
    }

    /// <summary>Gives each element the piece of the same category and size in another biome's elements, dropping those it lacks.</summary>
    public void RemapWallElements(LevelTileConfig newBiome)
    {
        for (var i = SubWallObjects.Count - 1; i >= 0; i--)
        {
            var element = SubWallObjects[i];
            var current = element.definition;
            var category = current != null ? current.Category : default;
            var size = SizeSuffix(current != null ? current.name : string.Empty);
            PieceDefinition? found = null;
            foreach (var candidate in newBiome.WallElements)
            {
                if (candidate != null && candidate.Category == category && candidate.name.EndsWith(size, StringComparison.Ordinal))
                {
                    found = candidate;
                    break;
                }
            }
            if (found == null)
            {
                SubWallObjects.RemoveAt(i);
                Debug.LogFormat("Biome {0} does not have a {1} of size {2}. Replacing with a plain wall.", newBiome.name, category, size);
                continue;
            }
            element.definition = found;
        }
    }

    /// <summary>The run split into pieces from its first cell: greedy threes, a remainder of four as two twos, elements where authored.</summary>
    public List<WallLayoutEntry> GetWallLayout(LevelTile tile)
    {
        var entries = new List<WallLayoutEntry>();
        var pieces = GetWallPieces(tile);
        var rotation = Quaternion.LookRotation(new Vector3(Direction.y, 0f, Direction.x), Vector3.up);
        var k = 0;
        while (k < Length)
        {
            var free = GetFreeSpace(k);
            var cell = Start + (Direction * k);
            PieceDefinition? definition;
            int advance;
            if (free > 4 || free == 3)
            {
                (definition, advance) = (PieceAt(pieces, 2), 3);
            }
            else if (free is 2 or 4)
            {
                (definition, advance) = (PieceAt(pieces, 1), 2);
            }
            else if (free == 1)
            {
                (definition, advance) = (PieceAt(pieces, 0), 1);
            }
            else
            {
                var element = GetWallElement(k);
                if (element is null || element.definition == null)
                {
                    Debug.Log(MissingPiece);
                    k++;
                    continue;
                }
                (definition, advance) = (element.definition, element.Length);
            }
            var n = definition != null ? definition.Length : advance;
            var bx = cell.x + 0.5f - 26f - (Direction.x / 2f);
            var bz = cell.y + 0.5f - 26f - (Direction.y / 2f);
            var position = new Vector3(bx + (n / 2f * Direction.x), tile.Origin.y, bz + (n / 2f * Direction.y));
            entries.Add(new WallLayoutEntry(Matrix4x4.TRS(position, rotation, Vector3.one), definition, cell));
            k += advance;
        }
        return entries;
    }

    /// <summary>Builds one scene object per laid-out piece under the wall folder, each coloured by the palette at its first cell.</summary>
    public override void Instantiate(LevelTile tile, Transform parent, GeneratorData? data)
    {
        foreach (var entry in GetWallLayout(tile))
        {
            if (entry.Definition == null)
            {
                continue;
            }
            GenerationContext.SetPalette(ResolveForBake(this, tile, entry.Cell, data));
            var piece = entry.Definition.Generate(Vector3.zero, Quaternion.identity, parent, null, GenerationContext);
            if (piece == null)
            {
                continue;
            }
            Result = piece;
            piece.transform.FromMatrix(entry.Matrix);
            // Wave upgrades and demolition find the wall set and kind of a piece through its instance.
            var instance = piece.GetComponent<WallInstance>();
            if (instance != null)
            {
                instance.rootWallDefinition = Definition;
                instance.pieceDefinition = entry.Definition;
                instance.rootWallType = RootType;
            }
        }
    }

    private static PieceDefinition? PieceAt(List<PieceDefinition>? pieces, int index)
        => pieces is not null && index < pieces.Count ? pieces[index] : null;

    private static string SizeSuffix(string name)
    {
        var underscore = name.LastIndexOf('_');
        return underscore < 0 ? name : name[(underscore + 1)..];
    }

    private List<PieceDefinition>? GetWallPieces(LevelTile tile)
    {
        if (Definition == null && tile.Config != null && tile.Config.AvailableWalls.Count > 0)
        {
            Definition = tile.Config.AvailableWalls[0];
        }
        if (Definition == null)
        {
            return null;
        }
        return RootType == WallType.Thin ? Definition.Narrow : Definition.Broad;
    }
}
