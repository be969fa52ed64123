/*
 * Keeps a level tile's authoring steps as plain, independent flags, with no code here that orders
 * them or derives one from another.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>The authoring checklist of a level tile.</summary>
[Serializable]
public class TileTaskHelper
{
    /// <summary>
    /// A new instance starts with every flag false, since none has an initializer.
    /// </summary>
    public bool FloorsRough;
    public bool Walls;
    public bool FloorsContours;
    public bool ExteriorPaths;
    public bool ExteriorPathsFlowersOnGrass;
    public bool MissionObjectives;
    public bool LightsCeiling;
    public bool LightsWalls;
    public bool ColorVolumes;
    public bool ColorVolumesPalettes;
    public bool LightsPalettes;
    public bool Objects;
    public bool ObjectPalettes;
    public bool GoldenPath;
    public bool Traps;
    public bool Groups;
    public bool CreditsClusters;
    public bool LoreItems;
    public bool Waypoints;
    public bool Enemies;
}
