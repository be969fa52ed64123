namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>The value of one wall-grid cell.</summary>
public enum WallGridType
{
    None = 0,
    Wall = 1,
    Pillar = 2,
    Fence = 3,
    Small = 4,
    Entrance = 500,
    WallBuilt = 1000,
}
