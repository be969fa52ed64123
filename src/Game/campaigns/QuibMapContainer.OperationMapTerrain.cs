/*
 * Answers the map screen from the `terrain` field, tested anew on each call, so a terrain that
 * `Start` finds later is used without rebinding; until then queries give default values and
 * commands do nothing.
 */
using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The operations map screen sees the container as its terrain: everything goes to the terrain it holds.
public partial class QuibMapContainer : IOperationMapTerrain
{
    /// <summary>
    /// Handlers live on the terrain itself, so one added while there is none is not kept: subscribe
    /// once the terrain is set.
    /// </summary>
    event Action? IOperationMapTerrain.OnNewMapGenerated
    {
        add
        {
            if (terrain)
            {
                terrain.OnNewMapGenerated += value;
            }
        }
        remove
        {
            if (terrain)
            {
                terrain.OnNewMapGenerated -= value;
            }
        }
    }

    public Vector2Int GridDimensions => terrain ? terrain.GridDimensions : default;

    public int GraphAspectRatio => terrain ? terrain.GraphAspectRatio : 0;

    public bool HasLandmarksData => terrain && terrain.HasLandmarksData;

    public bool TryUseLandmark(Vector2Int tile, Vector2 uv, ref object? cache, out Vector2 position)
    {
        if (!terrain)
        {
            // Without a terrain, `cache` stays as the caller passed it.
            position = default;
            return false;
        }
        return terrain.TryUseLandmark(tile, uv, ref cache, out position);
    }

    public void SetCameraPositionFromNormalized(float xNorm)
    {
        if (terrain)
        {
            terrain.SetCameraPositionFromNormalized(xNorm);
        }
    }
}
