/*
 * Turns the marked grid into wall objects in three passes over _wallGrid. SetupFence adds fence
 * cells, FindPillars converts ends, corners and junctions to Pillar while remembering their types,
 * and BuildWalls gathers the remaining cells into runs that BuildWall cuts into pieces and
 * instantiates. The order matters: fences must exist before pillars are judged by their
 * neighbours, and pillars must be set before runs are measured, because they are what breaks a run
 * at a corner.
 */
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

public partial class LevelGenerator
{
    /// <summary>
    /// Scans run from 1 to this index, leaving a border cell on each side so that reading a
    /// neighbour at plus or minus one stays inside the arrays.
    /// </summary>
    private const int Last = GridSize - 2;

    /// <summary>Rings every room with fence cells, leaving the first room's south side open between the two limits.</summary>
    public void SetupFence()
    {
        for (var r = 0; r < _rooms.Count; r++)
        {
            var room = _rooms[r];
            var size = room.FenceSize;
            if (size.x < 1)
            {
                continue;
            }
            var origin = room.transform.position;
            for (var i = 0; i < size.x; i++)
            {
                for (var j = 0; j < size.z; j++)
                {
                    // Skips the interior: a 4 by 3 fence visits 12 cells and keeps the 10 on its
                    // edge.
                    if (i != 0 && i != size.x - 1 && j != 0 && j != size.z - 1)
                    {
                        continue;
                    }
                    // The offset point is the centre, so a width of 4 around 0 gives x from -2 to
                    // 1.
                    var x = origin.x + room.FenceOffset.x - (size.x / 2f) + i;
                    var z = origin.z + room.FenceOffset.z - (size.z / 2f) + j;
                    // The first room's whole south row is skipped. Its west corner places both
                    // limits, which stand 3 apart for a width of 4.
                    if (r == 0 && j == 0)
                    {
                        if (i == 0 && Limit.Length >= 2)
                        {
                            var at = new Vector3(x, origin.y + room.FenceOffset.y - (size.y / 2f), z);
                            Limit[0].position = at;
                            Limit[1].position = at + (Vector3.right * (size.x - 1));
                        }
                        continue;
                    }
                    if (InsideOtherFence(r, x, z))
                    {
                        continue;
                    }
                    var cell = Cell(x, z);
                    if (InGrid(cell))
                    {
                        // Replaces whatever the cell held, including walls marked by the rooms.
                        _wallGrid[cell.x, cell.y] = WallGridType.Fence;
                    }
                }
            }
        }
        // Runs after all room fences are in the grid, since a blocking fence stops at the first
        // occupied cell.
        foreach (var point in _blockingFence)
        {
            StartBlockingFence(point);
        }
    }

