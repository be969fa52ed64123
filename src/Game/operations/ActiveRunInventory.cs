using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The run bag: what belongs to a running run, and its operation.</summary>
public class ActiveRunInventory : RunSheet
{
    public bool inUse;

    public QuibOperation? Operation;

    /// <summary>The protagonist the run carries.</summary>
    public ProtagonistInventory? Protagonist;

    /// <summary>The companions the run starts with.</summary>
    public int initialCompanions;

    /// <summary>Raised when what the bag carries changes.</summary>
    public event Action? AnyChange;

    /// <summary>Tells the listeners that the bag changed.</summary>
    public void Changed() => Toolbox.Logging.Exceptions.InvokeSafe(AnyChange);
}
