using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// Closes the level's open outer sides: until the fence pieces are laid out with the walls, each tile side without a
/// neighbour gets one invisible blocker along its border, dressed with the configuration's fence elements end to end,
/// which keeps characters and shots inside.
/// </summary>
public class Exterior_Fences : IGeneratorStep
{
    // Taller than the fence's model: sight and shots at wall height stop at the level's edge too.
    private const float Height = 3f;

    private static readonly Vector3[] Sides = { new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 0f, -1f), new(-1f, 0f, 0f) };

    public void Execute(GeneratorData data)
    {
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
        }
    }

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

        // Elements are ordered by length, one cell upwards: the longest fills the side, shorter ones close the rest.
        var x = -LevelTile.HalfGrid;
        for (var index = elements.Count - 1; index >= 0; index--)
        {
            var length = index + 1;
            while (x + length <= LevelTile.HalfGrid && elements[index])
            {
                var piece = Object.Instantiate(elements[index].gameObject, fence.transform);
                piece.transform.localPosition = new Vector3(x + (length / 2f), 0f, 0f);
                x += length;
            }
        }
    }
}
