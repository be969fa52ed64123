using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The run bag: what belongs to a running run, and its operation.</summary>
public class ActiveRunInventory : RunSheet
{
    public bool inUse;

    public QuibOperation? Operation;

    /// <summary>The protagonist the run carries.</summary>
    public ProtagonistInventory? Protagonist;
}
