namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibTerrainMapView
{
    /// <summary>How decorations are spread over the landmarks after a generation.</summary>
    public enum LandmarkGenerationMode
    {
        AllByLandmarkData = 0,
        OneOnEachTilePosition = 1,
        RandomOnEachTilePosition = 2,
        RandomOnEachColumnPosition = 3,
    }
}
