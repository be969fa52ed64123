namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibTerrainMapV3
{
    /// <summary>The outputs the map reads, found by their names in lower case.</summary>
    public enum Textures
    {
        BaseColor = 0,
        LandHeights = 1,
        Landmarks = 2,
        Masks = 3,
        Objects = 4,
    }
}
