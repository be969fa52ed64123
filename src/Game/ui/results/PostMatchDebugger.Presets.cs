/*
 * Names the outcomes PostMatchDebugger can preview; None changes no state.
 */
namespace Vorlent.Quib.UI;

public partial class PostMatchDebugger
{
    public enum Presets
    {
        None = 0,
        Win = 1,
        WinAndEndOfOperation = 2,
        Lose = 3,
        Retreat = 4,
    }
}
