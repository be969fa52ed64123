using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Toolbox.SceneTools;

/// <summary>
/// A uniform grid over the ground plane (world X and Z) that registers components by their transform's position and
/// finds them within a radius or the closest one. Registration and moves are explicit; the grid does not watch transforms.
/// </summary>
/// <remarks>Both queries share the grid's scratch state, so they are not re-entrant on one grid.</remarks>
public class FlatGrid2D<T>
    where T : Component
{
    public readonly int CellSize;
    protected readonly Dictionary<Vector2Int, List<CellEntry<T>>> gridCells = new();
    protected readonly Dictionary<T, Vector2Int> reverseLookup = new();
    protected readonly Stack<Vector2Int> cellsToCheck = new(64);

    // Membership of cellsToCheck and the pending visits; an explicit stack keeps a huge radius from overflowing the call stack.
    private readonly HashSet<Vector2Int> _visited = new();
    private readonly Stack<Vector2Int> _pending = new(64);

    private const double MaxWalkedCells = 16384;

    public FlatGrid2D(int cellSize = 5)
    {
        if (cellSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "FlatGrid2D needs a positive cell size.");
        }
        CellSize = cellSize;
    }

    /// <summary>The cell of a position: floor(x / size), floor(z / size).</summary>
    public Vector2Int GetCell(Vector3 position)
    {
        float size = CellSize;
        return new Vector2Int((int)MathF.Floor(position.x / size), (int)MathF.Floor(position.z / size));
    }

    /// <summary>Appends an entry for <paramref name="item"/> to the cell's list, creating the list on first use.</summary>
    protected virtual void Insert(T item, Vector2Int cell)
    {
        if (!gridCells.TryGetValue(cell, out var list))
        {
            list = new List<CellEntry<T>>();
            gridCells.Add(cell, list);
        }
        list.Add(new CellEntry<T>(item));
    }

    /// <summary>Registers <paramref name="item"/> in the cell of its transform's current position.</summary>
    public virtual void Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var cell = GetCell(item.transform.position);
        if (reverseLookup.ContainsKey(item))
        {
            throw new ArgumentException("Duplicate value in spatial partition", nameof(item));
        }
        Insert(item, cell);
        reverseLookup.Add(item, cell);
    }

    /// <summary>Moves <paramref name="item"/>'s entry to the cell of its current position when that cell changed.</summary>
    public virtual void Update(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!reverseLookup.TryGetValue(item, out var recorded))
        {
            throw new ArgumentException("Value not present in spatial partition", nameof(item));
        }
        var cell = GetCell(item.transform.position);
        if (cell == recorded)
        {
            return;
        }
        RemoveEntry(recorded, item);
        Insert(item, cell);
        reverseLookup[item] = cell;
    }

    /// <summary>Unregisters <paramref name="item"/>; false when it was not registered.</summary>
    public virtual bool Remove(T item)
    {
        if (ReferenceEquals(item, null) || !reverseLookup.Remove(item, out var recorded))
        {
            return false;
        }
        RemoveEntry(recorded, item);
        return true;
    }

    /// <summary>Forgets every cell and element.</summary>
    public virtual void Clear()
    {
        gridCells.Clear();
        reverseLookup.Clear();
    }

    /// <summary>An untyped enumerator over the registered elements.</summary>
    public IEnumerator All() => reverseLookup.Keys.GetEnumerator();

    /// <summary>The registered elements, as a live view that must not be enumerated while the grid changes.</summary>
    public IEnumerable<T> TypedEnumerable() => reverseLookup.Keys;

    /// <summary>
    /// Fills <paramref name="items"/> (created when missing, else cleared) with the elements whose transform lies within
    /// <paramref name="radius"/> of <paramref name="center"/>, cell by cell; true when any was found.
    /// </summary>
    public bool GetInRadius(Vector3 center, float radius, [NotNull] ref List<T>? items)
    {
        items ??= new List<T>();
        items.Clear();
        CollectCells(center, radius);
        while (cellsToCheck.Count > 0)
        {
            if (!gridCells.TryGetValue(cellsToCheck.Pop(), out var list) || list.Count == 0)
            {
                continue;
            }
            // Every element is measured: a cell whose two tested corners lie inside may still hold farther elements.
            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (entry.transform && Vector3.Distance(entry.transform.position, center) <= radius)
                {
                    items.Add(entry.element);
                }
            }
        }
        return items.Count > 0;
    }

    /// <summary>The element nearest to <paramref name="position"/> closer than <paramref name="maxDistance"/>; the first met wins a tie.</summary>
    public bool GetClosest(Vector3 position, out T? result, float maxDistance)
    {
        result = null;
        var best = maxDistance;
        CollectCells(position, maxDistance);
        while (cellsToCheck.Count > 0)
        {
            if (!gridCells.TryGetValue(cellsToCheck.Pop(), out var list))
            {
                continue;
            }
            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (!entry.transform)
                {
                    continue;
                }
                var d = Vector3.Distance(position, entry.transform.position);
                if (best > d)
                {
                    result = entry.element;
                    best = d;
                }
            }
        }
        return result;
    }

    // Depth-first from the centre's cell, neighbours in the order x + 1, x − 1, y + 1, y − 1, each when the square of
    // side 2 × radius reaches that edge (touching counts: an element on the shared edge at exactly the radius lies in
    // the neighbour); the cells end up in cellsToCheck in visit order.
    private void CollectCells(Vector3 center, float radius)
    {
        cellsToCheck.Clear();
        _visited.Clear();
        _pending.Clear();
        var span = (2.0 * radius / CellSize) + 2.0;
        if (!(span * span <= MaxWalkedCells))
        {
            CollectExistingCells(center, radius);
            return;
        }
        _pending.Push(GetCell(center));
        while (_pending.Count > 0)
        {
            var cell = _pending.Pop();
            if (!_visited.Add(cell))
            {
                continue;
            }
            cellsToCheck.Push(cell);
            var info = new CellInfo(cell, CellSize);
            // Pushed in reverse so they are visited in the stated order.
            if (info.MinZ >= center.z - radius)
            {
                _pending.Push(new Vector2Int(cell.x, cell.y - 1));
            }
            if (info.MaxZ <= center.z + radius)
            {
                _pending.Push(new Vector2Int(cell.x, cell.y + 1));
            }
            if (info.MinX >= center.x - radius)
            {
                _pending.Push(new Vector2Int(cell.x - 1, cell.y));
            }
            if (info.MaxX <= center.x + radius)
            {
                _pending.Push(new Vector2Int(cell.x + 1, cell.y));
            }
        }
        _visited.Clear();
    }

    // A radius too large to walk (or infinite) would take unbounded time; the cells that exist are few, so take those
    // that overlap the square instead.
    private void CollectExistingCells(Vector3 center, float radius)
    {
        foreach (var cell in gridCells.Keys)
        {
            var info = new CellInfo(cell, CellSize);
            if (info.MaxX >= center.x - radius && info.MinX <= center.x + radius && info.MaxZ >= center.z - radius && info.MinZ <= center.z + radius)
            {
                cellsToCheck.Push(cell);
            }
        }
    }

    private void RemoveEntry(Vector2Int cell, T item)
    {
        if (!gridCells.TryGetValue(cell, out var list))
        {
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Equals(item))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }
}
