/*
 * Selects a demolition's push and feedback; CreateRandom needs Blunt to Collapse to stay
 * contiguous.
 */
namespace Vorlent.Quib;

public partial class Destructible
{
    /// <summary>How the fragments leave.</summary>
    public enum Type
    {
        None = 0,
        Blunt = 1,
        Explosion = 2,
        Collapse = 3,
        Planar = 4,
        COUNT = 5,
    }
}
