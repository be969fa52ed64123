/*
 * Gives each wall-piece kind an explicit number, so reordering names leaves stored values
 * unchanged.
 */
namespace Vorlent.Quib.InstanceDefinitions;

public partial class WallDefinition
{
    /// <summary>The kind of a wall piece.</summary>
    public enum GeoCategory
    {
        Wall = 0,
        Door = 1,
        Barricade = 2,
        Reinforced = 3,
        Window = 4,
        Glass = 5,
        Floor = 6,
        Prop = 100,
    }
}
