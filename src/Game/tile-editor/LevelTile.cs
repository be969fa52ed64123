using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Art;
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// A hand-made level tile of 52 × 52 cells: its configuration, rating, colour theme and the ordered pieces that
/// baking turns into scene objects.
/// </summary>
/// <remarks>
/// The scene object stands at the tile centre; cells run x 0 (west) to 51 (east) and y 0 (south) to 51 (north).
/// Turning a tile rewrites its pieces, never its transform.
/// </remarks>
public partial class LevelTile : MonoBehaviour, ISerializationCallbackReceiver
{
    public const int GridSize = 52;

    private const string Tag = "[TILES] ";

    /// <summary>Index into the configuration's palettes.</summary>
    public int ActiveTheme;

    public Rating Difficulty;

    public LevelTileConfig? Config;

    [SerializeReference]
    public List<LevelGeometry> Geometry = new();

    public List<Group> Groups = new();

    [ThreadStatic]
    private static List<GameObject>? t_groupContents;
    // Reused by every group of a bake; group components copy what they keep.
    private static List<GameObject> _groupContents => t_groupContents ??= new List<GameObject>();

    public static int HalfGrid => 26;

    public static Vector3 HalfGridTranslation => new(26f, 0f, 26f);

    public string Name => gameObject.name;

    /// <summary>The south-west corner of cell (0, 0), at the tile's height.</summary>
    public Vector3 Origin => transform.position - HalfGridTranslation;

    public float Left => transform.position.x - 26f;

    public float Right => transform.position.x + 26f;

    public float Bottom => transform.position.z - 26f;

    public float Top => transform.position.z + 26f;

    /// <summary>A tile-local point of the cell at the tile's height; offset 0.5 gives the cell centre.</summary>
    public Vector3 ToLocalPos(Vector2Int cell, float offset = 0f) => new(cell.x + offset - 26f, Origin.y, cell.y + offset - 26f);

    /// <summary>The cell under a world position; the borders are inclusive, so the east and north borders give column or row 52.</summary>
    public bool IsInTile(Vector3 worldPosition, out Vector2Int cell)
    {
        cell = Vector2Int.zero;
        if (worldPosition.x > Right || worldPosition.x < Left || worldPosition.z > Top || worldPosition.z < Bottom)
        {
            return false;
        }
        var origin = Origin;
        cell = new Vector2Int((int)MathF.Floor(worldPosition.x - origin.x), (int)MathF.Floor(worldPosition.z - origin.z));
        return true;
    }

    /// <summary>The first piece that covers the cell, or none.</summary>
    public LevelGeometry? GetAt(Vector2Int cell)
    {
        foreach (var piece in Geometry)
        {
            if (piece.Intersects(cell))
            {
                return piece;
            }
        }
        return null;
    }

    /// <summary>The first piece of kind <typeparamref name="T"/> that covers the cell, or none.</summary>
    public T? GetAt<T>(Vector2Int cell)
        where T : LevelGeometry
    {
        foreach (var piece in Geometry)
        {
            if (piece is T typed && typed.Intersects(cell))
            {
                return typed;
            }
        }
        return null;
    }

    /// <summary>The pieces of kind <typeparamref name="T"/> in list order, read lazily from the live list.</summary>
    public IEnumerable<T> GetMany<T>()
        where T : LevelGeometry
    {
        foreach (var piece in Geometry)
        {
            if (piece is T typed)
            {
                yield return typed;
            }
        }
    }

    /// <summary>The pieces of kind <typeparamref name="T"/> that cover the cell, lazily, in list order.</summary>
    public IEnumerable<T> GetManyAt<T>(Vector2Int cell)
        where T : LevelGeometry
    {
        foreach (var piece in Geometry)
        {
            if (piece is T typed && typed.Intersects(cell))
            {
                yield return typed;
            }
        }
    }

    /// <summary>The pieces of kind <typeparamref name="T"/> on the cell under a world position; none outside the tile.</summary>
    public IEnumerable<T> GetManyAt<T>(Vector3 worldPosition)
        where T : LevelGeometry
        => IsInTile(worldPosition, out var cell) ? GetManyAt<T>(cell) : new List<T>();

    /// <summary>The nearest piece of kind <typeparamref name="T"/>; ties keep the earlier piece.</summary>
    public T? GetClosest<T>(Vector3 point, out float distance)
        where T : LevelGeometry
    {
        distance = float.MaxValue;
        T? best = null;
        foreach (var piece in Geometry)
        {
            if (piece is not T typed)
            {
                continue;
            }
            var d = typed.DistanceTo(this, point);
            if (d < distance)
            {
                best = typed;
                distance = d;
            }
        }
        return best;
    }

    /// <summary>Appends a piece, giving it a fresh id when it has none or one already used.</summary>
    public void Add(LevelGeometry piece)
    {
        if (piece.id <= 0 || FindPiece(piece.id) is not null)
        {
            piece.id = NextId();
        }
        Geometry.Add(piece);
    }

