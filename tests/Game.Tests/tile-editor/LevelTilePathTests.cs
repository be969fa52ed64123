/*
 * Checks that a patrol path places its points by adding each local point to its own world
 * position. The same expected points must come out with the path at the root, under a parent or
 * under a turned parent.
 */
using Engine.Core;
using TestSupport;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.TileEditor;

public sealed class LevelTilePathTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    // Where the path's object stands is all that places the points: neither its parents nor their turn count.
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(true, 90f)]
    public void A_world_point_is_the_paths_own_position_plus_its_local_point(bool nested, float parentYaw)
    {
        var go = new GameObject("PatrolPath");
        if (nested)
        {
            var tile = new GameObject("Tile").transform;
            tile.SetPositionAndRotation(new Vector3(40f, 0f, -20f), Quaternion.Euler(0f, parentYaw, 0f));
            var folder = new GameObject("PatrolPath").transform;
            folder.SetParent(tile, false);
            go.transform.SetParent(folder, false);
        }
        // Set after parenting, so this is the world position whatever the parents are. A rotation
        // taken from the 90 degree parent would swing the offset (1, 0, 2) and miss the expected
        // (6, 1, 5).
        go.transform.position = new Vector3(5f, 1f, 3f);
        var path = go.AddComponent<LevelTilePath>();
        path.localPoints.AddRange(new[] { Vector3.zero, new Vector3(1f, 0f, 2f) });

        Near.Equal(new Vector3(5f, 1f, 3f), path.WorldPoint(0), 1e-4f);
        Near.Equal(new Vector3(6f, 1f, 5f), path.WorldPoint(1), 1e-4f);
    }
}