    private bool InsideOtherFence(int self, float x, float z)
    {
        for (var o = 0; o < _rooms.Count; o++)
        {
            if (o == self)
            {
                continue;
            }
            var other = _rooms[o];
            var centre = other.transform.position + (Vector3)other.FenceOffset;
            var hx = other.FenceSize.x / 2f;
            var hz = other.FenceSize.z / 2f;
            // The comparisons are strict, so cells on the other fence's edge are kept and only
            // those within it are dropped. The - 1 matches the last cell SetupFence visits: a
            // width of 4 around 0 ends at 1, so only x between -2 and 1 counts as inside.
            if (centre.x - hx < x && x < centre.x + hx - 1f && centre.z - hz < z && z < centre.z + hz - 1f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A fence from the cell along the first index both ways, up to the first cell that holds something.</summary>
    public void StartBlockingFence(Vector2Int point)
    {
        if (!InGrid(point))
        {
            return;
        }
        // The start cell is written whatever it holds; only the cells beyond it are tested.
        _wallGrid[point.x, point.y] = WallGridType.Fence;
        for (var i = point.x + 1; i <= Last && _wallGrid[i, point.y] == WallGridType.None; i++)
        {
            _wallGrid[i, point.y] = WallGridType.Fence;
        }
        for (var i = point.x - 1; i >= 2 && _wallGrid[i, point.y] == WallGridType.None; i--)
        {
            _wallGrid[i, point.y] = WallGridType.Fence;
        }
    }

    /// <summary>Turns every wall cell that is not the middle of a straight run into a pillar.</summary>
    public void FindPillars()
    {
        var valid = Data!.ValidWallTypes;
        for (var i = 1; i <= Last; i++)
        {
            for (var j = 1; j <= Last; j++)
            {
                var value = _wallGrid[i, j];
                if (!valid.Contains(value))
                {
                    continue;
                }
                // Asks only for a value above zero, so a neighbour whose type is not in
                // ValidWallTypes counts too.
                var south = _wallGrid[i, j - 1] > 0;
                var west = _wallGrid[i - 1, j] > 0;
                var north = _wallGrid[i, j + 1] > 0;
                var east = _wallGrid[i + 1, j] > 0;
                var count = (south ? 1 : 0) + (west ? 1 : 0) + (north ? 1 : 0) + (east ? 1 : 0);
                // Two opposite neighbours make a straight run, which stays a wall. South and east
                // also count 2 but form a corner, so that cell becomes a pillar, as do ends with 1
                // neighbour and junctions with 3.
                if (count == 2 && ((south && north) || (west && east)))
                {
                    continue;
                }
                // The two lists share an index. They keep the type that the next write removes
                // from the grid, and BuildWalls looks it up again.
                _pillarCoord.Add(new Vector2Int(i, j));
                _pillarType.Add(value);
                _wallGrid[i, j] = WallGridType.Pillar;
            }
        }
    }

    /// <summary>Builds every run of wall cells once, longest along the first index, and every pillar.</summary>
    public void BuildWalls()
    {
        var valid = Data!.ValidWallTypes;
        for (var i = 1; i <= Last; i++)
        {
            for (var j = 1; j <= Last; j++)
            {
                var value = _wallGrid[i, j];
                if (valid.Contains(value))
                {
                    // Marks the cell as used so that the scan does not start a second run from it.
                    // This relies on ValidWallTypes not containing WallBuilt.
                    _wallGrid[i, j] = WallGridType.WallBuilt;
                    var length = 1;
                    // A run may mix valid types; it is built entirely in the type of its first
                    // cell.
                    while (i + length <= Last && valid.Contains(_wallGrid[i + length, j]))
                    {
                        _wallGrid[i + length, j] = WallGridType.WallBuilt;
                        length++;
                    }
                    var horizontal = true;
                    // Only a cell with no continuation along the first index tries the second, so
                    // a lone cell ends up as a vertical run of length 1.
                    if (length == 1)
                    {
                        horizontal = false;
                        while (j + length <= Last && valid.Contains(_wallGrid[i, j + length]))
                        {
                            _wallGrid[i, j + length] = WallGridType.WallBuilt;
                            length++;
                        }
                    }
                    BuildWall(i, j, length, horizontal, value);
                }
                if (_wallGrid[i, j] == WallGridType.Pillar)
                {
                    var index = _pillarCoord.IndexOf(new Vector2Int(i, j));
                    // Falls back to Wall for a Pillar cell that FindPillars did not record.
                    BuildWall(i, j, 1, false, index >= 0 ? _pillarType[index] : WallGridType.Wall);
                }
            }
        }
    }

    /// <summary>
    /// Reads the cells at y - 1 and x + 1, so the caller must keep y at 1 or more and x at GridSize
    /// - 2 or less, as BuildWalls does.
    /// </summary>
    public void BuildWall(int x, int y, int length, bool horizontal, WallGridType type)
    {
        var data = Data!;
        // The table is indexed by run length: with five entries, lengths 0 to 4 come from it and
        // longer ones are computed.
        var grouping = length < data.WallGroupingType.Length ? data.WallGroupingType[length] : ComputeWallGroupingType(length);
        // Undoes the offset added by Cell: with an offset of 250, cell 253 lies at world 3.
        var build = new Vector3(x - data.WallGridOffset.x, 0f, y - data.WallGridOffset.y);
        var exterior = length == 1 && (_roomId[x, y - 1] == 0 || _roomId[x + 1, y - 1] == 0);
        int cx = x, cy = y;
        foreach (var segment in grouping.Grouping)
        {
            var template = data.GetWall(segment, type);
            if (template == null)
            {
                Debug.LogWarning("[ROOMS] No wall piece of length " + segment + " for " + type + ".", this);
            }
            else
            {
                // Looked up per segment with the moving cx and cy, so a run that passes several
                // rooms gives each its own pieces. A cell without a room yields Exterior.
                var parent = exterior ? Exterior : horizontal ? GetRoomByIndex(_roomId[cx, cy - 1]) : GetRoomByIndex(_roomId[Math.Min(cx + 1, GridSize - 1), cy]);
                // The quarter turn points the piece's right along world forward, the direction in
                // which vertical runs advance.
                var rotation = horizontal ? Quaternion.identity : Quaternion.Euler(0f, -90f, 0f);
                var piece = Instantiate(template, build, rotation, parent);
                if (type is WallGridType.Wall or WallGridType.Small or WallGridType.Entrance or WallGridType.WallBuilt && piece.transform.childCount > 0)
                {
                    toRotate.Add(piece.transform.GetChild(0));
                }
            }
            // Advances even when no piece was found, so the remaining segments keep their places.
            if (horizontal)
            {
                build += Vector3.right * segment;
                cx += segment;
            }
            else
            {
                build += Vector3.forward * segment;
                cy += segment;
            }
        }
    }

    public WallGroupingType ComputeWallGroupingType(int length)
    {
        var segments = new List<int>();
        var sum = 0;
        while (sum < length)
        {
            // Greedy choice: with pieces of 4, 2 and 1, a length of 7 becomes 4, 2, 1. Each piece
            // is at least 1, so the loop ends.
            var piece = GetLongestWallThatFits(length - sum);
            segments.Add(piece);
            sum += piece;
        }
        return new WallGroupingType { Length = length, Grouping = segments.ToArray() };
    }

    /// <summary>The longest piece length that fits, whatever the order of the pieces; 1 when none does.</summary>
    public int GetLongestWallThatFits(int length)
    {
        var best = 0;
        foreach (var entry in Data!.WallLengthType)
        {
            if (entry.Length <= length && entry.Length > best)
            {
                best = entry.Length;
            }
        }
        return best > 0 ? best : 1;
    }
}
