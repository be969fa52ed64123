/*
 * Lists the states Toggle switches between; only On enables the parts.
 */
namespace Vorlent.Quib.LevelObjects;

public partial class Toggleable
{
    public enum State
    {
        Off = 0,
        Preview = 1,
        On = 2,
    }
}
