using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Operations;

// Investing improvement points in a class's unlockable, one step of its price at a time.
public partial class ProtagonistInventory
{
    /// <summary>
    /// Pays the next step of <paramref name="perk"/>'s price, after <paramref name="spent"/> already paid, from the
    /// improvement points, and records the payment for the class in the roster (owned once the last step is paid).
    /// False, with nothing spent, when there is no step left, the points are short or the roster refuses.
    /// </summary>
    public bool UnlockableAcquisitionOptionTransaction(CharacterStats.Flavors flavor, PerkEntry? perk, CurrencyCost cost, int spent)
    {
        if (perk is null || !LoadOut || LoadOut.progression is not { } progression)
        {
            return false;
        }
        var step = cost.Step(spent, out var completes, out _);
        var points = progression.Points();
        if (step <= 0 || points.Value < step)
        {
            return false;
        }
        if (!ProtagonistFlavors.Any(out var roster) || !roster.profile.Acquire(flavor, perk, completes, step))
        {
            return false;
        }
        points.Value -= step;
        return true;
    }
}