    /// <summary>Removes the piece and every group's reference to it; a piece not in the list changes nothing.</summary>
    public void Remove(LevelGeometry piece)
    {
        var index = IndexOf(piece);
        if (index < 0)
        {
            return;
        }
        Geometry.RemoveAt(index);
        foreach (var group in Groups)
        {
            for (var i = group.children.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(group.children[i], piece))
                {
                    group.children.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>The piece with this id, or none.</summary>
    public LevelGeometry? FindPiece(int id)
    {
        foreach (var piece in Geometry)
        {
            if (piece.id == id)
            {
                return piece;
            }
        }
        return null;
    }

    /// <summary>The first cell of an edge, the step along it and the step into the tile.</summary>
    public static (Vector2Int start, Vector2Int along, Vector2Int inward) GetEdge(Edge edge) => edge switch
    {
        Edge.Right => (new Vector2Int(51, 51), new Vector2Int(0, -1), new Vector2Int(-1, 0)),
        Edge.Bottom => (new Vector2Int(0, 0), new Vector2Int(1, 0), new Vector2Int(0, 1)),
        Edge.Left => (new Vector2Int(0, 51), new Vector2Int(0, -1), new Vector2Int(1, 0)),
        _ => (new Vector2Int(0, 51), new Vector2Int(1, 0), new Vector2Int(0, -1)),
    };

    /// <summary>The palette of the active theme; an index beyond the palettes warns and falls back to theme 0.</summary>
    public PaletteColors? GetActivePalette()
    {
        if (Config == null)
        {
            return null;
        }
        var palettes = Config.Palettes;
        if (palettes.Count == 0)
        {
            return null;
        }
        if (ActiveTheme >= palettes.Count)
        {
            Debug.LogWarningFormat("{0} - ActiveTheme index exceeds {1}. Using 0", Name, palettes.Count);
            ActiveTheme = 0;
        }
        return ActiveTheme < 0 ? palettes[0] : palettes[ActiveTheme];
    }

    /// <summary>Turns every piece in list order; the scene object itself does not turn.</summary>
    /// <summary>The last turn applied to the tile's pieces; none for a tile never turned.</summary>
    public Orientation AppliedOrientation { get; private set; }

    public void SetOrientation(Orientation orientation, bool flipX, bool flipY)
    {
        AppliedOrientation = orientation;
        foreach (var piece in Geometry)
        {
            piece.SetOrientation(this, orientation, flipX, flipY);
        }
    }

    /// <summary>Places the tile at <paramref name="center"/> and turns its pieces into scene objects, one folder per piece kind plus "Group".</summary>
    public void Bake(Vector3 center, GeneratorData? data)
    {
        gameObject.name = "Tile Root - " + Name;
        transform.position = center;
        var folders = new Dictionary<Type, Transform>();
        foreach (var piece in Geometry)
        {
            var folder = Folder(folders, piece.GetType(), piece.GetType().Name);
            piece.Instantiate(this, folder, data);
        }
        var groupFolder = Folder(folders, typeof(Group), nameof(Group));
        foreach (var group in Groups)
        {
            if (group.root == null)
            {
                Debug.LogWarning("Tile " + gameObject.name + " has a group with no root", this);
                continue;
            }
            _groupContents.Clear();
            var instance = Instantiate(group.root, groupFolder);
            foreach (var child in group.children)
            {
                if (IndexOf(child) >= 0 && child.Results is { } results)
                {
                    _groupContents.AddRange(results);
                }
            }
            var handler = instance.GetComponent<TileGroupBase>();
            if (handler != null)
            {
                handler.ProcessGroup(_groupContents);
            }
        }
        _groupContents.Clear();
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize()
    {
        foreach (var group in Groups)
        {
            group.childIds.Clear();
            foreach (var child in group.children)
            {
                group.childIds.Add(child.id);
            }
        }
    }

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        Geometry.RemoveAll(piece => piece is null);
        foreach (var group in Groups)
        {
            group.children.Clear();
            foreach (var id in group.childIds)
            {
                var piece = FindPiece(id);
                if (piece is null)
                {
                    Debug.LogError(Tag + "Group '" + group.name + "' names piece " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", which the tile does not hold.");
                    continue;
                }
                group.children.Add(piece);
            }
        }
    }

    private int IndexOf(LevelGeometry piece)
    {
        for (var i = 0; i < Geometry.Count; i++)
        {
            if (ReferenceEquals(Geometry[i], piece))
            {
                return i;
            }
        }
        return -1;
    }

    private int NextId()
    {
        var max = 0;
        foreach (var piece in Geometry)
        {
            max = Math.Max(max, piece.id);
        }
        return max + 1;
    }

    private Transform Folder(Dictionary<Type, Transform> folders, Type kind, string name)
    {
        if (!folders.TryGetValue(kind, out var folder))
        {
            var go = new GameObject(name);
            folder = go.transform;
            folder.SetParent(transform, false);
            folder.localPosition = Vector3.zero;
            folder.localRotation = Quaternion.identity;
            folders[kind] = folder;
        }
        return folder;
    }
}
