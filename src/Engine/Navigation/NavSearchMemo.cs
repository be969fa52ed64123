using System.Runtime.InteropServices;

namespace Engine.Navigation;

/// <summary>
/// The cell path of a path's last search, with what the search was a function of: the grid and its state, the start cell
/// and the goal cell. A search asked again for the same takes the cells from here and only pulls the corners again, from
/// the exact end points of the new request.
/// </summary>
internal sealed class NavSearchMemo
{
    // Cells of the longest path remembered: 64 m at the usual half-metre cells. A longer one is searched each time, so
    // the memo never allocates after it is made.
    private const int Capacity = 128;

    // The grid by its number, not by reference, so a path does not keep an unloaded level's grid alive.
    private int _grid;
    private int _version;
    private int _edits;
    private int _start;
    private int _goal;
    private readonly int[] _cells = new int[Capacity];
    private int _count;

    /// <summary>The cell the remembered search ended on: the goal, or the reachable cell nearest it.</summary>
    public int Reached { get; private set; }

    /// <summary>The cells the remembered search expanded; agents' budgets count them whether or not the search is run again.</summary>
    public int Expanded { get; private set; }

    /// <summary>True when the remembered search is the one that <paramref name="grid"/> would run now from start to goal.</summary>
    public bool Holds(NavGrid grid, int start, int goal)
        => _grid != 0 && grid.Id == _grid && _start == start && _goal == goal && _version == grid.Version && _edits == grid.Edits;

    /// <summary>Remembers a search's cell path, start first; one too long to keep forgets the one before.</summary>
    public void Keep(NavGrid grid, int start, int goal, int reached, int expanded, List<int> cells)
    {
        var n = cells.Count;
        if (n > Capacity)
        {
            _grid = 0;
            return;
        }
        CollectionsMarshal.AsSpan(cells).CopyTo(_cells);
        _count = n;
        _grid = grid.Id;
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
