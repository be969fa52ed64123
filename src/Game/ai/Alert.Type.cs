/*
 * Combinable bits that Alert tests against a listener's mask; None matches no listener.
 */
namespace Vorlent.Quib.AI;

public partial class Alert
{
    [Flags]
    public enum Type
    {
        None = 0,
        Bomb = 1,
        Character = 2,
        Defendable = 4,
    }
}
