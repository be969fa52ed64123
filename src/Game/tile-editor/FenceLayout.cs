using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Where fences go on a level's open sides: which sides roll one, the border cell whose walk inward meets a plain wall,
/// and the fence pieces laid from far outside the level up to that wall.
/// </summary>
public static class FenceLayout
{
    /// <summary>A fence is added when the roll is above this, so about 85 % of open sides get one.</summary>
    public const float SkipChance = 0.15f;

    /// <summary>How far outward the fence's outer point is pushed before it is clamped to the area around the level.</summary>
    public const int OuterPush = 100;

    [ProcessWide("constant table")]
    private static readonly int[] FirstSides = { 0, 3 };

    [ProcessWide("constant table")]
    private static readonly int[] AllSides = { 0, 1, 2, 3 };

    /// <summary>Refills the border positions 0 … 51; done at every run so that a step run twice shuffles the same 52 entries.</summary>
    public static void ResetPositions(List<int> positions)
    {
        positions.Clear();
        for (var p = 0; p < LevelTile.GridSize; p++)
        {
            positions.Add(p);
        }
    }

    /// <summary>The sides a tile is fenced on, in order: North and West for the first tile, all four for the others.</summary>
    public static ReadOnlySpan<int> Sides(bool firstTile) => firstTile ? FirstSides : AllSides;

    /// <summary>One float draw: whether an open side gets a fence.</summary>
    public static bool RollFence() => Random.value > SkipChance;

    /// <summary>
    /// Shuffles the positions (one draw each), then takes the first border cell whose walk inward first meets a piece
    /// that is a wall without a door or window there; false when no position works.
    /// </summary>
    public static bool FindFence(GeneratorData data, GeneratedTile tile, int side, List<int> positions, out Vector3 outer, out Vector3 wallPoint)
    {
        Extensions.Shuffle(positions);
        var level = tile.Tile;
        var (start, along, inward) = LevelTile.GetEdge((LevelTile.Edge)side);
        var height = level.Origin.y;
        foreach (var p in positions)
        {
            var border = start + (along * p);
            for (var n = 0; n < LevelTile.GridSize; n++)
            {
                var cell = border + (inward * n);
                var local = new Vector3(cell.x + 0.5f - 26f, height, cell.y + 0.5f - 26f);
                if (level.GetClosest<LevelGeometry>(local, out var distance) is null || distance > 1f)
                {
                    continue;
                }
                var wall = level.GetAt<Wall>(cell);
                if (wall is null || wall.GetWallElement(cell) is not null)
                {
                    break;
                }
                var centre = tile.Origin;
                var far = border - (inward * OuterPush);
                outer = new Vector3(
                    Math.Clamp(far.x + 0.5f - 26f + centre.x, data.MinX - 26f, data.MaxX + 26f),
                    centre.y,
                    Math.Clamp(far.y + 0.5f - 26f + centre.z, data.MinZ - 26f, data.MaxZ + 26f));
                wallPoint = new Vector3(local.x + centre.x, centre.y, local.z + centre.z);
                return true;
            }
        }
        outer = default;
        wallPoint = default;
        return false;
    }

    /// <summary>
    /// Lays pieces from the wall point outward until the fence's length is covered; <paramref name="nextLength"/> picks
    /// each piece and gives its length (at least 1). Each piece is centred on its cells and turned 0° or 90°.
    /// </summary>
    public static void Pieces(Vector3 outer, Vector3 wallPoint, Func<int> nextLength, List<(Vector3 position, float yaw)> into)
    {
        var offset = outer - wallPoint;
        var length = offset.magnitude;
        var u = length <= 0.00001f ? Vector3.zero : offset / length;
        var yaw = u.x == 0f ? 0f : 90f;
        var sum = 0f;
        while (sum < length)
        {
            var n = Math.Max(nextLength(), 1);
            into.Add((wallPoint + (u * 0.5f) + (u * (sum + (n / 2f))), yaw));
            sum += n;
        }
    }
}
