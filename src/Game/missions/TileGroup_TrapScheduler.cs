using Engine.Core;
using Vorlent.Quib.Traps;

namespace Vorlent.Quib;

/// <summary>Spreads the group's periodic traps evenly over the first trap's period so they fire in turn.</summary>
public class TileGroup_TrapScheduler : Missions.TileGroupBase
{
    public override void ProcessGroup(List<GameObject> contents)
    {
        if (contents is null || contents.Count < 2 || !contents[0])
        {
            return;
        }
        var first = contents[0].GetComponent<PeriodicTrap>();
        if (!first)
        {
            return;
        }
        var n = contents.Count;
        var period = first.period;
        for (var i = 1; i < n; i++)
        {
            var trap = contents[i] ? contents[i].GetComponent<PeriodicTrap>() : null;
            if (trap)
            {
                trap.activationDelay = period / n * i;
            }
        }
    }
}
