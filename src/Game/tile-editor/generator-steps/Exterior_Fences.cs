using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Closes the level's open outer sides and fences them: each tile side without a neighbour gets one invisible blocker
/// along its border, dressed with the configuration's fence elements end to end, which keeps characters, shots and
/// paths inside. Where <see cref="FenceLayout"/> finds a plain wall behind an open side, a second fence carries that
/// wall's line out from the border into the forest.
/// </summary>
public class Exterior_Fences : IGeneratorStep
{
    // Taller than the fence's model: sight and shots at wall height stop at the level's edge too.
    private const float Height = 3f;

    [ProcessWide("constant table")]
    private static readonly Vector3[] Sides = { new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 0f, -1f), new(-1f, 0f, 0f) };

    /// <summary>The border positions the wall search shuffles; refilled at every run.</summary>
    public readonly List<int> positions = new();

    private readonly List<(Vector3 position, float yaw)> _pieces = new();

    private readonly List<int> _picked = new();

    public void Execute(GeneratorData data)
    {
        FenceLayout.ResetPositions(positions);
        for (var t = 0; t < data.tiles.Count; t++)
        {
            var tile = data.tiles[t];
            var config = tile.Tile.Config;
            if (config == null || config.FenceElements.Count == 0)
            {
                continue;
            }
            for (var side = 0; side < 4; side++)
            {
                if (tile.Neighbors[side] is null)
                {
                    Place(config.FenceElements, tile.Tile.transform, side);
                }
            }
            foreach (var side in FenceLayout.Sides(t == 0))
            {
                if (tile.Neighbors[side] is null && FenceLayout.RollFence()
                    && FenceLayout.FindFence(data, tile, side, positions, out var outer, out var wallPoint))
                {
                    PlaceFromWall(data, config.FenceElements, tile.Tile.transform, outer, wallPoint);
                }
            }
        }
    }

    // The pieces are drawn from the wall outward; only those beyond the border run stand, since the fence pieces
    // do not block and a fence inside the level would be walked through.
    private void PlaceFromWall(GeneratorData data, List<LevelTileGeometry> elements, Transform parent, Vector3 outer, Vector3 wallPoint)
    {
        var fence = new GameObject("Fence");
        fence.transform.SetParent(parent, false);
        fence.transform.SetAsFirstSibling();
        _picked.Clear();
        _pieces.Clear();
        FenceLayout.Pieces(outer, wallPoint, () =>
        {
            var index = Random.Range(0, elements.Count);
            _picked.Add(index);
            return PieceLength(elements[index]);
        }, _pieces);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var (position, yaw) = _pieces[i];
            var template = elements[_picked[i]];
            if (!template || Inside(data, position))
            {
                continue;
            }
            var piece = Object.Instantiate(template.gameObject, fence.transform);
            piece.name = "Fence";
            piece.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        }
    }

    // Within the level's border, or on the border run itself.
    private static bool Inside(GeneratorData data, Vector3 p)
        => p.x > data.MinX - 1f && p.x < data.MaxX + 1f && p.z > data.MinZ - 1f && p.z < data.MaxZ + 1f;

    private static void Place(List<LevelTileGeometry> elements, Transform parent, int side)
    {
        var fence = new GameObject("Fence") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        fence.transform.SetParent(parent, false);
        fence.transform.localPosition = Sides[side] * (LevelTile.HalfGrid + 0.5f);
        fence.transform.localRotation = side % 2 == 0 ? Quaternion.identity : Quaternion.Euler(0f, 90f, 0f);
        var blocker = fence.AddComponent<BoxCollider>();
        blocker.size = new Vector3(LevelTile.GridSize, Height, 1f);
        blocker.center = new Vector3(0f, Height / 2f, 0f);
        // Paths stay inside the fence as well: the exterior floor's navigation reaches 52 units beyond it.
        var obstacle = fence.AddComponent<NavMeshObstacle>();
        obstacle.size = blocker.size;
        obstacle.center = blocker.center;
        obstacle.carving = true;

        // The longest element fills the side, shorter ones close the rest.
        var x = -LevelTile.HalfGrid;
        var previous = int.MaxValue;
        while (true)
        {
            var element = LongestBelow(elements, previous);
            if (!element)
            {
                break;
            }
            var length = PieceLength(element);
            previous = length;
            while (x + length <= LevelTile.HalfGrid)
            {
                var piece = Object.Instantiate(element.gameObject, fence.transform);
                piece.transform.localPosition = new Vector3(x + (length / 2f), 0f, 0f);
                x += length;
            }
        }
    }

    private static int PieceLength(LevelTileGeometry? element) => element ? Math.Max(element.Length, 1) : 1;

    // The first of the longest elements shorter than the given length; none when no such element is left.
    private static LevelTileGeometry? LongestBelow(List<LevelTileGeometry> elements, int length)
    {
        LevelTileGeometry? best = null;
        foreach (var element in elements)
        {
            if (element && PieceLength(element) < length && (!best || PieceLength(element) > PieceLength(best)))
            {
                best = element;
            }
        }
        return best;
    }
}
