namespace Vorlent.Quib.UI;

/// <summary>
/// The generated terrain under the operations map, as the map screen sees it: its tile grid, its landmarks and its
/// camera. The campaign's terrain component implements it.
/// </summary>
public interface IOperationMapTerrain
{
    /// <summary>Raised after each regeneration of the terrain.</summary>
    event Action? OnNewMapGenerated;

    /// <summary>Columns and rows of the terrain's tile grid; zero when unknown.</summary>
    Vector2Int GridDimensions { get; }

    /// <summary>The map's width over its height in quarters; 0 when unknown.</summary>
    int GraphAspectRatio { get; }

    /// <summary>Whether landmarks were read from the generated terrain.</summary>
    bool HasLandmarksData { get; }

    /// <summary>
    /// Takes the unused landmark of grid tile <paramref name="tile"/> nearest to <paramref name="uv"/> within the tile (deep
    /// water only when nothing else is left), marks it used and gives its normalised map position. <paramref name="cache"/>
    /// is the terrain's own per-tile lookup, shared by one layout pass: start each pass with none.
    /// </summary>
    bool TryUseLandmark(Vector2Int tile, Vector2 uv, ref object? cache, out Vector2 position);

    /// <summary>Moves the terrain's camera to the normalised horizontal position.</summary>
    void SetCameraPositionFromNormalized(float xNorm);
}
