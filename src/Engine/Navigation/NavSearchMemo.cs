using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// The cell path of a path's last search, with what the search was a function of: the grid and its state, the start cell
/// and the goal cell. A search asked again for the same takes the cells from here and only pulls the corners again, from
/// the exact end points of the new request.
/// </summary>
internal sealed class NavSearchMemo
{
    private const int FirstCapacity = 64;

    private NavGrid? _grid;
    private int _version;
    private int _edits;
    private int _start;
    private int _goal;
    // Made with the path, so a path's first search allocates no more than its later ones.
    private int[] _cells = new int[FirstCapacity];
    private int _count;

    /// <summary>The cell the remembered search ended on: the goal, or the reachable cell nearest it.</summary>
    public int Reached { get; private set; }

    /// <summary>The cells the remembered search expanded; agents' budgets count them whether or not the search is run again.</summary>
    public int Expanded { get; private set; }

    /// <summary>True when the remembered search is the one that <paramref name="grid"/> would run now from start to goal.</summary>
    public bool Holds(NavGrid grid, int start, int goal)
        => ReferenceEquals(grid, _grid) && _start == start && _goal == goal && _version == grid.Version && _edits == grid.Edits;

    /// <summary>Remembers a search's cell path, start first.</summary>
    public void Keep(NavGrid grid, int start, int goal, int reached, int expanded, List<int> cells)
    {
        var n = cells.Count;
        if (_cells.Length < n)
        {
            // Doubling: a path asked for anew, a little longer each time, does not allocate each time.
            var size = _cells.Length;
            while (size < n)
            {
                size *= 2;
            }
            _cells = new int[size];
        }
        CollectionsMarshal.AsSpan(cells).CopyTo(_cells);
        _count = n;
        _grid = grid;
        _version = grid.Version;
        _edits = grid.Edits;
        _start = start;
        _goal = goal;
        Reached = reached;
        Expanded = expanded;
    }

    /// <summary>Puts the remembered cell path into <paramref name="cells"/>.</summary>
    public void CopyTo(List<int> cells)
    {
        CollectionsMarshal.SetCount(cells, _count);
        _cells.AsSpan(0, _count).CopyTo(CollectionsMarshal.AsSpan(cells));
    }
}
